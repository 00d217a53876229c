/*
 * Holds a table card's position, stacking and state as plain mutable fields, with a constructor
 * for duplicating them.
 */
namespace Quillmarsh.Game.Rewards;

/// <summary>A card's place on a table layout. Mini-game cards have none.</summary>
public sealed class Layout
{
    public float Z, ZOffset, Y;
    public bool FaceUp;
    public CardStateType CardState;
    public string? LayerName;
    public int Layer, Id;
    public bool HasChain, IsMoonCard;
    public float Rotation;
    public List<int> HiddenBy = new();
    public float X, XOffset, YOffset, Index;
    public string? Type;

    public Layout() { }

    /// <summary>
    /// Copies by hand, so a field added to the class must be added here too.
    /// </summary>
    public Layout(Layout other)
    {
        (Z, ZOffset, Y, FaceUp, CardState, LayerName) = (other.Z, other.ZOffset, other.Y, other.FaceUp, other.CardState, other.LayerName);
        (Layer, Id, HasChain, IsMoonCard, Rotation) = (other.Layer, other.Id, other.HasChain, other.IsMoonCard, other.Rotation);
        // A new list, so later additions or removals in one layout don't show up in the other.
        HiddenBy = new List<int>(other.HiddenBy);
        (X, XOffset, YOffset, Index, Type) = (other.X, other.XOffset, other.YOffset, other.Index, other.Type);
    }
}
