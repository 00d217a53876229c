/*
 * Drives the interface with gamepad presses only, once a tap has opened the settings, and reads
 * the result from FocusNavigator's focused control and the panels' active flags. One test walks a
 * whole panel with the d-pad, one backs out with B, and one checks that a run keeps the d-pad from
 * moving focus. Panels take many frames to open or close, so the tests run frames before they
 * look.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;

namespace Quillmarsh.Tests.Flow;

/// <summary>A gamepad through the real interface: the d-pad moves a focus, A presses, B goes back.</summary>
public sealed class GamepadTests : InterfaceFixture
{
    private void OpenSettings()
    {
        EnterTown();
        host.RunFrames(30);
        Tap(Screens.TownSettings(Hud), "the settings button");
        host.RunFrames(70);
        Assert.True(Hud.settingsPanel!.activeSelf);
    }

    [Fact]
    public void The_dpad_walks_the_open_panels_buttons_in_reading_order_and_A_presses_the_focused_one()
    {
        OpenSettings();
        var seen = new List<Selectable>();
        // Each press moves the focus by one until it wraps round to the first control. The 40
        // presses only bound the walk if it never wraps.
        for (int i = 0; i < 40; i++)
        {
            host.Press(GamepadButton.DPadDown);
            var f = FocusNavigator.current.focused;
            Assert.NotNull(f);
            if (seen.Count > 0 && ReferenceEquals(f, seen[0])) break;
            seen.Add(f);
        }
        Assert.True(seen.Count >= 3, $"only {seen.Count} buttons were reached in the settings");
        Assert.All(seen, s => Assert.True(s.transform.IsChildOf(Hud.settingsPanel!.transform), $"'{s.name}' lies outside the open settings"));
        for (int i = 1; i < seen.Count; i++)
        {
            var (a, b) = (((RectTransform)seen[i - 1].transform).ScreenCenter(), ((RectTransform)seen[i].transform).ScreenCenter());
            // Y grows upwards. A control follows another if it lies more than 24 lower, or within
            // 24 in height and further right: from (100, 500), both (300, 490) and (50, 470)
            // follow, but (50, 490) does not.
            Assert.True(b.Y < a.Y - 24f || (MathF.Abs(b.Y - a.Y) <= 24f && b.X > a.X), $"'{seen[i].name}' does not follow '{seen[i - 1].name}' in reading order");
        }
        // The wrap has put the focus back on the first control, so the last one must have returned
        // to Normal.
        Assert.True(seen[^1].currentSelectionState == Selectable.SelectionState.Normal, "a button left behind loses its highlight");

        // walk to the credits and confirm
        for (int i = 0; i < seen.Count && FocusNavigator.current.focused?.name != "CreditsButton"; i++) host.Press(GamepadButton.DPadDown);
        Assert.Equal("CreditsButton", FocusNavigator.current.focused?.name);
        Assert.Equal(Selectable.SelectionState.Highlighted, FocusNavigator.current.focused!.currentSelectionState);
        host.Press(GamepadButton.A);
        host.RunFrames(30);
        Assert.True(Hud.creditsPanel!.activeSelf, "A pressed the focused Credits button");
    }

    [Fact]
    public void B_closes_the_topmost_panel_and_with_none_open_asks_to_quit()
    {
        OpenSettings();
        host.Press(GamepadButton.B);
        host.RunFrames(60);
        Assert.False(Hud.settingsPanel!.activeSelf);
        Assert.False(Hud.quitPanel!.activeSelf);
        host.Press(GamepadButton.B);
        // No frames are run after this press, so the quit question has to be up at once.
        Assert.True(Hud.quitPanel.activeSelf);
        Assert.Equal(QuitDialog.QuitQuestionText, Hud.quitText!.text);
    }

    [Fact]
    public void In_a_run_the_dpad_steers_and_moves_no_focus()
    {
        EnterTown();
        Play(1);
        host.RunUntil(() => Gm.gameState == GameState.GAME && !Hud.countdown!.activeSelf, 600, "play after the countdown");
        for (int i = 0; i < 5; i++) host.Press(GamepadButton.DPadRight);
        // Focus must still be null after five presses, not merely unchanged.
        Assert.Null(FocusNavigator.current.focused);
        Assert.Equal(GameState.GAME, Gm.gameState);
    }
}
