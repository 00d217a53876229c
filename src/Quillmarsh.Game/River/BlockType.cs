using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Tells plain and barred cargo blocks apart and names the pool a block goes back to.</summary>
public sealed class BlockType : Behaviour
{
    public enum TypeOfBlock
    {
        Bars_2a = 0,
        Bars_2b = 1,
        Bars_2c = 2,
        Bars_2d = 3,
        Bars_3a = 4,
        Bars_3b = 5,
        Bars_4 = 6,
        Basic = 7,
        None = 8,
    }

    public TypeOfBlock type = TypeOfBlock.Basic;

    /// <summary>A barred layout: its bars are shown and hidden with the block's number.</summary>
    public bool IsBarred => type is not (TypeOfBlock.Basic or TypeOfBlock.None);
}
