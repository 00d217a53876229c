/*
 * Opens the bonus card game through the town's HUD and plays it by tapping cards, checking coins,
 * texts, sounds and the close button after each stage. OpenCards must run first in the tests that
 * play, because Dealt reads the manager's current list of card objects and is empty until a deal.
 * The sharing out of the prize is tested apart from the scene, on Deck itself.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The bonus card game as the HUD opens it, played by tapping the cards.</summary>
public sealed class CardGameTests : InterfaceFixture
{
    private static CardGameManager Cards => Hud.cardManager!;

    /// <summary>
    /// Built anew at each read, so it follows the manager's list: sixteen cards after a deal, none
    /// once the panel has closed.
    /// </summary>
    private static CardBehaviour[] Dealt => Cards.cardsToBeDestroyed.Select(c => c.GetComponent<CardBehaviour>()!).ToArray();

    private void OpenCards()
    {
        EnterTown();
        Hud.OpenCloseCardMiniGame();
        // The length is checked first because All is true for an empty list, which would end the
        // wait before a card was dealt.
        host.RunUntil(() => Dealt.Length == 16 && Dealt.All(c => c.settled), 300, "the cards to fly in");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void Twelve_bonus_cards_share_out_exactly_5000_over_many_deals(int seed)
    {
        // One random source runs through all 500 deals, so each deck continues the sequence and
        // the seed makes a failure repeatable.
        var random = new RandomSource((ulong)seed);
        for (int deal = 0; deal < 500; deal++)
        {
            // Sixteen cards less four end cards leave twelve to share the 5000.
            var deck = new Deck(null, null, null, 16, 4, 5000, random);
            var bonus = deck.Cards.Where(c => c.Suit == SuitType.MinGameBonus).ToArray();
            Assert.Equal(12, bonus.Length);
            Assert.Equal(4, deck.Cards.Count(c => c.Suit == SuitType.MiniGameEndBonus && c.Value == 0));
            Assert.Equal(5000, bonus.Sum(c => c.Value));
            // A right total could still hide a negative card balanced by a larger one.
            Assert.All(bonus, c => Assert.True(c.Value >= 0));
        }
    }

    [Fact]
    public void One_opening_lays_one_set_of_sixteen_cards()
    {
        OpenCards();
        // Two children of the manager are not cards and are taken off the count.
        Assert.Equal(16, Cards.transform.childCount - 2);
        Assert.Equal(CardGameManager.PickACard, Cards.toolTipText!.text);
        Assert.All(Dealt, c => Assert.False(c.IsFaceShowing));
    }

    [Fact]
    public void Bonus_cards_pay_at_once_and_the_first_end_card_ends_the_game_and_turns_the_rest()
    {
        OpenCards();
        int coins = Player.GoldCoins, won = 0;
        foreach (var card in Dealt.Where(c => c.CardInfo!.Suit == SuitType.MinGameBonus).Take(5))
        {
            host.Tap(card.GetComponent<Button>()!);
            won += card.CardInfo!.Value;
            Assert.Equal(coins + won, Player.GoldCoins);
            Assert.Equal(CardGameManager.PickAnother, Cards.toolTipText!.text);
        }
        // Tapping a turned card again pays nothing.
        var first = Dealt.First(c => c.IsFaceShowing);
        // Calls the handler directly, so the refusal is shown to come from the game's rules and
        // not from the button.
        Cards.Check(first);
        Assert.Equal(coins + won, Player.GoldCoins);
        Assert.False(Cards.closeButton!.activeSelf);

        var end = Dealt.First(c => c.CardInfo!.Suit == SuitType.MiniGameEndBonus);
        host.Tap(end.GetComponent<Button>()!);
        Assert.True(Cards.gameEnded);
        // Five bonus cards and one end card make six flips; the cards turned over at the end add
        // no sound of their own.
        Assert.Equal(6, host.audio.played.Count(p => p.clip == "cardFlip"));
        Assert.Contains(host.audio.played, p => p.clip == "cardEnd");
        Assert.Equal(CardGameManager.BetterLuck, Cards.toolTipText!.text);
        Assert.Equal(won.ToString(), Cards.amountWonText!.text);
        Assert.True(Cards.closeButton.activeSelf);
        // Gives the remaining cards time to finish their half turn.
        host.RunSeconds(0.8f);
        Assert.All(Dealt, c => Assert.True(c.IsFaceShowing && c.turn == 180f));
        // A card worth 0 shows no number, which covers the end cards and a bonus card that drew
        // nothing.
        Assert.All(Dealt, c => Assert.Equal(c.CardInfo!.Value > 0, c.valueText!.gameObject.activeSelf));

        // After the end nothing pays.
        Cards.Check(Dealt.First(c => c.CardInfo!.Suit == SuitType.MinGameBonus && c != first));
        Assert.Equal(coins + won, Player.GoldCoins);

        host.Tap(Screens.CardsClose(Hud)!);
        host.RunFrames(2);
        Assert.False(Hud.cardMiniGamePanel!.activeSelf);
        Assert.Empty(Cards.cardsToBeDestroyed);
        // The total is cleared on closing, so the next game does not start with this one's
        // winnings.
        Assert.Equal(0, Cards.totalReward);
    }

    [Fact]
    public void Taking_all_twelve_bonus_cards_pays_5000_and_the_game_goes_on()
    {
        OpenCards();
        int coins = Player.GoldCoins;
        foreach (var card in Dealt.Where(c => c.CardInfo!.Suit == SuitType.MinGameBonus)) host.Tap(card.GetComponent<Button>()!);
        Assert.Equal(coins + 5000, Player.GoldCoins);
        // Running out of bonus cards does not finish the game, so the close button stays hidden
        // too.
        Assert.False(Cards.gameEnded);
        Assert.False(Cards.closeButton!.activeSelf);
    }
}
