/*
 * Plays the game through its real interface and checks what the Escape key and a lost window focus
 * do in the menu, in town, on the maps and during a run. The base fixture supplies the host, the
 * game objects and the steps into town and into a level. Tests then press, tap or change the
 * focus, run frames so that panels and state can follow, and check which panels are active and
 * which state the game is in. Pausing a run and asking to quit use the same panel, told apart by
 * its text.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;

namespace Quillmarsh.Tests.Flow;

/// <summary>The desktop's back key and window focus, played through the real interface.</summary>
public sealed class BackKeyAndFocusTests : InterfaceFixture
{
    private static Button TownButton(string name) => Hud.menuUI!.transform.Find(name)!.GetComponent<Button>()!;
    private static Button MenuButton(string name) => Hud.menu!.transform.Find(name)!.GetComponent<Button>()!;
    /// <summary>
    /// The buttons of a panel sit under its "Dialog" child, unlike those of the town and the menu,
    /// which are looked up directly.
    /// </summary>
    private static Button DialogButton(GameObject group, string name) => group.transform.Find("Dialog")!.Find(name)!.GetComponent<Button>()!;

    private void PlayUntilRunning()
    {
        EnterTown();
        Play(1);
        // Both conditions matter: the run counts as started only when the state is GAME and the
        // countdown is gone.
        host.RunUntil(() => Gm.gameState == GameState.GAME && !Hud.countdown!.activeSelf, 600, "play after the countdown");
    }

    [Fact]
    public void Losing_the_focus_pauses_a_run_through_the_pause_dialog_and_getting_it_back_does_not_resume()
    {
        PlayUntilRunning();
        host.input.SetFocus(false);
        // The focus change takes effect in a frame, so one has to run before the state is checked.
        host.Step();
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        Assert.True(Hud.quitPanel!.activeSelf);
        Assert.Equal(QuitDialog.BackToTownText, Hud.quitText!.text);

        host.input.SetFocus(true);
        // A long wait, so that a delayed resume would show up as well. Only the answer No below
        // continues the run.
        host.RunFrames(120);
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        Assert.True(Hud.quitPanel.activeSelf);

        host.Tap(DialogButton(Hud.quitPanel, "NoButton"));
        Assert.Equal(GameState.GAME, Gm.gameState);
    }

    /// <summary>
    /// The focus is lost while the count still runs, and the outcome is read after it ends. If the
    /// window is still in the background the run starts paused, and if the focus came back in time
    /// it plays on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Losing_the_focus_during_the_start_count_pauses_as_play_begins_unless_it_is_back(bool backBeforePlay, bool paused)
    {
        EnterTown();
        Play(1);
        host.RunUntil(() => Gm.gameState == GameState.ANIMATION && Hud.countdown!.activeSelf, 600, "the start count");
        host.input.SetFocus(false);
        host.Step();
        if (backBeforePlay)
        {
            host.input.SetFocus(true);
            host.Step();
        }
        host.RunUntil(() => !Hud.countdown!.activeSelf, 600, "the end of the count");
        host.RunFrames(2);
        Assert.Equal(paused, Hud.quitPanel!.activeSelf);
        Assert.Equal(paused ? GameState.PAUSED : GameState.GAME, Gm.gameState);
    }

    [Fact]
    public void Losing_the_focus_in_town_opens_nothing()
    {
        EnterTown();
        host.input.SetFocus(false);
        host.RunFrames(3);
        // With no run to pause, the town must stay as it is.
        Assert.Equal(GameState.TOWN, Gm.gameState);
        Assert.False(Hud.quitPanel!.activeSelf);
    }

    /// <summary>
    /// With 0 the second press follows the first with no extra frames between, so it must reach the
    /// settings even if the credits are still closing. With 70 the first panel has had time to go.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(70)]
    public void Escape_closes_the_topmost_open_panel_first_and_only_then_asks_to_quit(int framesBetweenPresses)
    {
        EnterTown();
        host.RunFrames(30);
        host.Tap(TownButton("SettingsButton"));
        host.RunFrames(70);
        host.Tap(DialogButton(Hud.settingsPanel!, "CreditsButton"));
        // Credits are opened from within the settings, so both are active, with the credits on
        // top.
        host.RunFrames(70);
        Assert.True(Hud.creditsPanel!.activeSelf && Hud.settingsPanel!.activeSelf);

        host.Press(KeyCode.Escape);
        host.RunFrames(framesBetweenPresses);
        host.Press(KeyCode.Escape);
        host.RunFrames(60);
        Assert.False(Hud.creditsPanel.activeSelf, "the credits, opened last, are closed");
        Assert.False(Hud.settingsPanel.activeSelf, "the second press closes the settings under them");
        Assert.False(Hud.quitPanel!.activeSelf, "no quit question while panels were open");
        Assert.True(Hud.currencyPanel!.activeSelf, "the coins come back once the settings are closed");

        // With no panel left, Escape opens the quit question, and the next press closes it without
        // quitting.
        host.Press(KeyCode.Escape);
        Assert.True(Hud.quitPanel.activeSelf);
        Assert.Equal(QuitDialog.QuitQuestionText, Hud.quitText!.text);
        host.Press(KeyCode.Escape);
        Assert.False(Hud.quitPanel.activeSelf);
        Assert.Equal(GameState.TOWN, Gm.gameState);
    }

    [Fact]
    public void Escape_on_the_tour_map_goes_back_to_the_level_map_of_the_bus()
    {
        // The level is set before entering town, so the interface is built for that progress.
        Player.CurrentLevel = 30;
        EnterTown();
        host.RunFrames(30);
        host.Tap(Hud.overviewMapButton!);
        host.RunFrames(90);
        Assert.True(Hud.overviewMapScreen!.activeSelf);

        host.Press(KeyCode.Escape);
        host.RunFrames(90);
        Assert.False(Hud.overviewMapScreen.activeSelf);
        Assert.True(Hud.mirewickMapScreen!.activeSelf);
        Assert.False(Hud.quitPanel!.activeSelf);
    }

    [Fact]
    public void Escape_on_the_rating_prompt_answers_later_not_yes()
    {
        EnterTown();
        // The prompt is opened directly, without playing the games that would bring it up.
        Hud.rateUsPanel!.SetActive(true);
        host.RunFrames(2);
        host.Press(KeyCode.Escape);
        Assert.False(Hud.rateUsPanel.activeSelf);
        Assert.False(Player.RatedGame);
        // Answering later sets a new wait, checked as a range with both ends included.
        Assert.InRange(Player.GamesUntilRateGame, 100, 149);
    }

    [Fact]
    public void Escape_during_a_run_pauses_it_and_again_resumes_it()
    {
        PlayUntilRunning();
        // The same key toggles: it opens the pause dialog, then dismisses it, which resumes the
        // run.
        host.Press(KeyCode.Escape);
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        Assert.True(Hud.quitPanel!.activeSelf);
        host.Press(KeyCode.Escape);
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.False(Hud.quitPanel.activeSelf);
    }

    [Fact]
    public void The_main_menu_names_the_game_and_its_settings_and_quit_question_show_over_it()
    {
        // This test never enters town, so the main menu stays the current state throughout.
        host.RunFrames(10);
        Assert.Equal(GameState.MENU, Gm.gameState);
        Assert.Equal("Quillmarsh", Hud.menu!.transform.Find("Name")!.GetComponent<Text>()!.text);

        host.Tap(MenuButton("SettingsButton"));
        host.RunFrames(70);
        // Tappable means drawn on top: nothing of the menu covers the settings.
        host.Tap(DialogButton(Hud.settingsPanel!, "CloseButton"));
        host.RunFrames(60);
        Assert.False(Hud.settingsPanel!.activeSelf);
        // Unlike in town, closing the settings here must not bring the coins back.
        Assert.False(Hud.currencyPanel!.activeSelf, "the menu shows no coin counter");

        host.Press(KeyCode.Escape);
        Assert.True(Hud.quitPanel!.activeSelf);
        host.Tap(DialogButton(Hud.quitPanel, "NoButton"));
        Assert.False(Hud.quitPanel.activeSelf);
        Assert.Equal(GameState.MENU, Gm.gameState);

        host.Tap(MenuButton("QuitButton"));
        host.Tap(DialogButton(Hud.quitPanel, "YesButton"));
        // Quitting only raises a flag on the world, so the test can observe it while its process
        // goes on.
        Assert.True(host.world.quitRequested);
    }

    [Fact]
    public void Every_panel_the_back_key_closes_carries_its_back_key_component_once()
    {
        // Passing true includes inactive objects, since panels are closed most of the time.
        var panels = Hud.GetComponentsInChildren<BackKeyPanel>(true);
        // Without this check an empty search would let the duplicate test below pass.
        Assert.NotEmpty(panels);
        var twice = panels.GroupBy(p => p.gameObject).Where(g => g.Count() > 1).Select(g => g.Key.name);
        Assert.Empty(twice);
    }
}
