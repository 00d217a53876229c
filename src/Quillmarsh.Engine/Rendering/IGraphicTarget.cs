namespace Quillmarsh.Engine.Rendering;

/// <summary>What an animation clip can change on a drawn thing besides its transform.</summary>
public interface IGraphicTarget
{
    Color color { get; set; }
    Sprite? sprite { get; set; }
}
