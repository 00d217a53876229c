/*
 * Checks the power-up slots of a run from the offer to the effect. A test sets the level's
 * suggestions and the player's stock or coins, starts the run, taps a slot and, where the dialogue
 * opens, its buy button, then reads the coins, the stock, the effect flags and the game state.
 * StartLevel carries the shared set-up and returns once the slots can be tapped, which the tapping
 * tests depend on. Breakdown levels are used where a test needs the Blast and Heal slots.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Economy;

/// <summary>The run's power-up slots: what a level offers, and taking one free or for coins through its dialogue.</summary>
public sealed class PowerUpTests : InterfaceFixture
{
    private static List<PowerUpButton> Slots => Hud.powerUpBar!.slots;
    /// <summary>
    /// Taken from the first slot but read after taps on the second and third as well, so the tests
    /// rely on the slots sharing one dialogue.
    /// </summary>
    private static PowerUpDialogue Dialogue => Slots[0]._dialog!;
    /// <summary>
    /// Looked up by tag at each use and asserted to exist, so it can be read only while a tagged
    /// player object is in the scene.
    /// </summary>
    private static PlayerController Convoy => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    /// <summary>What the slots show: the power-up of each visible slot, "-" for a hidden one.</summary>
    private static string Shown() => string.Join(",", Slots.Select(s => s.gameObject.activeSelf ? s.powerupType.ToString() : "-"));

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 5 is entry 4. The suggestions and the
    /// breakdown flag are written before the level starts, because the slots are filled from them
    /// then. The closing wait matters to callers: a tap during the countdown or on a slot not yet
    /// interactable would test something else.
    /// </summary>
    private void StartLevel(int level, string[] suggested, bool breakdown = false)
    {
        EnterTown();
        Lm.LevelsList.Level[level - 1].suggestedBoosters = [.. suggested];
        if (breakdown)
        {
            Lm.BreakdownLevel = true;
            Gm.SetGame(level);
            // The breakdown notice is read and closed first (with a key: a tap would also fire the boat's gun).
            host.RunSeconds(2.05f);
            host.Press(KeyCode.Space);
        }
        else Play(level);
        // Past the count, on the river.
        host.RunUntil(() => Gm.gameState == GameState.GAME && !Hud.countdown!.activeSelf && !Hud.gasGoalPanel!.activeSelf
            && Slots.All(s => s.thisButton!.interactable), 400, "the run under way");
    }

    /// <summary>
    /// Suggestions come first and the two doubles fill what is left, so one suggestion gives three
    /// slots and none gives two. Levels 1 to 3 differ while a tutorial is unseen: level 1 offers
    /// nothing, level 2 Double Barges alone, level 3 Double Coins alone. With the matching flag
    /// set, levels 1 and 3 go by the usual rule. On a breakdown level the suggestion is ignored,
    /// the first slot is hidden and Blast and Heal take the others.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "Cannon" }, false, false, false, "Cannon,Double_Coins,Double_Barges")]
    [InlineData(5, new string[0], false, false, false, "Double_Coins,Double_Barges,-")]
    [InlineData(5, new[] { "Cannon", "Chainsaw", "Dynamite" }, false, false, false, "Cannon,Chainsaw,Dynamite")]
    [InlineData(1, new[] { "Cannon" }, false, false, false, "-,-,-")]
    [InlineData(1, new[] { "Cannon" }, true, false, false, "Cannon,Double_Coins,Double_Barges")]
    [InlineData(2, new[] { "Cannon" }, false, false, false, "Double_Barges,-,-")]
    [InlineData(3, new[] { "Cannon" }, true, false, false, "Double_Coins,-,-")]
    [InlineData(3, new string[0], true, true, false, "Double_Coins,Double_Barges,-")]
    [InlineData(5, new[] { "Cannon" }, true, true, true, "-,Blast,Heal")]
    public void A_level_offers_its_suggested_power_ups_topped_up_with_the_doubles(int level, string[] suggested, bool seenBarges, bool seenCoins, bool breakdown, string slots)
    {
        Player.HasSeenDoubleBargesTutorial = seenBarges;
        Player.HasSeenDoubleCoinsTutorial = seenCoins;
        StartLevel(level, suggested, breakdown);
        Assert.Equal(slots, Shown());
    }

    [Fact]
    public void With_two_suggested_the_third_slot_is_a_double_of_either_kind()
    {
        var third = new HashSet<string>();
        EnterTown();
        Lm.LevelsList.Level[4].suggestedBoosters = ["Cannon", "Chainsaw"];
        // The third slot is drawn anew at each start. If both kinds are equally likely, 24 starts
        // show just one of them about once in 8 million runs (2 in 2 to the 24th), so a failure
        // here points to the draw and not to luck.
        for (int i = 0; i < 24; i++)
        {
            Gm.SetGame(5);
            third.Add(Shown());
        }
        Assert.Equal(["Cannon,Chainsaw,Double_Barges", "Cannon,Chainsaw,Double_Coins"], third.Order());
    }

    [Fact]
    public void An_owned_power_up_is_taken_free_and_its_slot_then_only_shakes()
    {
        Player.Powerup_Chainsaws = 2;
        StartLevel(5, ["Chainsaw"]);
        // Noted after the level has started, so the later comparison covers the purchase alone.
        int coins = Player.GoldCoins;
        host.Tap(Slots[0].thisButton!);

        Assert.True(Dialogue.panel!.activeSelf);
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        Assert.True(Hud.currencyPanel!.activeSelf);
        Assert.Equal("Can cut through tree branches!", Dialogue.DescriptionTxt!.text);
        Assert.Equal("FREE", Dialogue.AmountTxt!.text);
        Assert.Same(Resources.Load<Sprite>("Powerups/Chainsaw"), Dialogue.PowerUpImage!.sprite);
        host.Tap(Dialogue.BuyButton!);

        Assert.False(Dialogue.panel.activeSelf);
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.False(Hud.currencyPanel.activeSelf);
        Assert.Equal((1, coins), (Player.Powerup_Chainsaws, Player.GoldCoins));
        Assert.True(Player.Effect_ChainsawActive);
        Assert.Contains("Powerup_Chainsaw", host.analytics.events);

        host.RunFrames(2);
        // One chainsaw is still owned, so it is the effect already running, not an empty stock,
        // that keeps the dialogue shut and the count at 1.
        host.Tap(Slots[0].thisButton!);
        Assert.False(Dialogue.panel.activeSelf);
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.Equal(1, Player.Powerup_Chainsaws);
        host.RunFrames(3);
        // The shake turns the slot, so a rotation other than the identity a few frames after the
        // tap is the sign of it.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, Slots[0].transform.localRotation);
    }

    [Fact]
    public void Without_enough_coins_the_notice_opens_over_the_paused_run_and_closing_it_plays_on()
    {
        Player.GoldCoins = 100_000;
        StartLevel(5, [], breakdown: true);
        // One coin short is the closest miss. It is set when the run is already under way, so the
        // sum at the moment of the tap is exact.
        Player.GoldCoins = PowerUps.Price - 1;
        host.Tap(Slots[1].thisButton!);

        Assert.Equal("Insufficient Funds", Dialogue.DescriptionTxt!.text);
        Assert.False(Dialogue.BuyButton!.interactable);
        // The texts are filled in even though the dialogue's own panel stays hidden and the notice
        // opens in its place.
        Assert.False(Dialogue.panel!.activeSelf);
        Assert.True(Hud.insufficientFundsPanel!.activeSelf);
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        Assert.False(Player.Effect_Blast);

        // Its OK wakes once the notice may be closed.
        host.RunSeconds(2.05f);
        host.Tap(Hud.insufficientFundsPanel.transform.Find("OkButton")!.GetComponent<Button>()!);
        host.RunFrames(2);
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.Equal(PowerUps.Price - 1, Player.GoldCoins);
    }

    /// <summary>
    /// The other side of the limit: a purse equal to the price is enough, and the purchase takes it
    /// down to exactly 0.
    /// </summary>
    [Fact]
    public void Blast_bought_with_exactly_its_price_leaves_no_coins_and_raises_the_shield()
    {
        StartLevel(5, [], breakdown: true);
        Player.GoldCoins = PowerUps.Price;
        host.Tap(Slots[1].thisButton!);
        Assert.Equal("5000", Dialogue.AmountTxt!.text);
        Assert.Equal("Will blast all enemies for 5 seconds around the boat!", Dialogue.DescriptionTxt!.text);
        host.Tap(Dialogue.BuyButton!);

        Assert.Equal(0, Player.GoldCoins);
        Assert.True(Player.Effect_Blast);
        Assert.True(Convoy.IsShieldActive());
        Assert.Contains("Powerup_Blast", host.analytics.events);
        // The next level clears the effect and the shield.
        Lm.BreakdownLevel = false;
        Gm.SetGame(5);
        Assert.False(Player.Effect_Blast);
        Assert.False(Convoy.IsShieldActive());
    }

    /// <summary>
    /// Each use adds 5, half of a full 10: 3 becomes 8, and 8 would become 13 but stops at 10. The
    /// effect flag has to drop after the first use, since a power-up still in effect cannot be
    /// taken again.
    /// </summary>
    [Fact]
    public void Heal_mends_half_the_boat_once_and_can_then_be_taken_again()
    {
        Player.Powerup_Heal = 2;
        StartLevel(5, [], breakdown: true);
        Convoy.health = 3;
        host.Tap(Slots[2].thisButton!);
        host.Tap(Dialogue.BuyButton!);
        host.RunFrames(2);
        Assert.Equal(8, Convoy.health);
        Assert.False(Player.Effect_Heal);

        host.Tap(Slots[2].thisButton!);
        Assert.True(Dialogue.panel!.activeSelf);
        host.Tap(Dialogue.BuyButton!);
        host.RunFrames(2);
        Assert.Equal(10, Convoy.health);
        Assert.Equal(0, Player.Powerup_Heal);
    }

    /// <summary>
    /// One test case per entry. Chainsaw and Blast are missing because their texts are checked in
    /// the tests above.
    /// </summary>
    public static TheoryData<PowerType, string> Descriptions => new()
    {
        { PowerType.Cannon, "Will fire cannons towards pirates!" },
        { PowerType.Double_Coins, "Will double all coins collected including winnings!" },
        { PowerType.Dynamite, "Throw dynamite at rocks blocking your way!" },
        { PowerType.Snake_Protection, "Fend off those snakes with your trusty pitchfork!" },
        { PowerType.Stun_Gun, "Stun those gators!" },
        { PowerType.Voodoo_Protection, "Activate a shield to protect from voodoo magic!" },
        { PowerType.Weedwacker, "Use you gas powered Weedwacker to cut through the weeds!" },
        { PowerType.Whirlpool_Protection, "Ignore all whirlpools!" },
        { PowerType.Double_Barges, "Will double all barges picked up this level!" },
        { PowerType.Zap, "Will zap all enemies for 1 second around the boat!" },
        { PowerType.Heal, "Will heal the boat 50%!" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Each_power_up_taken_free_says_what_it_does_and_is_in_effect_for_the_level(PowerType type, string description)
    {
        StartLevel(5, [type.ToString()]);
        // Owning exactly one makes the offer free and lets the stock of 0 afterwards prove that
        // one was used. As the sole suggestion, the type is in the first slot.
        PowerUps.AddOwned(Player, type, 1);
        host.Tap(Slots[0].thisButton!);
        Assert.Equal(description, Dialogue.DescriptionTxt!.text);
        host.Tap(Dialogue.BuyButton!);
        Assert.True(StoreManager.instance!.IsPowerupInUse(type));
        Assert.Equal(0, PowerUps.Owned(Player, type));
        // Of the types in the table, Voodoo_Protection alone may raise the shield; Blast, which
        // raises it too, is tested apart.
        Assert.Equal(type is PowerType.Voodoo_Protection, Convoy.IsShieldActive());
        Assert.Equal(PowerUps.AnalyticsEvent(type), host.analytics.events[^1]);
    }

    [Fact]
    public void A_value_that_is_no_power_up_does_nothing()
    {
        EnterTown();
        int coins = Player.GoldCoins;
        // C# lets any integer be cast to an enum, so such a value can reach the store. It must
        // neither count as in use nor cost the 5000 passed with it.
        StoreManager.instance!.ApplyPowerUp((PowerType)13, 5000);
        Assert.False(StoreManager.instance.IsPowerupInUse((PowerType)13));
        Assert.Equal(coins, Player.GoldCoins);
    }

    [Fact]
    public void The_slots_are_not_offered_in_town()
    {
        StartLevel(5, ["Cannon"]);
        // activeInHierarchy also takes the parents into account, so the check holds whether the
        // slot itself or the bar above it is switched off in town.
        Assert.True(Slots[0].gameObject.activeInHierarchy);
        Gm.SetTown();
        host.RunFrames(2);
        Assert.False(Slots[0].gameObject.activeInHierarchy);
    }
}
