using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Marks the collider object of a cargo block.</summary>
public sealed class BlockType : Behaviour
{
}
