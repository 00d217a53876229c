namespace Quillmarsh.Game.Rewards;

/// <summary>Where a card of a table layout lies; the mini-game leaves it unset.</summary>
public enum CardStateType
{
    NotInitialized = 0,
    Discard = 1,
    Draw = 2,
    Tableau = 3,
}
