/*
 * Plays a new player's game by autopilot until one advert has been watched and the retry panel is
 * closed, then checks the record. The condition given to RunUntil does the recording too: on each
 * call it advances a clock and notes which tutorial panels have opened or closed.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Services;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Autoplay;

/// <summary>The autopilot as a new player on the desktop's services: tutorials read and closed, one advert watched for a retry.</summary>
public sealed class FirstTimeAutopilotTests : InterfaceFixture
{
    public FirstTimeAutopilotTests() : base(seed: 12, newPlayer: true, ads: new HouseAdvert()) { }

    [Fact]
    public void A_new_player_autopilot_closes_each_tutorial_after_its_time_and_watches_one_advert_to_retry_a_lost_run()
    {
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 1;
        var closedAt = new List<(string name, double shownFor)>();
        var shownSince = new Dictionary<Quillmarsh.Game.Flow.Tutorials.Tutorial, double>();
        double now = 0;
        host.RunUntil(() =>
        {
            now += host.frameTime;
            foreach (var t in Hud.GetComponentsInChildren<Quillmarsh.Game.Flow.Tutorials.Tutorial>(true))
            {
                // TryAdd keeps the first sighting, and Remove lets a reopened panel be timed
                // afresh. A panel seen open at 1.0 and hidden at 3.5 is recorded as 2.5 s.
                if (t.gameObject.activeSelf) shownSince.TryAdd(t, now);
                else if (shownSince.Remove(t, out var since)) closedAt.Add((t.name, now - since));
            }
            // Waiting for the panel to close as well shows that the advert led back into the run.
            return pilot.advertsWatched == 1 && !Hud.retryPanel!.activeSelf;
        }, 60 * 240, "an advert watched and the run resumed");

        Assert.Equal(new[] { "IntroTutorialPanel", "LevelSelectTutorialPanel", "CargoTutorialPanel" }, closedAt.Take(3).Select(c => c.name));
        Assert.Contains(closedAt, c => c.name == "ObjectiveTutorialPanel");
        Assert.All(closedAt, c => Assert.True(c.shownFor >= 2.0, $"{c.name} closed after {c.shownFor:0.00} s"));
        // A tutorial still open at the end is in neither closedAt nor, if the counts agree, the
        // pilot's tally.
        Assert.Equal(closedAt.Count, pilot.tutorialsClosed);
        Assert.Equal(1, pilot.levelsLost);
        Assert.False(Hud.retryPanel!.activeSelf);
        // Watched to the end: the retry was paid by the advert, not by coins.
        Assert.Equal(0, pilot.retriesBought);
    }
}
