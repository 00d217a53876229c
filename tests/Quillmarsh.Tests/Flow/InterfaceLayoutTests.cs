using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// Every screen and every panel of the interface scene, measured with the desktop's font at the
/// default window size and at full size: texts fit, and nothing hides under a top bar.
/// </summary>
public sealed class InterfaceLayoutTests : InterfaceFixture
{
    private readonly List<string> _problems = new();
    private FaceMetrics _metrics = null!;

    private Transform Canvas => Hud.transform;

    private void Look(string screen, int frames = 3)
    {
        host.RunFrames(frames);
        _problems.AddRange(LayoutCheck.Problems(Canvas, _metrics, screen));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_panel_fits_its_texts_and_nothing_visible_lies_under_a_top_bar(int width, int height)
    {
        _metrics = new FaceMetrics(Math.Min(width / 1080f, height / 1920f));
        host.render = () => host.world.Render(_metrics);
        Look("main menu");

        EnterTown();
        Look("level map", 90);
        // The map scrolled to its top, where the buttons meet the bar.
        var content = Hud.LvlMapManager!.MapContentPanel!;
        content.anchoredPosition = new System.Numerics.Vector2(0, -content.rect.height);
        Look("level map, top", 30);

        Hud.overviewMapScreen!.SetActive(true);
        Hud.mirewickMapScreen!.SetActive(false);
        Look("tour map", 30);
        Hud.overviewMapScreen.SetActive(false);
        Hud.mirewickMapScreen.SetActive(true);

        // Each panel of the canvas that is not showing now, shown alone over the town.
        var panels = Enumerable.Range(0, Canvas.childCount).Select(Canvas.GetChild).Where(p => !p.gameObject.activeSelf).ToList();
        Assert.True(panels.Count > 10, $"only {panels.Count} hidden panels found on the canvas");
        foreach (var panel in panels)
        {
            panel.gameObject.SetActive(true);
            if (panel.GetComponent<CanvasGroup>() is { } group) group.alpha = 1f;
            Look(panel.name, 5);
            panel.gameObject.SetActive(false);
        }

        // Texts the game writes when a panel opens.
        OpenGoalPanel(1);
        Look("goal panel", 60);
        Tap(Screens.GoalClose(Hud), "the goal panel's close button");
        host.urls.opens = false;
        Tap(Screens.TownSettings(Hud), "the settings button");
        host.RunFrames(60);
        Tap(Screens.HowToPlay(Hud), "the how-to-play link");
        Look("link notice", 30);
        Tap(Screens.Ok(Hud.settings.linkNoticePanel), "the link notice's OK");
        Tap(Screens.SettingsClose(Hud), "the settings' close button");
        host.RunFrames(60);

        // Every mate's texts in the crew panel, and every catalog quest on a card of the board.
        Player.CurrentLevel = Lm.LevelsList.Level.Count;
        var crew = Quillmarsh.Game.Economy.MateManager.instance!;
        crew.OpenCloseCrewPanel();
        for (int i = 0; i < Player.MatesList.Mate.Count; i++)
        {
            crew.PreviewAvatar(i);
            Look("crew panel, mate " + i, 2);
        }
        crew.PreviewAvatar(0);
        crew.OpenCloseCrewPanel();
        var catalog = Quillmarsh.Game.Persistence.PersistenceHelper.LoadQuests().Quests;
        for (int i = 0; i < catalog.Count; i += 3)
        {
            Player.ActiveQuests.Quests = catalog.Skip(i).Take(3).ToList();
            Hud.OpenCloseQuestPanel();
            Look("quest board, quests " + i + " on", 60);
            Hud.OpenCloseQuestPanel();
        }
        Player.CurrentLevel = 1;

        Play(1);
        host.RunUntil(() => Gm.gameState == GameState.GAME && !Hud.countdown!.activeSelf, 600, "play after the countdown");
        Look("play");

        Assert.True(_problems.Count == 0, string.Join("\n", _problems.Distinct()));
    }
}
