namespace Quillmarsh.Game.Rewards;

/// <summary>Card kinds; the mini-game deals bonus and end cards only.</summary>
public enum SuitType
{
    NotInitialized = 0,
    Hearts = 1,
    Diamonds = 2,
    Clubs = 3,
    Spades = 4,
    Bonus = 5,
    MinGameBonus = 6,
    MiniGameEndBonus = 7,
    MoonCard = 8,
    Wild = 9,
}
