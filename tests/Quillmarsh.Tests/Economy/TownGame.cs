using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.Economy;

/// <summary>
/// The whole game on a data folder of its own, so a test can write a save before the start and start
/// the game again later on the same folder, as a player who quits and comes back.
/// </summary>
public abstract class TownGame : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 14, 10, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmarsh-town-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost host;

    protected TownGame(Action<PlayerInfo>? profile = null)
    {
        Directory.CreateDirectory(_folder);
        host = Launch(Start, profile);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>Quits and starts the game again <paramref name="later"/> on.</summary>
    protected void Restart(TimeSpan later)
    {
        var at = host.clock.Now + later;
        host.Dispose();
        host = Launch(at, null);
    }

    /// <summary>Starts the game; a given profile is saved first, as if the player had played before.</summary>
    protected HeadlessHost Launch(DateTime at, Action<PlayerInfo>? profile, Action<HeadlessHost>? beforeStart = null)
    {
        var h = new HeadlessHost(1, _folder, at);
        if (profile != null)
        {
            var p = new PlayerInfo { HasSeenIntroTutorial = true };
            profile(p);
            new PersistenceHelper().SavePlayer(p);
        }
        beforeStart?.Invoke(h);
        GameStart.Install(h.world);
        h.RunUntil(() => HUDManager.instance?.gameManager != null && MateManager.instance?.Snake != null, 60, "the game linked up");
        return h;
    }

    protected static HUDManager Hud => HUDManager.instance!;
    protected static LevelManager Lm => LevelManager.instance!;
    protected static PlayerInfo Player => Lm.Player;
    protected static MateManager Mates => MateManager.instance!;
    protected static CrewPanel Crew => Hud.crewView!;

    /// <summary>From the main menu into the town by its play button.</summary>
    protected void EnterTown()
    {
        host.Tap(Screens.MainMenuPlay(Hud)!);
        host.RunFrames(70);
    }

    /// <summary>Taps a button (of the town bar) and lets the panel it opens settle.</summary>
    protected void Open(Func<HUDManager, Button?> button)
    {
        host.Tap(button(Hud)!);
        host.RunFrames(70);
    }

    protected void Close(Func<HUDManager, Button?> button)
    {
        host.Tap(button(Hud)!);
        host.RunFrames(2);
    }
}
