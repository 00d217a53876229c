using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>One symbol tile of a reel's strip.</summary>
public sealed class RealItem
{
    public Sprite? Image;
    public ReelItemType ReelItem;
}
