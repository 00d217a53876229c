namespace Quillmarsh.Engine.Rendering;

/// <summary>One layer of the picture (the world through the camera, then each canvas), drawn in order.</summary>
public interface IRenderPass
{
    int renderOrder { get; }
    void Draw(IRenderer renderer);
}
