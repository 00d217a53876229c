using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>The mini-game's deck: end cards worth nothing and bonus cards sharing out a total exactly.</summary>
public sealed class Deck
{
    public List<Card> _cards = new();
    public int _requestedIndex;

    public IReadOnlyList<Card> Cards => _cards;

    public Deck(Sprite? bonusFace, Sprite? endFace, Sprite? back, int cards, int endCards, int total, RandomSource random)
    {
        for (int i = 0; i < endCards; i++)
            _cards.Add(new Card { Suit = SuitType.MiniGameEndBonus, Value = 0, Face = endFace, Back = back });
        int remaining = total;
        for (int n = cards - endCards; n > 0; n--)
        {
            int value;
            if (n == 1) value = remaining;
            else
            {
                int avg = remaining / n;
                value = random.Range((int)MathF.Floor(avg * 0.2f), avg);
                if (total > 500) value = value / 5 * 5;
            }
            _cards.Add(new Card { Suit = SuitType.MinGameBonus, Value = value, Face = bonusFace, Back = back });
            remaining -= value;
        }
        // The same shuffle as the reels' strips, draw for draw.
        SlotRules.Shuffle(_cards, random);
    }
}
