namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// A full-screen effect over the world layer, put on the camera. The host owns the shader behind
/// <see cref="effectName"/>; <see cref="parameter"/> is its strength, 0 showing the picture unchanged.
/// </summary>
public sealed class ImageEffect : Behaviour
{
    /// <summary>A wavy distortion of the whole picture.</summary>
    public const string Ripple = "ripple";

    public string effectName = Ripple;
    public float parameter;
}
