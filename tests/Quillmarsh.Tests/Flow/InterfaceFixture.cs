using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// The whole game in a headless host: the interface scene, with the world scene it adds, linked up.
/// Tests move through it as a player does, by tapping the buttons the autopilot knows (<see cref="Screens"/>).
/// </summary>
public abstract class InterfaceFixture : IDisposable
{
    /// <summary>The moment every fixture's clock starts at.</summary>
    protected static readonly DateTime Start = new(2026, 3, 14, 10, 0, 0);

    protected HeadlessHost host;

    /// <summary>
    /// A returning player unless <paramref name="newPlayer"/>: every one-time tutorial already seen, so
    /// tests of other screens meet only the notices. <paramref name="ads"/> is the advert service, if any.
    /// </summary>
    protected InterfaceFixture(int seed = 1, bool newPlayer = false, IAdvertService? ads = null)
    {
        host = Launch(seed, null, Start, null, h => h.world.services.ads = ads);
        if (!newPlayer) SeeAllTutorials();
    }

    /// <summary>The game on a data folder the caller keeps, so it can be started again on the same save.</summary>
    protected InterfaceFixture(string dataFolder, DateTime start, Action<PlayerInfo>? profile)
    {
        host = Launch(1, dataFolder, start, profile, null);
        SeeAllTutorials();
    }

    /// <summary>Sets every seen-tutorial flag of a profile.</summary>
    public static void SeeAllTutorials(PlayerInfo p) => Quillmarsh.Game.Flow.Tutorials.TutorialFlags.SeeAll(p);

    /// <summary>The running game's player has read every tutorial: their panels are gone.</summary>
    protected static void SeeAllTutorials()
    {
        SeeAllTutorials(Player);
        Hud.DestroyTutorials();
    }

    public virtual void Dispose() => host.Dispose();

    /// <summary>Starts the game; a given profile is saved first, as if the player had played before.</summary>
    protected static HeadlessHost Launch(int seed, string? dataFolder, DateTime start, Action<PlayerInfo>? profile, Action<HeadlessHost>? beforeStart)
    {
        var h = new HeadlessHost(seed, dataFolder, start);
        if (profile != null)
        {
            var p = new PlayerInfo();
            profile(p);
            new PersistenceHelper().SavePlayer(p);
        }
        beforeStart?.Invoke(h);
        GameStart.Install(h.world);
        h.RunUntil(() => HUDManager.instance?.gameManager != null, 60, "the HUD linked to the world");
        return h;
    }

    protected static HUDManager Hud => HUDManager.instance!;
    protected static GameManager Gm => GameManager.instance!;
    protected static LevelManager Lm => LevelManager.instance!;
    protected static PlayerInfo Player => Lm.Player;

    // --- player verbs --------------------------------------------------------------

    /// <summary>Taps a button where it shows; fails with the reason a player could not.</summary>
    protected void Tap(Button? button, string what) => host.Tap(button ?? throw new InvalidOperationException(what + " is not on this screen"));

    /// <summary>From the main menu into the town.</summary>
    protected void EnterTown()
    {
        Tap(Screens.MainMenuPlay(Hud), "the main menu's play button");
        host.RunUntil(() => Gm.gameState == GameState.TOWN, 10, "the town");
        host.Step();
    }

    /// <summary>
    /// Opens the goal panel of a level with the town's play button, which offers the player's current
    /// level (a level not reached yet becomes the current one), and waits for the panel to settle.
    /// </summary>
    protected void OpenGoalPanel(int level)
    {
        if (Player.CurrentLevel != level) Player.CurrentLevel = level;
        host.RunUntil(() => Hud.menuUI!.activeInHierarchy, 10, "the town's screens");
        Tap(Screens.TownPlay(Hud), "the town's play button");
        host.RunUntil(() => MathF.Abs(Hud.gasGoalPanel!.transform.localScale.X - 1f) < 0.01f, 120, "the goal panel to settle");
    }

    /// <summary>The goal panel's play button.</summary>
    protected void TapPlay() => Tap(Screens.GoalPlay(Hud), "the goal panel's play button");

    /// <summary>Opens the goal panel for a level and presses play.</summary>
    protected void Play(int level)
    {
        OpenGoalPanel(level);
        TapPlay();
    }

    /// <summary>Play until the countdown has handed the river over.</summary>
    protected void WaitForPlay() => host.RunUntil(() => Gm.gameState == GameState.GAME && !Hud.countdown!.activeSelf, 600, "play after the countdown");

    /// <summary>The tank runs dry; returns once the retry offer has slid into place.</summary>
    protected void RunOutOfFuel()
    {
        Player.ShipCurrentGas = 0;
        WaitForRetryOffer();
    }

    /// <summary>Waits until the retry panel is up and no longer moving, so its buttons are where a tap lands.</summary>
    protected void WaitForRetryOffer()
    {
        host.RunUntil(() => Hud.retryPanel!.activeSelf, 120, "the retry offer");
        // Still for a sixth of a second: a slide that has not begun yet does not count as settled.
        var last = Hud.retryPanel!.transform.position;
        int stillFrames = 0;
        host.RunUntil(() =>
        {
            var now = Hud.retryPanel.transform.position;
            stillFrames = System.Numerics.Vector3.DistanceSquared(now, last) < 0.0001f ? stillFrames + 1 : 0;
            last = now;
            return stillFrames >= 10;
        }, 300, "the retry panel to stop");
    }

    /// <summary>Every goal met: the convoy glides to the dock on its own and the win panel comes up.</summary>
    protected void WinTheRun()
    {
        Lm.goalCounts.MeetAll();
        host.RunUntil(() => Gm.gameState == GameState.WON, 60 * 40, "the convoy docked");
    }

    protected void RetryWithCoins() => Tap(Screens.RetryWithCoins(Hud), "the coin retry");

    /// <summary>The advert service reports a watched video; the HUD pays the reward on its next frame.</summary>
    protected void AdvertWatched()
    {
        AdManager.instance!.IsAdRewarded = true;
        host.Step();
    }

    /// <summary>Pause, and answer the question with yes (back to town) or no (carry on).</summary>
    protected void PauseAndAnswer(bool leave)
    {
        Tap(Screens.Pause(Hud), "the pause button");
        Tap(leave ? Screens.QuitYes(Hud) : Screens.QuitNo(Hud), "the pause question's answer");
    }
}
