namespace Quillmarsh.Game.Persistence;

/// <summary>Mates in crew panel order.</summary>
public sealed class MatesList
{
    public List<Mate> Mate = [];
}
