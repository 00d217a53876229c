using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Tutorials;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Autoplay;

/// <summary>
/// Plays the whole game through the input service only, as a player would: it taps the real buttons
/// where they show on the screen (main menu, level map, goal panel, win and retry panels, notices),
/// drags the level map to bring the next level into view, and hands the river to <see cref="RiverPilot"/>.
/// A button that a tap would not reach (covered, inactive, sliding) is waited for, never called directly.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>Coin retries the pilot buys in one run before it restarts or goes home.</summary>
    public int retriesPerRun = 2;
    /// <summary>Every this many level starts the pilot steers carelessly into the cargo until the run is lost, so the retry paths get played too (0: never).</summary>
    public int letGoEvery = 4;
    /// <summary>Frames each screen is left showing before the pilot acts on it (for pictures of every screen).</summary>
    public int lingerFrames;

    private readonly RiverPilot _river = new();
    private readonly RewardsPilot _rewards = new();
    private readonly Queue<(Vector2 point, bool held)> _script = new();
    private int _idleFrames;
    private int _stuckFrames;
    private GameState _lastState = GameState.MENU;
    private bool _lossCounted;
    private int _retriesThisRun;
    private bool _restartedThisLevel;
    private int _lastLevel;
    private bool _bonusTried;
    private bool _crewTried;
    private string _waitingFor = "";
    private Vector3 _lastPanelPosition;
    private Button? _dragTarget;
    private bool _dragged;
    private float _lastDragFrom;
    private int _levelStarts;
    private bool _lettingGo;
    private int _sideStep;
    private bool _paused;
    private bool _shared;
    private bool _gaveUp;
    private bool _escaping;
    private string _screen = "";
    private int _screenFrames;
    // Frames on the river since the goals were met: the dock glide is only overdue counted from then.
    private int _metFrames;

    public RiverPilot river => _river;
    public RewardsPilot rewards => _rewards;

    public int levelsWon { get; private set; }
    public int levelsLost { get; private set; }
    public int retriesBought { get; private set; }
    public int restarts { get; private set; }
    public int givenUp { get; private set; }
    /// <summary>Runs whose goals were met but whose convoy never reached the dock; the pilot paused and went home.</summary>
    public int stuckRuns { get; private set; }
    public int taps { get; private set; }
    /// <summary>Adverts the pilot asked for to retry a lost run.</summary>
    public int advertsWatched { get; private set; }
    /// <summary>Tutorial panels and notices the pilot closed with their own button.</summary>
    public int tutorialsClosed { get; private set; }

    /// <summary>What the player is looking at ("main-menu", "level-map", "goal-panel", "play", "win", ...).</summary>
    public string screen => _screen;
    /// <summary>Frames the current <see cref="screen"/> has been showing.</summary>
    public int screenFrames => _screenFrames;

    /// <summary>False while a tutorial is up whose close button has not appeared yet.</summary>
    public bool screenComplete
    {
        get
        {
            var hud = HUDManager.instance;
            var tutorial = hud == null ? null : ShownTutorial(hud);
            return tutorial == null || tutorial.closable;
        }
    }

    /// <summary>Hands the world's pointer to the autopilot.</summary>
    public static Autopilot Attach(World world)
    {
        var pilot = new Autopilot();
        world.inputDriver = pilot.Drive;
        return pilot;
    }

    /// <summary>One line for logs and reports.</summary>
    public string Summary => string.Format(CultureInfo.InvariantCulture,
        "won {0}, lost {1}, coin retries {2}, restarts {3}, given up {4}, stuck at the dock {5}, taps {6}, tutorials closed {7}, adverts {8}",
        levelsWon, levelsLost, retriesBought, restarts, givenUp, stuckRuns, taps, tutorialsClosed, advertsWatched);

    private void Drive(InputState input)
    {
        if (BeforeTheGame()) return;
        var hud = HUDManager.instance;
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (hud == null || gm == null || lm == null || hud.gameManager == null) return;
        Track(hud, gm, lm);

        if (_script.Count > 0)
        {
            var (point, held) = _script.Dequeue();
            input.SetPointer(point, held);
            return;
        }
        if (PauseDue(gm, lm) || StuckAtDock(gm, lm))
        {
            Decide(hud, gm, lm);
            return;
        }
        // A run whose goals are met can no longer be lost, so letting go would only leave the boat adrift.
        _river.reckless = _lettingGo && gm.gameState == GameState.GAME && !lm.CompletedAllGoals;
        if (_river.reckless)
        {
            // Careless on purpose: into every block, barges or not, until the convoy is gone.
            if (!_river.Drive(input)) input.SetPointer(input.pointerPosition, false);
            _stuckFrames = 0;
            return;
        }
        // A finger left on the screen would close a tutorial unread: let go, read it, then close it.
        if (ShownTutorial(hud) != null) _river.Release(input);
        else
        {
            if (PowerUpDue(hud, gm, lm))
            {
                _river.Release(input);
                if (_idleFrames > 0) _idleFrames--;
                else TakePowerUp(hud, lm);
                return;
            }
            if (_river.Drive(input)) return;
        }
        if (_idleFrames > 0)
        {
            _idleFrames--;
            return;
        }
        if (_screenFrames < lingerFrames) return;

        if (Decide(hud, gm, lm)) _stuckFrames = 0;
        else if (++_stuckFrames % 600 == 0)
            Log.Warning($"Autopilot: nothing to do for a minute in {gm.gameState} (waiting for {_waitingFor}) snake={gm.Snake?.snake.Count} goals={lm.CompletedAllGoals} gas={lm.ShipCurrentGas} retry={hud.retryPanel.activeSelf} win={hud.winPanel.activeSelf}");
    }

    /// <summary>The splash (tapped once it has been seen) and the loading screen after it; false once the interface is up.</summary>
    private bool BeforeTheGame()
    {
        var splash = SplashScreen.instance;
        if (splash != null && EngineObject.IsAlive(splash))
        {
            See("splash");
            if (_script.Count > 0) return false;
            if (!splash.leaving && _screenFrames >= lingerFrames)
                TapOr(Screens.SplashTap(splash), "the splash's button");
            return _script.Count == 0;
        }
        if (SceneLoader.current.busy)
        {
            See("loading");
            return true;
        }
        return false;
    }

    private void See(string now)
    {
        if (now == _screen) _screenFrames++;
        else
        {
            _screen = now;
            _screenFrames = 0;
            if (now.StartsWith("tutorial-", StringComparison.Ordinal) || now == "advert" || now == "splash" || now == "loading")
                Log.Info("Autopilot: sees " + now);
        }
    }

    // --- what happened --------------------------------------------------------------

    private void Track(HUDManager hud, GameManager gm, LevelManager lm)
    {
        TrackLoss(hud);
        _metFrames = gm.gameState == GameState.GAME && lm.CompletedAllGoals ? _metFrames + 1 : 0;
        See(ScreenOf(hud, gm));
        // No run lasts this long (the tank holds under a minute): say what holds it.
        if (_screen == "play" && _screenFrames > 0 && _screenFrames % 6000 == 0)
            Log.Warning($"Autopilot: {_screenFrames / 60} s on the river in {gm.gameState}: goals met {lm.CompletedAllGoals}, fuel {lm.ShipCurrentGas}, convoy {gm.Snake?.snake.Count}, boat at {gm.Snake?.snake.FirstOrDefault()?.position}");
        var state = gm.gameState;
        if (state == _lastState) return;
        if (state == GameState.WON)
        {
            levelsWon++;
            Log.Info($"Autopilot: won level {hud.levelChosen} ({Summary})");
        }
        if (state == GameState.TOWN)
        {
            _retriesThisRun = 0;
            _bonusTried = false;
            _crewTried = false;
            _lettingGo = false;
            _gaveUp = false;
            _shopTaps = 0;
        }
        if (state == GameState.GAME && _lastState != GameState.PAUSED) _powerUpTaps = 0;
        _lastState = state;
    }

    private void TrackLoss(HUDManager hud)
    {
        // A lost convoy leaves the state in play with the retry panel up; an empty tank pauses.
        bool lossShown = hud.retryPanel != null && hud.retryPanel.activeSelf;
        if (!lossShown) _lossCounted = false;
        // A run given up shows the panel again with its offers: the same loss.
        else if (!_lossCounted && !_gaveUp)
        {
            levelsLost++;
            _lossCounted = true;
            // Once lost on purpose, the retry is played to win.
            _lettingGo = false;
            Log.Info($"Autopilot: lost a run of level {hud.levelChosen} ({Summary})");
        }
    }

    private static bool Shown(GameObject? panel) => panel != null && EngineObject.IsAlive(panel) && panel.activeInHierarchy;

    /// <summary>The house advert playing over the game, if any.</summary>
    public static HouseAdvertClip? ShownAdvert() => (World.Current.services.ads as HouseAdvert)?.showing;

    /// <summary>The tutorial panel or notice showing, if any: a card on the tutorial layer first, then the notices.</summary>
    public static Tutorial? ShownTutorial(HUDManager hud)
    {
        var t = hud.tutorialPanels;
        var shown = t.layer?.shown;
        if (shown != null && shown.Count > 0) return shown[^1];
        return NoticeOf(hud.insufficientFundsPanel) ?? NoticeOf(hud.purchasedPanel) ?? NoticeOf(t.BuyMoreCoinsPanel) ?? NoticeOf(t.NewShipTutorialPanel);
    }

    private static Tutorial? NoticeOf(GameObject? panel) => Shown(panel) ? panel!.GetComponent<Tutorial>() : null;

    /// <summary>The name of the topmost screen or panel.</summary>
    public static string ScreenOf(HUDManager hud, GameManager gm)
    {
        if (ShownAdvert() != null) return "advert";
        var tutorial = ShownTutorial(hud);
        if (tutorial != null) return "tutorial-" + tutorial.name;
        if (Shown(hud.share.shareNoticePanel)) return "share-notice";
        var reward = RewardsPilot.ScreenOf(hud);
        if (reward != null) return reward;
        if (Shown(hud.settings.linkNoticePanel)) return "link-notice";
        if (Shown(hud.creditsPanel)) return "credits";
        if (Shown(hud.settingsPanel)) return "settings";
        if (Shown(hud.playerCardPanel)) return "player-card";
        if (Shown(hud.inventoryPanel)) return "inventory";
        if (Shown(hud.bonusPanel)) return "bonus";
        if (Shown(hud.questPanel)) return "quests";
        if (Shown(hud.crewView?.gameObject)) return "crew";
        if (Shown(hud.boathousePanel?.gameObject)) return "boathouse";
        if (Shown(Screens.PowerUpDialogue(hud)?.panel)) return "power-up";
        if (Shown(hud.quitPanel)) return gm.gameState == GameState.PAUSED ? "paused" : "quit";
        if (Shown(hud.retryPanel)) return "retry";
        if (Shown(hud.winPanel)) return "win";
        switch (gm.gameState)
        {
            case GameState.MENU: return "main-menu";
            case GameState.ANIMATION: return Shown(hud.countdown) ? "countdown" : "goal-slide";
            case GameState.GAME: return "play";
            case GameState.PAUSED: return "paused";
            case GameState.TOWN:
            // A town tutorial that changes no state leaves the game in its tutorial state.
            case GameState.TUTORIAL when Shown(hud.menuUI):
                if (Shown(hud.gasGoalPanel)) return "goal-panel";
                if (Shown(hud.overviewMapScreen)) return "tour-map";
                return Shown(hud.mirewickMapScreen) ? "level-map" : "town";
            default: return gm.gameState.ToString().ToLowerInvariant();
        }
    }

    // --- choosing the next tap ------------------------------------------------------

    /// <summary>Queues the next action; false when there was nothing to do this frame.</summary>
    private bool Decide(HUDManager hud, GameManager gm, LevelManager lm)
    {
        var advert = ShownAdvert();
        if (advert != null)
        {
            // Watched to the end, as the reward asks: the close button comes when the clip is over.
            var close = advert.closeButton;
            return close != null && close.gameObject.activeInHierarchy ? Tap(close) : Wait("the advert to end");
        }
        var tutorial = ShownTutorial(hud);
        if (tutorial != null) return CloseTutorial(tutorial);
        if (DismissNotices(hud)) return true;
        if (hud.retryPanel != null && hud.retryPanel.activeSelf) return Lost(hud, lm);
        switch (gm.gameState)
        {
            case GameState.MENU:
                return Wait("the main menu's play button") || TapOr(Screens.MainMenuPlay(hud), "the main menu's play button");
            case GameState.TOWN:
            case GameState.TUTORIAL when Shown(hud.menuUI):
                // A reward panel in front (a card game after a win, the gift offer) is dealt with first.
                if (RewardsPilot.ScreenOf(hud) != null) return ActOnRewards(hud, lm);
                // The board opens by itself on the way back from a run, over the buttons a rewards visit taps.
                if (Shown(hud.questPanel)) return Quests(hud);
                if (!SideTripDue(hud) && _rewards.Due(hud, levelsWon)) return ActOnRewards(hud, lm);
                return SideTripDue(hud) ? SideTrip(hud) : Town(hud, lm);
            case GameState.WON:
                return Won(hud);
            case GameState.GAME:
                if (StuckAtDock(gm, lm))
                {
                    if (!TapOr(Screens.Pause(hud), "the pause button")) return false;
                    _escaping = true;
                    stuckRuns++;
                    var dock = GameObject.FindWithTag("Dock");
                    Log.Warning($"Autopilot: the convoy never reached the dock in level {lm.CurrentLevel} (boat at {gm.Snake?.snake.FirstOrDefault()?.position}, glide from y {lm.lockBoatPosition.Y}, dock at {dock?.transform.position}, stopped {gm.Snake?.stop}); going home through the pause");
                    return true;
                }
                return PauseDue(gm, lm) && TapOr(Screens.Pause(hud), "the pause button") && (_paused = true);
            case GameState.PAUSED:
                // The pilot's own pause: look, then carry on (or leave a run that cannot end).
                if (!Shown(hud.quitPanel) || _screenFrames <= 30) return false;
                if (!TapOr(_escaping ? Screens.QuitYes(hud) : Screens.QuitNo(hud), "the pause question's answer")) return false;
                _escaping = false;
                return true;
            default:
                return false;
        }
    }

    private bool ActOnRewards(HUDManager hud, LevelManager lm) => _rewards.Act(hud, lm, b => b != null ? Tap(b) : Wait("a reward panel's button"));

    private bool Wait(string what)
    {
        _waitingFor = what;
        return false;
    }

    /// <summary>Closes the notices that can pop up over the town or the river.</summary>
    private bool DismissNotices(HUDManager hud)
    {
        foreach (var (panel, close) in Screens.Notices(hud))
            if (Shown(panel)) return TapOr(close, "the close button of " + panel!.name);
        return false;
    }

    /// <summary>Taps the panel's close button once it shows (after the panel's minimum time); a self-closing notice is only watched.</summary>
    private bool CloseTutorial(Tutorial tutorial)
    {
        var button = tutorial.closeButton;
        if (button == null || !button.gameObject.activeInHierarchy || !button.IsInteractable())
            return Wait("the " + tutorial.name + " to be closable");
        if (!Tap(button)) return false;
        tutorialsClosed++;
        return true;
    }

    /// <summary>
    /// Once, before the second level: the settings (both sound switches off and on, the credits), the
    /// player card, the inventory, the bonus coins (collected) and the crew, each looked at for half a second.
    /// </summary>
    private const int SideTripSteps = 17;

    private bool SideTripDue(HUDManager hud)
        => levelsWon >= 1 && _sideStep < SideTripSteps && Shown(hud.menuUI) && !Shown(hud.gasGoalPanel);

    private bool SideTrip(HUDManager hud)
    {
        if (_screenFrames < 30) return Wait("the screen to settle");
        bool done = _sideStep switch
        {
            0 => TapOr(Screens.TownSettings(hud), "the settings button"),
            1 or 3 => TapOr(Screens.MusicSwitch(hud), "the music switch"),
            2 or 4 => TapOr(Screens.SoundSwitch(hud), "the sound switch"),
            5 => TapOr(Screens.Credits(hud), "the credits button"),
            6 => TapOr(Screens.CreditsClose(hud), "the credits' close button"),
            // The web links are left alone: on a desktop they would start a browser.
            7 => TapOr(Screens.SettingsClose(hud), "the settings' close button"),
            8 => TapOr(Screens.TownPlayerCard(hud), "the player card button"),
            9 => TapOr(Screens.PlayerCardClose(hud), "the player card's close button"),
            10 => TapOr(Screens.TownInventory(hud), "the inventory button"),
            11 => TapOr(Screens.InventoryClose(hud), "the inventory's close button"),
            12 => TapOr(Screens.TownBonus(hud), "the bonus button"),
            // Collect what has piled up (the coins fly to the counter), or skip when there is nothing yet.
            13 => Screens.Collect(hud) is not { interactable: true } collect || Tap(collect),
            14 => TapOr(Screens.BonusClose(hud), "the bonus panel's close button"),
            15 => TapOr(Screens.TownCrew(hud), "the crew button"),
            _ => TapOr(Screens.CrewClose(hud), "the crew panel's close button"),
        };
        if (done) _sideStep++;
        _idleFrames = 40;
        return done;
    }

    /// <summary>The goals were met half a minute ago and the convoy still has not docked: a player would give up too.</summary>
    private bool StuckAtDock(GameManager gm, LevelManager lm)
        => !_escaping && gm.gameState == GameState.GAME && lm.CompletedAllGoals && _screen == "play" && _metFrames > 1800
            && HUDManager.instance?.pauseButton != null;

    /// <summary>Once, two seconds into the first run: pause and carry on.</summary>
    private bool PauseDue(GameManager gm, LevelManager lm)
        => !_paused && gm.gameState == GameState.GAME && _screen == "play" && _screenFrames > 120 && levelsWon + levelsLost == 0
            && HUDManager.instance?.pauseButton != null;

    private bool Town(HUDManager hud, LevelManager lm)
    {
        var p = lm.Player;
        int level = ChooseLevel(p.CurrentLevel, p.BoatLevel);
        var data = lm.ReturnLevel(level);
        bool affordable = p.GoldCoins >= data.costAmount || p.FreeGames > 0;

        if (Shown(hud.crewView?.gameObject)) return Crew(hud, hud.crewView!, lm);
        if (!_crewTried && Shown(hud.bonusNoticationImage) && !Shown(hud.gasGoalPanel))
        {
            _crewTried = true;
            return TapOr(Screens.TownCrew(hud), "the crew button");
        }

        if (hud.bonusPanel != null && hud.bonusPanel.activeSelf)
        {
            if (Screens.Collect(hud) is { interactable: true } collect && !_bonusTried)
            {
                _bonusTried = true;
                return Tap(collect);
            }
            return TapOr(Screens.BonusClose(hud), "the bonus panel's close button");
        }

        if (Boathouse(hud, lm)) return true;

        var goal = hud.gasGoalPanel;
        if (goal != null && goal.activeSelf)
        {
            if (hud.levelChosen != level || !affordable) return TapOr(Screens.GoalClose(hud), "the goal panel's close button");
            // The panel punches in; tap once it has settled.
            if (MathF.Abs(goal.transform.localScale.X - 1f) > 0.01f) return Wait("the goal panel to settle");
            if (!TapOr(Screens.GoalPlay(hud), "the goal panel's play button")) return false;
            _levelStarts++;
            _lettingGo = letGoEvery > 0 && _levelStarts % letGoEvery == 0;
            return true;
        }

        if (!affordable)
        {
            if (_bonusTried || hud.menuUI == null) return Wait("coins for level " + level);
            return TapOr(Screens.TownBonus(hud), "the bonus button");
        }

        if (hud.overviewMapScreen != null && hud.overviewMapScreen.activeSelf)
            return hud.mapTransitionBusy ? Wait("the map transition") : TapTourIcon(hud, LevelMaps.MapOfLevel(level));
        return TapLevelButton(hud, level);
    }

    /// <summary>The quest board: collect every quest that is done, then close it.</summary>
    private bool Quests(HUDManager hud)
    {
        // The cards grow in and a collected one is replaced a moment later: look once they have settled.
        if (_screenFrames < 90) return Wait("the quest cards to settle");
        foreach (var card in Screens.QuestCards(hud))
        {
            var collect = card.ActionButton;
            if (collect == null || !collect.gameObject.activeInHierarchy || !collect.interactable || !Tap(collect)) continue;
            _screenFrames = 0;
            return true;
        }
        return TapOr(Screens.QuestsClose(hud), "the quest board's close button");
    }

    /// <summary>The crew panel, opened for a booster that is due: collect it (choosing the mate it is due on), then close.</summary>
    private bool Crew(HUDManager hud, CrewPanel crew, LevelManager lm)
    {
        if (MathF.Abs(crew.transform.localScale.X - 1f) > 0.01f) return Wait("the crew panel to settle");
        if (Screens.CrewCollect(hud) is { interactable: true } collect) return Tap(collect);
        var mates = lm.Player.MatesList.Mate;
        for (int i = 0; i < mates.Count; i++)
        {
            if (i == lm.Player.SelectedMate || lm.Player.CurrentLevel < mates[i].unlockLevel || !MateManager.CanCollect(mates[i])) continue;
            return TapOr(Screens.CrewMate(hud, i), "the button of mate " + i);
        }
        return TapOr(Screens.CrewClose(hud), "the crew panel's close button");
    }

    /// <summary>The level to play next: the current one, or the best one the boat may take on.</summary>
    public static int ChooseLevel(int currentLevel, int boatLevel)
    {
        // A finished game (one past the last level) replays the last one.
        int level = Math.Clamp(currentLevel, 1, LevelMaps.TotalLevels);
        while (level > 1 && !BoatRules.BoatAllowed(level, boatLevel)) level--;
        return level;
    }

    private bool TapTourIcon(HUDManager hud, int map)
    {
        var tour = hud.overviewMapScreen!.GetComponentInChildren<TourMapManager>(true);
        var content = tour?.MapContentPanel;
        if (content == null) return Wait("the tour map");
        for (int i = 0; i < content.childCount; i++)
        {
            var icon = content.GetChild(i).gameObject.GetComponent<TourMapIcon>();
            if (icon != null && icon.MapNumber == map && icon._iconButton != null)
                return TapOrScroll(icon._iconButton, tour!.MapScrollRect);
        }
        return Wait("map " + map + " on the tour map");
    }

    private bool TapLevelButton(HUDManager hud, int level)
    {
        var map = hud.LvlMapManager;
        if (map == null || map.MapBackgroundImage == null || hud.mirewickMapScreen == null || !hud.mirewickMapScreen.activeInHierarchy)
            return Wait("the level map");
        if (Screens.LevelOnMap(hud, level) is { PlayLevelButton: { } button }) return TapOrScroll(button, map.MapScrollRect);
        // The level lives on another map: go there through the tour map.
        if (hud.overviewMapButton != null && hud.overviewMapButton.gameObject.activeInHierarchy) return Tap(hud.overviewMapButton);
        return Wait("level " + level + " on the level map");
    }

    /// <summary>Taps a button inside a scroll area, first dragging the area until the button is well inside it.</summary>
    private bool TapOrScroll(Button button, ScrollRect? area)
    {
        if (area == null) return Tap(button);
        if (!ReferenceEquals(button, _dragTarget))
        {
            _dragTarget = button;
            _dragged = false;
        }
        if (area.velocity.LengthSquared() > 25f || area.isDragging) return Wait("the map to stop gliding");
        var view = ScreenRect((RectTransform)area.transform);
        var at = UiHarness.ScreenCenter(button.rectTransform);
        const float margin = 90f;
        bool inside = at.Y >= view.yMin + margin && at.Y <= view.yMax - margin;
        // A button that did not move since the last drag is as far in as the map goes.
        bool stuck = _dragged && MathF.Abs(at.Y - _lastDragFrom) < 2f;
        if ((inside || stuck) && Tap(button)) return true;
        if (stuck) return Wait(button.name + " on the map");
        float want = view.yMin + view.height * 0.45f;
        float dy = Math.Clamp(want - at.Y, -700f, 700f);
        // Drag along the left edge, away from the buttons, so the drag starts on the map itself.
        var from = new Vector2(view.xMin + 40f, Math.Clamp(want - dy * 0.5f, view.yMin + 20f, view.yMax - 20f));
        QueueDrag(from, from + new Vector2(0, dy), 16);
        _dragged = true;
        _lastDragFrom = at.Y;
        _idleFrames = 30;
        return true;
    }

    private static Rect ScreenRect(RectTransform rt)
    {
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        var b = rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private bool Won(HUDManager hud)
    {
        var panel = hud.winPanel;
        if (panel == null || !panel.activeSelf) return Wait("the win panel");
        var reward = panel.GetComponent<RewardAnimation>();
        // Watch the total count up, as a player would; leaving while coins are still paid pays the rest at once.
        if (reward != null && reward.previousScore != reward.amount) return Wait("the payout to count up");
        if (!_shared && Screens.Share(hud) is { } share && share.gameObject.activeInHierarchy)
        {
            _shared = true;
            return Tap(share);
        }
        if (Screens.WinContinue(hud) is { } next && next.gameObject.activeSelf) return Tap(next);
        return TapOr(Screens.WinTown(hud), "the win panel's town button");
    }

    private bool Lost(HUDManager hud, LevelManager lm)
    {
        var panel = hud.retryPanel;
        if (panel == null || !panel.activeSelf) return Wait("the retry panel");
        // Wait until the panel has slid into place: a moving button is not where the tap lands.
        var pos = panel.transform.position;
        bool still = Vector3.DistanceSquared(pos, _lastPanelPosition) < 0.25f;
        _lastPanelPosition = pos;
        if (!still) return Wait("the retry panel to stop");

        var p = lm.Player;
        var ad = hud.retryWithAdButton;
        if (advertsWatched == 0 && ad != null && ad.gameObject.activeInHierarchy && ad.IsInteractable())
        {
            if (!Tap(ad)) return false;
            advertsWatched++;
            return true;
        }
        if (_lastLevel != lm.CurrentLevel)
        {
            _lastLevel = lm.CurrentLevel;
            _restartedThisLevel = false;
        }
        // Losses take turns among the panel's answers so each gets played: buy the retry, start
        // again for the price, give the run up (the panel stays with its offers), go home.
        int plan = (levelsLost - 1) % 4;
        var coins = Screens.RetryWithCoins(hud);
        if (plan == 0 && !_gaveUp && coins != null && coins.gameObject.activeInHierarchy && _retriesThisRun < retriesPerRun && p.GoldCoins >= hud.RetryPrice())
        {
            if (!Tap(coins)) return false;
            _retriesThisRun++;
            retriesBought++;
            return true;
        }
        var restart = Screens.Restart(hud);
        if (plan <= 1 && !_gaveUp && restart != null && restart.gameObject.activeInHierarchy && !_restartedThisLevel)
        {
            if (!Tap(restart)) return false;
            _restartedThisLevel = true;
            _retriesThisRun = 0;
            restarts++;
            return true;
        }
        if (plan == 2 && !_gaveUp)
        {
            if (!TapOr(Screens.GiveUp(hud), "the give-up button")) return false;
            _gaveUp = true;
            givenUp++;
            return true;
        }
        return TapOr(Screens.RetryTown(hud), "the retry panel's town button");
    }

    // --- pointer actions ------------------------------------------------------------

    private bool TapOr(Button? button, string what) => button != null ? Tap(button) : Wait(what);

    /// <summary>Presses and releases on the button's centre if a tap there would reach it.</summary>
    private bool Tap(Button button)
    {
        var point = UiHarness.ScreenCenter(button.rectTransform);
        var why = WhyNot(button, point);
        if (why != null) return Wait(button.name + " (" + why + ")");
        // Lift first: a press only starts on a pointer that was up (the river pilot may be holding it).
        _script.Enqueue((point, false));
        _script.Enqueue((point, true));
        _script.Enqueue((point, false));
        _idleFrames = 12;
        taps++;
        // What the last drags learnt ends here: by the next drag the map may have been put back
        // (every return to town shows it from the bottom), and a button back where it was before
        // an old drag is not a map that will go no further.
        _dragTarget = null;
        Log.Info("TAP " + button.name + " " + point);
        return true;
    }

    internal static string? WhyNot(Button button, Vector2 point)
    {
        if (!EngineObject.IsAlive(button.gameObject) || !button.gameObject.activeInHierarchy) return "hidden";
        if (!button.IsInteractable()) return "not interactable";
        if (point.X < 0 || point.Y < 0 || point.X > Screen.width || point.Y > Screen.height) return "off the screen";
        var hit = EventSystem.current.Raycast(point);
        var handler = EventSystem.FindHandler<IPointerClickHandler>(hit?.gameObject) as Component;
        if (handler == null || !ReferenceEquals(handler.gameObject, button.gameObject))
            return "covered by " + (hit?.gameObject.name ?? "nothing");
        return null;
    }

    private void QueueDrag(Vector2 from, Vector2 to, int frames)
    {
        _script.Enqueue((from, true));
        for (int i = 1; i <= frames; i++) _script.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
        // Hold still a few frames so the release leaves little glide.
        for (int i = 0; i < 4; i++) _script.Enqueue((to, true));
        _script.Enqueue((to, false));
    }
}
