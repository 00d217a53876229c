/*
 * Plays the boathouse through real taps in a hosted game and checks the panel, the player's data,
 * the convoy, the sounds and the save. Tests set coins, boat level or durability first and then
 * call OpenBoathouse, so the panel is drawn from those values. Later taps go through TapBoat or
 * the panel's buttons. BoatLevel is the highest boat owned and SelectedBoat the one in use, both
 * counted from 0.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Player;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Economy;

/// <summary>The boathouse as the player uses it: opened from the town bar, boats chosen, bought and repaired by tapping.</summary>
public sealed class BoathouseTests : InterfaceFixture
{
    private static StoreManager Store => StoreManager.instance!;
    private static BoathousePanel Panel => Hud.boathousePanel!;
    /// <summary>
    /// Looked up by tag at each use, so no test holds on to an earlier convoy object.
    /// </summary>
    private static PlayerController Convoy => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    /// <summary>
    /// Enters town and taps the bottom bar's button as a player would, then waits for the opening
    /// animation to end. Values the panel shows should be set before this call.
    /// </summary>
    private void OpenBoathouse()
    {
        EnterTown();
        host.RunFrames(2);
        host.Tap(Hud.menuUI!.transform.Find("BottomBar")!.Find("BoathouseButton")!.GetComponent<Button>()!);
        // The punch-in settles before the player taps inside.
        host.RunSeconds(1.1f);
        Assert.True(Panel.gameObject.activeSelf);
    }

    private void TapBoat(int index) => host.Tap(Panel.boatButtons[index]);

    /// <summary>
    /// Counts the plays of a source since the host started; tests compare it with an earlier count
    /// where sounds may have played already.
    /// </summary>
    private int Played(string source) => host.audio.played.Count(p => p.source == source);

    [Fact]
    public void With_the_first_boat_only_the_next_one_can_be_bought_and_the_rest_are_locked_and_grey()
    {
        // A million coins makes sure that a refusal comes from the order of the boats and not from
        // the price.
        Player.GoldCoins = 1_000_000;
        OpenBoathouse();
        // The boat in use was chosen at start-up without its sound.
        Assert.Equal(0, Played("boatSelectAudio"));
        Assert.Equal("Mudskipper", Panel.boatInfoName!.text);
        Assert.True(Panel.boatOutlines[0].enabled);
        Assert.False(Panel.greyscaleBoatImages[0].gameObject.activeSelf);

        var captions = new List<string>();
        // Starts at 1 because boat 0 is owned. The eight captions collected belong to boats 1 to
        // 8, and only boat 1, the next after level 0, may say Buy.
        for (int i = 1; i < Panel.boatButtons.Count; i++)
        {
            TapBoat(i);
            captions.Add(Panel.buyBoatButtonText!.text);
            Assert.True(Panel.greyscaleBoatImages[i].gameObject.activeSelf);
            Assert.True(Panel.buyBoatButton!.gameObject.activeSelf);
            Assert.False(Panel.repairBoatButton!.gameObject.activeSelf);
            Assert.EndsWith("Greyscale", Panel.boatImage!.sprite!.name);
        }
        Assert.Equal(["Buy", "Locked", "Locked", "Locked", "Locked", "Locked", "Locked", "Locked"], captions);
        // Showing a boat not owned leaves the boat in use as it was.
        Assert.Equal(0, Player.SelectedBoat);
        Assert.True(Panel.boatOutlines[0].enabled);

        // Boat 2 is locked at level 0, so tapping its button neither buys it nor opens the notice
        // about coins.
        TapBoat(2);
        host.Tap(Panel.buyBoatButton!);
        Assert.Equal(0, Player.BoatLevel);
        Assert.Equal(1_000_000, Player.GoldCoins);
        Assert.False(Hud.insufficientFundsPanel!.activeSelf);
    }

    [Fact]
    public void Buying_the_next_boat_with_exactly_its_price_makes_it_the_boat_in_use_rebuilds_the_convoy_and_saves()
    {
        var boat = Player.BoatsList.Boat[1];
        // Exactly the price must be enough and leave zero.
        Player.GoldCoins = boat.costAmount;
        OpenBoathouse();
        TapBoat(1);
        // Counted after the boat is shown, so the one extra play checked below comes from the
        // purchase.
        int selectSounds = Played("boatSelectAudio");
        host.Tap(Panel.buyBoatButton!);
        host.RunFrames(2);

        Assert.Equal(0, Player.GoldCoins);
        Assert.Equal(1, Player.BoatLevel);
        Assert.Equal(1, Player.SelectedBoat);
        Assert.Same(boat, Lm.CurrentBoat);
        // The convoy's list and its child objects must both match the new boat's barges; a
        // difference would mean parts left over or missing from the rebuild.
        Assert.Equal(boat.barges, Convoy.snake.Count);
        Assert.Equal(boat.barges, Convoy.transform.childCount);
        Assert.Same(Resources.Load<Sprite>("Boats/Boat_1"), Convoy.boatImage);
        Assert.False(Panel.greyscaleBoatImages[1].gameObject.activeSelf);
        Assert.False(Panel.buyBoatButton!.gameObject.activeSelf);
        Assert.True(Panel.boatOutlines[1].enabled && !Panel.boatOutlines[0].enabled);
        Assert.Equal(selectSounds + 1, Played("boatSelectAudio"));
        Assert.Contains("Purchased Boat 1", host.analytics.events);
        // Read back through a new helper, so the values come from the save and not from the player
        // in memory.
        var saved = new PersistenceHelper().ReadPlayer()!;
        Assert.Equal((1, 1, 0), (saved.BoatLevel, saved.SelectedBoat, saved.GoldCoins));
    }

    [Fact]
    public void Too_few_coins_for_a_boat_opens_the_notice_and_changes_nothing()
    {
        // One coin short, the closest case to the exact price that must be refused.
        Player.GoldCoins = Player.BoatsList.Boat[1].costAmount - 1;
        OpenBoathouse();
        TapBoat(1);
        host.Tap(Panel.buyBoatButton!);
        Assert.True(Hud.insufficientFundsPanel!.activeSelf);
        Assert.Equal((0, 0), (Player.BoatLevel, Player.SelectedBoat));
        Assert.Equal(Player.BoatsList.Boat[1].costAmount - 1, Player.GoldCoins);
    }

    [Fact]
    public void Choosing_an_owned_boat_sails_it_and_the_other_way_round()
    {
        // Level 2 means boats 0, 1 and 2 are owned, so a single tap on one of them puts it in use
        // without buying.
        Player.BoatLevel = 2;
        OpenBoathouse();
        TapBoat(2);
        Assert.Equal(2, Player.SelectedBoat);
        Assert.Equal(Player.BoatsList.Boat[2].barges, Convoy.snake.Count);
        Assert.True(Panel.repairBoatButton!.gameObject.activeSelf);
        Assert.False(Panel.buyBoatButton!.gameObject.activeSelf);
        TapBoat(0);
        host.RunFrames(2);
        Assert.Equal(0, Player.SelectedBoat);
        Assert.Equal(Player.BoatsList.Boat[0].barges, Convoy.transform.childCount);
        Assert.Same(Resources.Load<Sprite>("Boats/Boat_0"), Convoy.boatImage);
    }

    /// <summary>
    /// The first row misses 60 points: 1000 × 0.75 × 0.60 = 450. Points count per hundred, not as a
    /// share of the maximum: in the last row one missing point of 110 costs 56.25, rounded to 56,
    /// where a share of 110 would give about 51.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 40, 450)]
    [InlineData(1000, 100, 100, 0)]
    [InlineData(2000, 100, 99, 15)]
    // 2000 × 0.75 × 0.03 = 45; halves go to the even neighbour elsewhere: 7500 × 0.75 × 0.01 = 56.25 → 56
    [InlineData(7500, 110, 109, 56)]
    public void The_repair_price_is_three_quarters_of_the_price_per_hundred_points_missing_and_repairing_pays_it(int price, int max, int current, int cost)
    {
        // The full durability is read from the level manager's list and the remaining one from the
        // current boat, so each is set on its own object.
        Lm.boatsList.Boat[0].durability = max;
        Lm.CurrentBoat.costAmount = price;
        Lm.CurrentBoat.durability = current;
        Player.GoldCoins = 5000;
        OpenBoathouse();
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.CurrentCulture), Panel.repairCost!.text);
        int repairSounds = Played("boatRepairAudio");
        host.Tap(Panel.repairBoatButton!);

        Assert.Equal(5000 - cost, Player.GoldCoins);
        Assert.Equal(max, Lm.CurrentBoat.durability);
        Assert.Equal("0", Panel.repairCost.text);
        Assert.Equal("0", Hud.repairCostAmountText!.text);
        Assert.Same(Store.durabilityGreenSprite, Panel.durabilityImage!.sprite);
        Assert.Same(Store.durabilityGreenSprite, Hud.duabilityImage!.sprite);
        // The row with nothing to repair shows that the sound plays even when the cost is 0.
        Assert.Equal(repairSounds + 1, Played("boatRepairAudio"));
    }

    [Fact]
    public void Repairing_with_fewer_coins_than_the_price_changes_nothing()
    {
        Lm.boatsList.Boat[0].durability = 100;
        Lm.CurrentBoat.costAmount = 1000;
        Lm.CurrentBoat.durability = 40;
        // Sixty missing points cost 450, so 449 is one coin short.
        Player.GoldCoins = 449;
        OpenBoathouse();
        host.Tap(Panel.repairBoatButton!);
        Assert.Equal((449, 40), (Player.GoldCoins, Lm.CurrentBoat.durability));
        Assert.Same(Store.durabilityYellowSprite, Panel.durabilityImage!.sprite);
    }

    /// <summary>
    /// The bands run from 0, green, to 3, low red. A limit belongs to the better band: 66 of 100 is
    /// still green, 33 still yellow and 10 still red, while one point less drops a band.
    /// </summary>
    [Theory]
    [InlineData(66, 100, 0)]
    [InlineData(99, 150, 1)] // 150 × 0.66 is a little above 99 in single precision
    [InlineData(65, 100, 1)]
    [InlineData(33, 100, 1)]
    [InlineData(32, 100, 2)]
    [InlineData(10, 100, 2)]
    [InlineData(9, 100, 3)]
    [InlineData(0, 100, 3)]
    public void The_condition_icon_goes_green_yellow_red_low_red_at_66_33_and_10_percent(int current, int max, int band)
        => Assert.Equal(band, BoatRules.DurabilityBand(current, max));

    [Fact]
    public void Closing_the_boathouse_stops_its_punch_and_leaves_it_at_full_size()
    {
        OpenBoathouse();
        host.Tap(Panel.transform.Find("CloseButton")!.GetComponent<Button>()!);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal(System.Numerics.Vector3.One, Panel.transform.localScale);
        // Opened again it shows the boat in use, whatever was on show before.
        Player.BoatLevel = 1;
        // The level is raised first, so boat 1 is owned when it is selected.
        Store.SelectBoat(1);
        // Stands for another boat left on show; opening the panel must bring the index back from 4
        // to the selected boat.
        Store.currentBoatIndex = 4;
        host.Tap(Hud.menuUI!.transform.Find("BottomBar")!.Find("BoathouseButton")!.GetComponent<Button>()!);
        Assert.Equal(1, Store.currentBoatIndex);
        Assert.Equal(Player.BoatsList.Boat[1].boatName, Panel.boatInfoName!.text);
    }
}
