using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Tells plain and barred cargo blocks apart and names the pool a block goes back to.</summary>
public sealed class BlockType : Behaviour
{
    public TypeOfBlock type = TypeOfBlock.Basic;

    /// <summary>A barred layout: its bars are shown and hidden with the block's number.</summary>
    public bool IsBarred => type is not (TypeOfBlock.Basic or TypeOfBlock.None);
}
