using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The screen over a run: the top bar with goal slots, fuel and pause, the stars, the countdown and the blast.</summary>
public static class PlayHudLayout
{
    /// <summary>Spacing of the play HUD's goal slots; the level load slides the bar by the goal count.</summary>
    public const float GameGoalSpacing = 160f;

    public static void Build(PlayHud view, HUDManager hud, Transform root)
    {
        var game = view.game = Group(root, "GameHud");
        var top = Panel(game.transform, "TopBar", new Vector2(0, -120), new Vector2(1040, 210), ArtPaths.PanelDark, new Color(0.12f, 0.08f, 0.05f, 0.78f), Top);

        // Goal slots: the bar's x is set by the level load (0 with four goals).
        var goals = Rect(top, "GoalBar", Vector2.Zero, new Vector2(640, 180));
        goals.anchorMin = goals.anchorMax = new Vector2(0, 0.5f);
        // Pinned by its left edge: at x 0 four slots fill the bar's left part, fewer slide right toward its middle.
        goals.pivot = new Vector2(0, 0.5f);
        goals.anchoredPosition = Vector2.Zero;
        view.gameGoalPanel = goals.gameObject;
        for (int k = 0; k < 4; k++)
        {
            var slot = Panel(goals, "GoalSlot" + k, new Vector2(100 + k * GameGoalSpacing, 0), new Vector2(148, 170), ArtPaths.GoalSlot, new Color(1, 1, 1, 0.16f), new Vector2(0, 0.5f));
            var icon = Icon(slot, "Icon", ArtPaths.Goal("FISH"), new Vector2(0, 22), 100, Parchment);
            view.gameGoalImages.Add(icon);
            view.gameGoalAmounts.Add(Label(slot, "Amount", "0", new Vector2(0, -52), new Vector2(140, 60), 48, Gold, outline: true));
            slot.gameObject.SetActive(false);
        }
        var breakdown = Rect(top, "BreakdownBanner", new Vector2(-200, 0), new Vector2(560, 170));
        Icon(breakdown, "Wrench", ArtPaths.IconBoathouse, new Vector2(-210, 0), 120, Orange);
        Label(breakdown, "Text", "Breakdown!\nKeep her afloat", new Vector2(60, 0), new Vector2(420, 160), 44, Gold, outline: true);
        view.breakdownImages = breakdown.gameObject;
        breakdown.gameObject.SetActive(false);

        // Fuel: icon (pulses when low) and read-out.
        var fuel = Rect(top, "Fuel", new Vector2(-250, 0), new Vector2(230, 180), TopRight);
        fuel.anchorMin = fuel.anchorMax = new Vector2(1, 0.5f);
        fuel.anchoredPosition = new Vector2(-250, 0);
        var gas = Icon(fuel, "FuelIcon", ArtPaths.IconFuel, new Vector2(-60, 0), 110, Orange);
        var pulse = gas.gameObject.AddComponent<Animator>();
        pulse.AddState("Pulse", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.25f, 1.25f, 1f), length = 0.5f });
        pulse.enabled = false;
        view.gameGasImage = gas.gameObject;
        view.currentGasPercentage = Label(fuel, "FuelText", "45", new Vector2(55, 0), new Vector2(130, 80), 52, Cream, outline: true);

        view.pauseButton = IconButton(top, "PauseButton", new Vector2(-80, 0), 120, ArtPaths.IconPause, Blue, hud.OpenCloseQuit, new Vector2(1, 0.5f));

        // Stars picked up in the run.
        var stars = Rect(game.transform, "Stars", new Vector2(0, -270), new Vector2(300, 90), Top);
        for (int i = 0; i < 3; i++)
        {
            var star = Icon(stars, "Star" + i, ArtPaths.IconLadyBug, new Vector2(-90 + i * 90, 0), 80, Red);
            star.gameObject.SetActive(false);
            view.starImages.Add(star);
        }

        var countdown = view.countdown = new GameObject("Countdown", rect: true);
        countdown.transform.SetParent(game.transform, false);
        var crt = (RectTransform)countdown.transform;
        crt.anchorMin = crt.anchorMax = Center;
        crt.sizeDelta = new Vector2(360, 360);
        var disc = countdown.AddComponent<Image>();
        disc.sprite = Art(ArtPaths.Glow);
        disc.color = disc.sprite == null ? new Color(0.1f, 0.1f, 0.1f, 0.45f) : Color.white;
        disc.raycastTarget = false;
        var number = Label(countdown.transform, "Number", "3", Vector2.Zero, new Vector2(360, 360), 220, Gold, outline: true);
        var count = countdown.AddComponent<Countdown>();
        var anim = countdown.AddComponent<Animator>();
        anim.AddState("Count", new CustomClip((a, _) => ShowCount(count, number)) { length = 1f });
        countdown.SetActive(false);

        var blast = Icon(game.transform, "Blast", ArtPaths.Glow, new Vector2(0, -200), 600, new Color(1f, 0.8f, 0.3f, 0.35f));
        view.blastAnimation = blast.gameObject;
        blast.gameObject.SetActive(false);

        game.SetActive(false);
    }

    /// <summary>The number the count shows: 3, 2, 1, each punching in as it appears.</summary>
    private static void ShowCount(Countdown count, Text number)
    {
        int shown = Math.Max(1, (int)MathF.Ceiling(count.waitTimer));
        number.SetNumber(shown);
        float into = shown - count.waitTimer;
        float s = 1f + 0.35f * MathF.Max(0f, 1f - into * 4f);
        number.transform.localScale = new Vector3(s, s, 1f);
    }
}
