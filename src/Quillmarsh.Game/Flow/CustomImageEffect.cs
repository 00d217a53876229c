using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The camera's full-screen distortion (the timed effect arrives with the interface).</summary>
public sealed class CustomImageEffect : Behaviour
{
    public void EnableEffect(float time) => _ = time;
}
