/*
 * Plays the crew panel by taps and key presses on a running game, then compares the player's
 * profile with the panel's texts, images and buttons. Charge counts and unlock levels are written
 * into the profile before the panel opens, so what it shows on opening can be checked against
 * known numbers. Tapping a mate or the collect button then changes the profile, and the tests read
 * both sides again. The stun gun test leaves the panel alone: it starts a level, places a target
 * near the boat and counts bullets over a fixed number of frames.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Tests.Economy;

/// <summary>The crew panel as the player uses it: choosing a mate, the charge, collecting boosters, and the stun gun in play.</summary>
public sealed class CrewTests : TownGame
{
    private static Mate Antoine => Player.MatesList.Mate[0];

    /// <summary>
    /// Double Coins falls due at 5 and Double Barges at the full 10. With 7 and nothing taken, one
    /// Double Coins is given, the count stays 7 and the first flag is set. At 10 a first booster
    /// already taken is not given again, but the last row shows that a set second flag does not
    /// hold back Double Barges. Collecting at 10 puts the count back to 0 and clears both flags.
    /// </summary>
    [Theory]
    // count, first taken, second taken → Double Coins given, Double Barges given, count after, first taken after
    [InlineData(7, false, false, 1, 0, 7, true)]
    [InlineData(10, true, false, 0, 1, 0, false)]
    [InlineData(10, false, false, 1, 1, 0, false)]
    [InlineData(10, false, true, 1, 1, 0, false)]
    public void Collecting_gives_the_boosters_that_are_due_and_a_full_charge_starts_again(
        int count, bool first, bool second, int coinsGiven, int bargesGiven, int countAfter, bool firstAfter)
    {
        (Antoine.boosterCount, Antoine.firstBoosterCollected, Antoine.secondBoosterCollected) = (count, first, second);
        EnterTown();
        Assert.True(Hud.bonusNoticationImage!.activeSelf);
        Open(Screens.TownCrew);
        Assert.True(Crew.collectBoosterButton!.interactable);
        host.Tap(Screens.CrewCollect(Hud)!);

        Assert.Equal((coinsGiven, bargesGiven), (Player.Powerup_DoubleCoins, Player.Powerup_DoubleBarges));
        Assert.Equal((countAfter, firstAfter, false), (Antoine.boosterCount, Antoine.firstBoosterCollected, Antoine.secondBoosterCollected));
        Assert.Equal(countAfter + "/10", Crew.currentMateBoosterCount!.text);
        // Nothing more is due until the charge reaches the next step.
        Assert.False(Crew.collectBoosterButton.interactable);
        Assert.False(Hud.bonusNoticationImage.activeSelf);
    }

    /// <summary>
    /// The totals join two collections: the full charge gives one of each booster, and the five
    /// wins after it give one more Double Coins, hence 2 and 1. This fails if collecting at 10
    /// leaves the first flag set, as the second tap would then give nothing.
    /// </summary>
    [Fact]
    public void After_a_full_charge_is_collected_five_more_wins_make_the_first_booster_due_again()
    {
        Antoine.boosterCount = 10;
        EnterTown();
        Open(Screens.TownCrew);
        host.Tap(Screens.CrewCollect(Hud)!);
        for (int i = 0; i < 5; i++) GameManager.instance!.RaiseBoosterCharge();
        // The charge was raised behind the open panel, so it is closed and opened again before its
        // text is read.
        Close(Screens.CrewClose);
        Open(Screens.TownCrew);
        Assert.Equal("5/10", Crew.currentMateBoosterCount!.text);
        host.Tap(Screens.CrewCollect(Hud)!);
        Assert.Equal((2, 1), (Player.Powerup_DoubleCoins, Player.Powerup_DoubleBarges));
    }

    /// <summary>
    /// The rows sit on both sides of each change of icon: 2 and 3, 5 and 6, 9 and 10. The icon
    /// index falls as the charge rises, from 3 when nearly empty to 0 when full. The button follows
    /// another limit, 5, so counts 3 and 5 share an icon but differ in whether they can be
    /// collected.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 0)]
    public void The_charge_icon_goes_from_low_red_to_green(int count, int icon)
    {
        Antoine.boosterCount = count;
        EnterTown();
        Open(Screens.TownCrew);
        Assert.Same(Resources.Load<Sprite>(ArtPaths.BoosterCharge[icon]), Crew.boosterImage!.sprite);
        Assert.Equal(count >= 5, Crew.collectBoosterButton!.interactable);
    }

    /// <summary>
    /// Starting at 9, the first win reaches 10 and the second must leave it there, since 10 is the
    /// count at which collecting starts the charge over.
    /// </summary>
    [Fact]
    public void The_charge_stops_at_ten()
    {
        Antoine.boosterCount = 9;
        GameManager.instance!.RaiseBoosterCharge();
        GameManager.instance.RaiseBoosterCharge();
        Assert.Equal(10, Antoine.boosterCount);
    }

    [Fact]
    public void A_locked_mate_is_greyed_and_cannot_be_chosen_until_the_player_reaches_its_level()
    {
        // The level is set one below the unlock level and later equal to it, which pins the limit
        // as inclusive: 11 is locked, 12 is open.
        Player.MatesList.Mate[2].unlockLevel = 12;
        Player.CurrentLevel = 11;
        EnterTown();
        Open(Screens.TownCrew);
        Assert.True(Crew.mateGreyscaleImages[2].gameObject.activeSelf);
        Assert.False(Crew.mateGreyscaleImages[0].gameObject.activeSelf);
        // Taken before the locked tap and compared at the end, so the test needs no exact count of
        // the sounds played on the way.
        int whistles = host.audio.CountOf("crewSelectAudio");
        host.Tap(Screens.CrewMate(Hud, 2)!);
        Assert.Equal((0, 0), (Player.SelectedMate, Player.AvatarIndex));
        Assert.Equal("Antoine", Crew.mateName!.text);
        Close(Screens.CrewClose);

        Player.CurrentLevel = 12;
        // The panel is opened afresh after the level changes, and the grey cover over the third
        // mate is then expected to be gone.
        Open(Screens.TownCrew);
        Assert.False(Crew.mateGreyscaleImages[2].gameObject.activeSelf);
        host.Tap(Screens.CrewMate(Hud, 2)!);
        host.RunFrames(2);
        Assert.Equal((2, 2), (Player.SelectedMate, Player.AvatarIndex));
        Assert.Equal("George", Crew.mateName!.text);
        Assert.Equal(Lm.matesList.Mate[2].bonusDescription, Crew.bonusDescription!.text);
        Assert.True(Crew.mateOutlines[2].enabled);
        Assert.False(Crew.mateOutlines[0].enabled);
        Assert.Same(Resources.Load<Sprite>(ArtPaths.MateIcon("George")), Crew.hudAvatar!.sprite);
        Assert.True(Crew.animatedAvatar!.GetBool("George"));
        Assert.False(Crew.animatedAvatar.GetBool("Antoine"));
        Assert.Same(Resources.Load<Sprite>(ArtPaths.PowerUp("Stun_Gun")), Crew.booster1!.sprite);
        Assert.True(host.audio.CountOf("crewSelectAudio") > whistles);
    }

    [Fact]
    public void The_crew_panel_hides_the_coin_counter_while_it_is_open()
    {
        EnterTown();
        Assert.True(Hud.currencyPanel!.activeSelf);
        Open(Screens.TownCrew);
        Assert.False(Hud.currencyPanel.activeSelf);
        // The back key closes it as its close button does.
        host.Press(KeyCode.Escape);
        Assert.True(Hud.currencyPanel.activeSelf);
        Assert.False(Crew.gameObject.activeSelf);
        Assert.False(Hud.quitPanel!.activeSelf);
    }

    /// <summary>
    /// Only a gator that is present and alive draws fire; the dead and missing ones show that the
    /// effect alone does not shoot.
    /// </summary>
    [Theory]
    [InlineData("alive", 3)]
    [InlineData("dead", 0)]
    [InlineData("none", 0)]
    public void With_the_stun_gun_a_live_gator_near_the_boat_is_shot_every_one_and_a_half_seconds(string gatorThere, int shots)
    {
        EnterTown();
        Play(1);
        // Past the countdown.
        host.RunUntil(() => GameManager.instance!.gameState == GameState.GAME && !Hud.countdown!.activeSelf, 400, "the run under way");
        var boat = Mates.Snake!.snake[0];
        if (gatorThere != "none")
        {
            // Without a body of its own: the shots fly past it, so it stays to be shot at again.
            var go = new GameObject("Gator") { tag = "Enemy" };
            var gator = go.AddComponent<Gator>();
            gator.stationary = true;
            go.AddComponent<FollowBelow>().boat = boat;
            // One step runs before the flag is written, so the value under test is the last one
            // set on the gator.
            host.Step();
            gator.alive = gatorThere == "alive";
        }
        // Switched on once the target is in place, so the first shot falls at the start of the
        // counted time.
        Player.Effect_StunGunAvtive = true;
        // Shots at 0, 1.5 and 3 s: every bullet that comes onto the river in that time (a pooled one may come back).
        var wasOut = new Dictionary<GameObject, bool>();
        int fired = 0;
        // The 200 steps have to reach past 3 s and end before 4.5 s, or the expected count of
        // three would not hold.
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            foreach (var go in host.world.liveObjects)
            {
                if (go.GetComponent<Bullet>() == null) continue;
                bool isOut = go.activeInHierarchyCached;
                // A shot is a change from not out to out. A bullet met for the first time counts
                // as not out before, and a pooled one that goes in and comes back is counted
                // again.
                if (isOut && !wasOut.GetValueOrDefault(go)) fired++;
                wasOut[go] = isOut;
            }
        }
        Assert.Equal(shots, fired);
    }

    /// <summary>A stand-in gator that keeps half a unit behind the boat, where the stun gun may aim at it.</summary>
    private sealed class FollowBelow : Behaviour
    {
        public Transform? boat;
        public override void Update()
        {
            // Set again on each update, because the boat moves on and a gator left in place would
            // fall out of aim.
            if (boat != null) transform.position = boat.position - new Vector3(0, 0.5f, 0);
        }
    }
}
