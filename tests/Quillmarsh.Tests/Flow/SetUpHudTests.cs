/*
 * Checks which screens the HUD shows for each game state and what else its set-up touches. Some
 * tests call SetUpHUD directly, which isolates a single arrangement; others change the game state
 * or enter the town and let frames pass, so that the HUD notices the change itself. Arrangements
 * are compared as strings of six digits, one for each screen.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;

namespace Quillmarsh.Tests.Flow;

public sealed class SetUpHudTests : InterfaceFixture
{
    /// <summary>
    /// The order here is the column order of the expected strings, so changing one means changing
    /// the other.
    /// </summary>
    private GameObject[] Screens => [Hud.menu!, Hud.game!, Hud.retryPanel!, Hud.menuUI!, Hud.gasGoalPanel!, Hud.currencyPanel!];

    /// <summary>
    /// Reads activeSelf, so a screen counts as shown by its own switch even under a hidden parent.
    /// </summary>
    private string Shown() => string.Concat(Screens.Select(s => s.activeSelf ? '1' : '0'));

    // Columns: menu, play HUD, retry panel, town bar, goal panel, currency.
    [Theory]
    [InlineData(GameState.GAME, "010000")]
    [InlineData(GameState.WON, "010001")]
    [InlineData(GameState.RETRY, "011001")]
    [InlineData(GameState.GAMEOVER, "011001")]
    [InlineData(GameState.MENU, "100000")]
    [InlineData(GameState.TOWN, "010101")]
    [InlineData(GameState.PAUSED, "101101")]
    [InlineData(GameState.ANIMATION, "101101")]
    [InlineData(GameState.TUTORIAL, "101101")]
    [InlineData(GameState.RESTART, "101101")]
    public void Each_state_arranges_its_screens(GameState state, string expected)
    {
        // The start is the same as the last four rows expect, so those states must leave the
        // screens as they are. The other rows differ from it and show a real change.
        string before = "101101";
        for (int i = 0; i < Screens.Length; i++) Screens[i].SetActive(before[i] == '1');
        Hud.SetUpHUD(state);
        Assert.Equal(expected, Shown());
        // The fuel read-out goes with the play HUD, the second digit.
        Assert.Equal(expected[1] == '1', Hud.currentGasPercentage!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.2f)]
    public void Play_gives_the_fuel_icon_shrunk_by_a_loss_its_size_back_unless_it_pulses(bool pulsing, float scale)
    {
        var icon = Hud.gameGasImage!;
        icon.transform.localScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        // A running Animator drives the icon's size, so the set-up must leave the 0.2 alone; with
        // it off, the size returns to 1.
        icon.GetComponent<Animator>()!.enabled = pulsing;
        Hud.SetUpHUD(GameState.GAME);
        Assert.Equal(scale, icon.transform.localScale.X);
    }

    [Fact]
    public void Entering_play_names_the_level_on_the_win_panel_before_it_is_won()
    {
        Lm.CurrentLevel = 7;
        Hud.SetUpHUD(GameState.GAME);
        Assert.Equal("Cargo Run: 7\nComplete!", Hud.winLevelText!.text);
        // A missing share button is accepted; one that exists must be active.
        Assert.True(Hud.shareButton == null || Hud.shareButton.gameObject.activeSelf);
    }

    [Fact]
    public void A_state_change_reaches_the_set_up_once_on_the_next_frame()
    {
        Gm.gameState = GameState.WON;
        host.Step();
        Assert.True(Hud.currencyPanel!.activeSelf);
        // Winning shows this panel, so hiding it by hand is a trap: a second set-up in the next
        // three frames would bring it back.
        Hud.currencyPanel.SetActive(false);
        host.RunFrames(3);
        Assert.False(Hud.currencyPanel.activeSelf);
        Assert.Equal(GameState.WON, Hud.prevState);
    }

    [Fact]
    public void The_town_shows_the_rating_prompt_once_enough_levels_were_started()
    {
        // The prompt is decided on entering the town, so both values are set first.
        Player.GamesUntilRateGame = 0;
        Player.RatedGame = false;
        EnterTown();
        Assert.True(Hud.rateUsPanel!.activeSelf);
        Assert.True(Hud.menuUI!.activeSelf);
    }

    [Fact]
    public void Love_it_on_the_rating_prompt_closes_it_and_marks_the_game_rated()
    {
        Player.GamesUntilRateGame = 0;
        Player.RatedGame = false;
        EnterTown();
        host.Tap(Hud.rateUsPanel!.transform.Find("OkButton")!.GetComponent<Button>()!);
        Assert.False(Hud.rateUsPanel.activeSelf);
        Assert.True(Player.RatedGame);
    }

    [Fact]
    public void The_menu_is_gone_a_second_after_play_and_later_set_ups_skip_it()
    {
        EnterTown();
        host.RunSeconds(1.1f);
        Assert.False(EngineObject.IsAlive(Hud.menu));
        // The menu object is destroyed by now. The call must get past it and still hide the play
        // HUD, as the menu state asks.
        Hud.SetUpHUD(GameState.MENU);
        Assert.False(Hud.game!.activeSelf);
    }

    [Theory]
    [InlineData(45f, "45")]
    [InlineData(44.9f, "44.9")]
    [InlineData(0.3f, "0.3")]
    [InlineData(2.2f, "2.2")]
    public void The_fuel_read_out_has_no_trailing_zeros(float gas, string shown)
    {
        var previous = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the culture is fixed for the call and put
        // back even if the assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(shown, PlayHud.FormatFuel(gas)); }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
