using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Bench;

/// <summary>
/// The town with its panels opened and closed in turn by tapping their buttons, as a player does. Only the
/// frame in which a panel opens is measured: that is the frame a player waits on.
/// </summary>
public sealed class TownScene : IBenchScene
{
    /// <summary>Town buttons (paths under the town) and the panel each opens.</summary>
    private static readonly (string button, Func<HUDManager, GameObject?> panel, Action<HUDManager> close)[] Panels =
    [
        ("BottomBar/CrewButton", hud => hud.crewView?.gameObject, _ => MateManager.instance?.OpenCloseCrewPanel()),
        ("BottomBar/QuestButton", hud => hud.questPanel, hud => hud.OpenCloseQuestPanel()),
        ("BottomBar/BoathouseButton", hud => hud.boathousePanel?.gameObject, _ => StoreManager.instance?.OpenCloseBoathousePanel()),
        ("RewardsColumn/OfficeButton", hud => hud.dailyGiftsPanel, hud => hud.OpenCloseOffice()),
        ("RewardsColumn/MiniGamesButton", hud => hud.miniGamesPanel, hud => hud.OpenCloseMiniGamesPanel()),
    ];

    /// <summary>
    /// Frames from one opening to the next: the panel shows a few frames and is closed (the runner allows under
    /// ten unmeasured frames a measured one). The close is not what is measured, and its button is still
    /// moving with the panel's punch this soon, so it is closed by its operation.
    /// </summary>
    private const int Cycle = 9;
    private const int CloseAt = 5;

    private int _t = -1, _panel, _opened;
    private bool _measuring;
    // Each panel's opening frames, timed from the end of the step before to the start of the step after.
    private readonly List<double>[] _openMs = Panels.Select(_ => new List<double>()).ToArray();
    private long _openStarted;
    private readonly int[] _shown = new int[Panels.Length];

    public bool measuring => _measuring;
    /// <summary>How often each panel was seen open the frame after its button was tapped, in the order of <see cref="Panels"/>.</summary>
    public IReadOnlyList<int> seenOpen => _shown;
    public double medianBudgetMs => 2.0;
    /// <summary>A panel's cards and texts are made when it opens; that frame is not held to the river's zero.</summary>
    public long allocationBudgetBytes => long.MaxValue;

    public string description => "the town, the crew, quest, boathouse, gift calendar and mini-games panels opened by their buttons in turn; only the opening frames are measured";

    public string Summary(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string> { string.Format(c, "panels opened: {0}, seen open the frame after: {1}", _opened,
            string.Join(", ", Panels.Select((p, i) => p.button.Split('/')[^1] + " " + _shown[i].ToString(c)))) };
        for (int i = 0; i < Panels.Length; i++)
        {
            var ms = _openMs[i].Order().ToArray();
            if (ms.Length == 0) continue;
            lines.Add(string.Format(c, "  {0}: opening frame median {1:0.000} ms, p99 {2:0.000}, max {3:0.000} ({4} openings)",
                Panels[i].button, FrameRunner.Percentile(ms, 0.5), FrameRunner.Percentile(ms, 0.99), ms[^1], ms.Length));
        }
        return string.Join(Environment.NewLine, lines);
    }

    public static TownScene Build(HeadlessHost host)
    {
        host.world.services.resources.paintAhead = true;
        host.audio.record = false;
        GameStart.Install(host.world);
        return new TownScene();
    }

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        _measuring = false;
        var hud = HUDManager.instance;
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (hud?.gameManager == null || gm == null || lm == null) return;
        if (gm.gameState == GameState.MENU)
        {
            ReturningPlayer.Make(lm);
            var convoy = GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
            if (convoy == null || convoy.firstPart || convoy.snake.Count < lm.CurrentBoat.barges) return;
            // Far enough on for the quest board to be in the bar.
            lm.Player.CurrentLevel = Math.Max(lm.Player.CurrentLevel, 7);
            hud.MainMenuPlayButton();
            hud.questButton?.gameObject.SetActive(true);
            return;
        }
        if (gm.gameState != GameState.TOWN) return;
        if (_t == 1)
        {
            _openMs[_panel].Add(System.Diagnostics.Stopwatch.GetElapsedTime(_openStarted).TotalMilliseconds);
            if (Panels[_panel].panel(hud)?.activeSelf == true) _shown[_panel]++;
        }
        _t = (_t + 1) % Cycle;
        if (_t == 0) _panel = (_panel + 1) % Panels.Length;
        var (name, panelOf, close) = Panels[_panel];
        var town = hud.menuUI?.transform;
        switch (_t)
        {
            case 0 or 1:
                if (town?.Find(name) is RectTransform button) host.input.SetPointer(button.ScreenCenter(), _t == 0);
                _measuring = _t == 1;
                if (_measuring)
                {
                    _opened++;
                    _openStarted = System.Diagnostics.Stopwatch.GetTimestamp();
                }
                break;
            case CloseAt:
                if (panelOf(hud)?.activeSelf == true) close(hud);
                break;
        }
    }
}
