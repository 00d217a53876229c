using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The river's background renderers whose sprites change per level (two tiles per layer).</summary>
public sealed class Backgrounds
{
    public List<SpriteRenderer> water = new();
    public List<SpriteRenderer> waterEnvironment = new();
    public List<SpriteRenderer> waterEdge = new();
    public List<SpriteRenderer> waterSurface = new();
}
