namespace Quillmarsh.Game.Persistence;

/// <summary>Boats in boathouse order; index 0 is the starting boat.</summary>
public sealed class BoatsList
{
    public List<Boat> Boat = [];
}
