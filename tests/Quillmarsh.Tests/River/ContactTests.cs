/*
 * Lets the boat steam under its own power into objects laid on its path and checks what the
 * collision brings about. PlayQuietly starts the level with both spawners off, then a test puts
 * its object a short way ahead at x = 0, the line the boat follows. From there only simulated
 * frames run and no pickup method is called directly, so a collider or layer set up wrongly shows
 * as a contact that doesn't happen.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.River;

/// <summary>The convoy steaming into river objects built from the real templates: the contacts have to happen.</summary>
public sealed class ContactTests : IDisposable
{
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    /// <summary>
    /// Keeps the template's own rotation, since a turned shape would meet the boat differently.
    /// </summary>
    private GameObject Ahead(GameObject template, float y = 3f)
        => EngineObject.Instantiate(template, new Vector3(0f, y, 0f), template.transform.rotation);

    /// <summary>Plays a level with nothing spawning but what the test puts ahead of the boat.</summary>
    private void PlayQuietly(int level = 1, int parts = 4)
    {
        // Switched off before Play, because starting a run is what would place the first barrier.
        _river.blocks.enabled = false;
        _river.pickups.enabled = false;
        _river.Play(level, parts);
    }

    private void SteamFor(float seconds) => _river.host.RunSeconds(seconds);

    [Theory]
    [InlineData("coin")]
    [InlineData("barge")]
    [InlineData("fuel")]
    [InlineData("weeds")]
    public void Driving_through_a_pickup_collects_it(string kind)
    {
        PlayQuietly(12);
        var t = RiverTemplates.Templates;
        var lm = _river.level;
        // Low enough that a can has room to add fuel and the final reading can exceed it.
        lm.Player.ShipCurrentGas = 10f;
        int parts = _river.convoy.snake.Count;
        switch (kind)
        {
            case "coin": Ahead(t.Coin); break;
            // Barges come from their pool, as in the game, while the others are copied from
            // templates.
            case "barge": _river.pickups.bargePool!.GetObject().transform.position = new Vector3(0f, 3f, 0f); break;
            case "fuel": Ahead(t.GasCan); break;
            case "weeds": Ahead(t.Weeds[1]); break;
        }
        bool slowedOnTheWay = false;
        // Slow mode can begin and end within these frames, so it is looked at after each step and
        // remembered; a single look at the end could miss it.
        for (int i = 0; i < 120; i++)
        {
            _river.host.Step();
            slowedOnTheWay |= _river.game.SlowModeOn;
        }

        switch (kind)
        {
            case "coin": Assert.True(lm.TotalCoinsPickedUp > 0); break;
            case "barge": Assert.InRange(_river.convoy.snake.Count - parts, 1, 4); break;
            case "fuel": Assert.True(lm.Player.ShipCurrentGas > 10f); break;
            case "weeds":
                Assert.True(slowedOnTheWay);
                // The weeds slow the boat only for a time, which must be over three seconds later.
                SteamFor(3f);
                Assert.False(_river.game.SlowModeOn);
                break;
        }
    }

    [Fact]
    public void Touching_a_cargo_block_loads_one_unit_for_one_barge()
    {
        PlayQuietly(parts: 4);
        var block = _river.blocks.NoBarsBlockPool!.GetObject();
        var cargo = block.GetComponentInChildren<AutoDestroy>()!;
        block.transform.position = cargo.initalPosition = new Vector3(0f, 3f, 0f);
        cargo.life = 2;
        // The number was set by hand, so the label is brought in line before the contact changes
        // it.
        cargo.UpdateText();

        // Stops at the first frame with a barge missing, before a second unit can be loaded. This
        // is why exactly 3 parts are expected out of 4.
        _river.host.RunUntil(() => _river.convoy.snake.Count < 4, 180, "the boat loads cargo");

        Assert.Equal(3, _river.convoy.snake.Count);
        Assert.True(cargo.life < 2);
        Assert.Equal(cargo.life.ToString(System.Globalization.CultureInfo.InvariantCulture), cargo.thisText!.text);
        Assert.True(_river.level.TotalItemsPickedUp >= 1);
    }

    [Theory]
    [InlineData("rock")]
    [InlineData("wall")]
    public void Solid_obstacles_keep_the_boat_out(string kind)
    {
        PlayQuietly();
        var t = RiverTemplates.Templates;
        Collider2D solid;
        if (kind == "rock") solid = Ahead(t.Rock).GetComponent<CircleCollider2D>()!;
        else
        {
            var barrier = Ahead(t.Barriers[1]);
            var s = barrier.transform.localScale;
            barrier.transform.localScale = new Vector3(s.X, s.Y, 0f);
            // A barrier has several walls. This picks the one standing on the boat's line, and
            // Single fails if there is none or more than one.
            solid = barrier.GetComponentsInChildren<BoxCollider2D>().Single(c => c.name == "Wall" && MathF.Abs(c.transform.position.X) < 0.01f);
        }
        // Staying outside is not enough, because a boat that never got there would also pass. The
        // smallest distance over all the steps shows that it came right up to the obstacle.
        float closest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            _river.host.Step();
            var p = _river.Boat.position;
            // Checked after each step, so a boat that tunnels in and is pushed out again is caught
            // too.
            Assert.False(solid.OverlapPoint(new Vector2(p.X, p.Y)), $"the boat went into the {kind} at {p}");
            closest = MathF.Min(closest, solid.DistanceTo(new Vector2(p.X, p.Y)));
        }
        // It did reach the obstacle: the boat's half length is 0.5.
        Assert.InRange(closest, 0f, 0.6f);
    }
}
