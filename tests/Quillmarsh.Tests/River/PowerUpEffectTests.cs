/*
 * Runs the convoy into one obstacle or pickup, with and without the matching power-up, and
 * compares the outcome. PlayQuietly starts the level with the spawners off and sets the power-up
 * flag, the test then places a single object ahead of the boat, and stepping the host lets them
 * meet. The case without the power-up proves that the object has its normal effect.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.River;

/// <summary>A power-up in effect changes what the river does to the convoy; the same river without it does not.</summary>
[Collection(RiverCollection.Name)]
public sealed class PowerUpEffectTests : IDisposable
{
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    private void PlayQuietly(PowerType? power)
    {
        // Both spawners are switched off before the level starts, so nothing else gets in the
        // boat's way or adds to the convoy.
        _river.blocks.enabled = false;
        _river.pickups.enabled = false;
        _river.Play(12, 4);
        // The river scene has no shop; the flag is what taking the power-up sets.
        if (power is { } p) PowerUps.SetInEffect(_river.level.Player, p);
    }

    private static GameObject Ahead(GameObject template)
        => EngineObject.Instantiate(template, new Vector3(0f, 3f, 0f), template.transform.rotation);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dynamite_clears_a_rock_the_boat_runs_into(bool dynamite)
    {
        PlayQuietly(dynamite ? PowerType.Dynamite : null);
        var rock = Ahead(RiverTemplates.Templates.Rock);
        _river.host.RunSeconds(2f);
        // A cleared rock is recognised by its disabled collider; without dynamite the collider
        // must still be on after the same two seconds.
        Assert.Equal(!dynamite, rock.GetComponent<CircleCollider2D>()!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chainsaw_cuts_through_a_branch_the_boat_runs_into(bool chainsaw)
    {
        PlayQuietly(chainsaw ? PowerType.Chainsaw : null);
        var branch = Ahead(RiverTemplates.Templates.Tree);
        _river.host.RunSeconds(2f);
        Assert.Equal(!chainsaw, branch.GetComponent<CapsuleCollider2D>()!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_weedwacker_keeps_the_boat_at_speed_in_weeds(bool weedwacker)
    {
        PlayQuietly(weedwacker ? PowerType.Weedwacker : null);
        Ahead(RiverTemplates.Templates.Weeds[1]);
        float start = _river.Boat.position.Y;
        bool weedsMet = false;
        // At 60 steps a second, 180 steps are three seconds, matching the distance worked out
        // below.
        for (int i = 0; i < 180; i++)
        {
            _river.host.Step();
            // Latched, because slow mode may have ended again by the last step.
            weedsMet |= _river.game.SlowModeOn;
        }
        float fullSteam = _river.convoy.currentSpeed * 180 / 60f;
        // Required in both cases, so the weedwacker run cannot pass by simply missing the weeds.
        Assert.True(weedsMet);
        // Slowed in the weeds the boat covers about a third less; with the weedwacker it keeps full steam.
        float covered = _river.Boat.position.Y - start;
        // The comparison works both ways. At a speed of 5, full steam is 15 units: the weedwacker
        // run must cover more than 14.25, the other must not.
        Assert.Equal(weedwacker, covered > 0.95f * fullSteam);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Double_barges_doubles_the_barges_a_floating_barge_gives(bool doubled, int factor)
    {
        PlayQuietly(doubled ? PowerType.Double_Barges : null);
        int parts = _river.convoy.snake.Count;
        var barge = _river.pickups.bargePool!.GetObject();
        barge.transform.position = new Vector3(0f, 3f, 0f);
        _river.host.Step();
        // Read before the barge is picked up, since the expected growth depends on it. With 4
        // parts and an amount of 3, the convoy ends at 7, or at 10 when doubled.
        int amount = barge.GetComponent<Game.River.Pickup>()!.amount;
        _river.host.RunUntil(() => _river.convoy.snake.Count > parts, 180, "the barge picked up");
        Assert.Equal(parts + factor * amount, _river.convoy.snake.Count);
    }
}
