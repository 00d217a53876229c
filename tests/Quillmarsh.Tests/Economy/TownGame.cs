using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Economy;

/// <summary>
/// The whole game on a data folder of its own, so a test can write a save before the start and start
/// the game again later on the same folder, as a player who quits and comes back.
/// </summary>
public abstract class TownGame : InterfaceFixture
{
    private readonly string _folder;

    protected TownGame(Action<PlayerInfo>? profile = null) : this(NewFolder(), profile) { }

    private TownGame(string folder, Action<PlayerInfo>? profile) : base(folder, Start, SeenIntro(profile))
    {
        _folder = folder;
        WaitForCrew(host);
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmarsh-town-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A profile written before the start has seen the introduction, as a returning player's has.</summary>
    private static Action<PlayerInfo>? SeenIntro(Action<PlayerInfo>? profile)
        => profile == null ? null : p =>
        {
            p.HasSeenIntroTutorial = true;
            profile(p);
        };

    private static void WaitForCrew(HeadlessHost h) => h.RunUntil(() => MateManager.instance?.Snake != null, 60, "the game linked up");

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>Quits and starts the game again <paramref name="later"/> on.</summary>
    protected void Restart(TimeSpan later)
    {
        var at = host.clock.Now + later;
        host.Dispose();
        host = Launch(at, null);
    }

    /// <summary>Starts the game on this fixture's folder; a given profile is saved first, as if the player had played before.</summary>
    protected HeadlessHost Launch(DateTime at, Action<PlayerInfo>? profile, Action<HeadlessHost>? beforeStart = null)
    {
        var h = Launch(1, _folder, at, SeenIntro(profile), beforeStart);
        WaitForCrew(h);
        // A player who has read the tutorials: their panels would stand over the town these tests use.
        SeeAllTutorials();
        return h;
    }

    protected static MateManager Mates => MateManager.instance!;
    protected static CrewPanel Crew => Hud.crewView!;

    /// <summary>From the main menu into the town by its play button, and the town's panels settled.</summary>
    protected new void EnterTown()
    {
        base.EnterTown();
        host.RunFrames(68);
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
