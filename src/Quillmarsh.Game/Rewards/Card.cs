using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>One card's record: kind, coins, pictures and, on a table layout, its place.</summary>
public sealed class Card
{
    public SuitType Suit;
    public CardStateType CardState;
    public int Value;
    public Sprite? Face;
    public Sprite? Back;
    public Layout? LayoutInfo;
}
