namespace Quillmarsh.Engine.Rendering;

/// <summary>One layer of the picture (the world through the camera, then each canvas), drawn in order.</summary>
public interface IRenderPass
{
    int renderOrder { get; }
    void Draw(IRenderer renderer);

    /// <summary>Whether this pass paints over the whole screen with nothing see-through: the passes under it are not drawn.</summary>
    bool hidesBelow => false;
}
