/*
 * Checks what gators do to the convoy in the real scene behind EnemyFixture. The bite rules are
 * tested by calling the trigger method with a chosen part of the convoy, while the boss, the
 * watching gator and the breakdown runs are left to move and collide as the host steps. A gator's
 * capsule collider going off is the common sign that it has bitten or is fading, and several tests
 * wait for it. Breakdown runs use the boat alone and count its health instead of barges.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Tests.Enemies;

/// <summary>Gators in the real world scene: the bite's rules, the boss's charge, the blast, and breakdown runs.</summary>
public sealed class GatorTests : IDisposable
{
    private readonly EnemyFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Used as a level number. The bite test reads and sets goal indexes 0 and 1, so a replacement
    /// level must have at least two goals.
    /// </summary>
    private const int TwoGoals = 55;

    [Theory]
    [InlineData(5, 2, -1, 4, -1)] // nothing loaded yet: the tail barge is eaten
    [InlineData(5, 2, 1, 5, 1)]   // cargo loaded for the second goal only: one unit goes back to it
    [InlineData(5, 0, 1, 5, -1)]  // the boat itself: nothing taken, nothing eaten
    [InlineData(8, 6, -1, 8, -1)] // the sixth barge of a long convoy is out of reach
    [InlineData(8, 2, -1, 7, -1)]
    [InlineData(2, 1, -1, 1, -1)] // the boat's one barge is eaten
    [InlineData(1, 0, -1, 1, -1)] // the boat alone is never eaten
    public void A_bite_takes_back_one_loaded_unit_or_eats_the_tail_and_the_gator_sinks_away(int parts, int touched, int loadedGoal, int partsAfter, int raisedGoal)
    {
        _f.w.PlayQuietly(TwoGoals, parts);
        _f.w.convoy.enabled = false;
        var gator = _f.Gator(1, _f.w.Boat.position + new Vector3(0f, 8f, 0f));
        // Leaves the goal two short of its full amount, as if two units were loaded; a bite that
        // returns one leaves it one short. The before values are read after this.
        if (loadedGoal >= 0) _f.Show(loadedGoal, _f.GoalAmount(loadedGoal) - 2);
        int[] before = [_f.Shown(0), _f.Shown(1)];
        int picked = _f.w.level.TotalItemsPickedUp;

        gator.OnTriggerEnter2D(_f.Hull(touched));
        _f.w.host.Step();

        Assert.Equal(partsAfter, _f.w.convoy.snake.Count);
        for (int g = 0; g < 2; g++) Assert.Equal(before[g] + (g == raisedGoal ? 1 : 0), _f.Shown(g));
        if (raisedGoal >= 0) Assert.InRange(picked - _f.w.level.TotalItemsPickedUp, 1, 2);
        var notice = HUDManager.instance!.GatorCollisionPanel!;
        // Only a bite that took something shows the notice and halts play in the TUTORIAL state.
        // Touching the boat or a barge out of reach does neither, though the gator still chomps
        // and loses its collider.
        bool ate = raisedGoal >= 0 || partsAfter < parts;
        Assert.Equal(ate, notice.activeSelf);
        if (ate)
        {
            Assert.Equal(GatorNotice.AteOne, HUDManager.instance.GatorText!.text);
            // The notice pictures what was lost: the goal's cargo if a unit went back, otherwise a
            // barge.
            var picture = raisedGoal >= 0 ? ArtPaths.Goal(_f.w.level.ReturnLevel(TwoGoals).goals[raisedGoal].goal!) : ArtPaths.PickupBarge;
            Assert.Same(Resources.Load<Sprite>(picture), HUDManager.instance.GatorObjectAte!.sprite);
            Assert.Equal(GameState.TUTORIAL, GameManager.instance!.gameState);
        }
        Assert.Equal(1, _f.Chomps());
        Assert.False(gator.GetComponent<CapsuleCollider2D>()!.enabled, "a gator that bit can touch nothing more");

        _f.w.host.RunSeconds(1.1f);
        Assert.Equal(0f, gator.sprite!.color.a);
        Assert.False(notice.activeSelf, "the notice closes by itself");
        Assert.Equal(GameState.GAME, GameManager.instance!.gameState);
    }

    [Fact]
    public void A_gator_that_touches_anything_else_dies_without_biting()
    {
        _f.w.PlayQuietly(TwoGoals, 5);
        _f.w.convoy.enabled = false;
        var gator = _f.Gator(1, _f.w.Boat.position + new Vector3(0f, 8f, 0f));
        var block = _f.blocks.NoBarsBlockPool!.GetObject();
        block.transform.position = gator.transform.position;
        _f.w.host.RunFrames(3);

        Assert.False(gator.alive);
        Assert.False(gator.doOnce);
        Assert.False(gator.GetComponent<CapsuleCollider2D>()!.enabled, "a sinking gator reaches nothing");
        Assert.Equal(0, _f.Chomps());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_turns_to_the_boat_and_charges_it_eating_one_barge_unless_the_blast_is_on(bool blast)
    {
        _f.w.PlayQuietly(36, 5);
        _f.w.level.Player.Effect_Blast = blast;
        var boss = _f.Gator(0, _f.w.Boat.position + new Vector3(0f, 9f, 0f));
        float startX = boss.transform.position.X;
        // The boss was requested at the boat's own X, so being at BankX shows that its setup step
        // moved it to a bank.
        Assert.Equal(Gator.BankX, MathF.Abs(startX));

        var capsule = boss.GetComponent<CapsuleCollider2D>()!;
        // The collider goes off both for a bite and for a blast, so one wait serves both rows; the
        // blasted boss then gets longer to fade out.
        _f.w.host.RunUntil(() => !capsule.enabled, 60 * 8, "the boss bit or faded");
        _f.w.host.RunSeconds(blast ? 2.6f : 1.1f);

        Assert.Equal(blast ? 5 : 4, _f.w.convoy.snake.Count);
        // Unblasted, the boss must have started and come more than 1 inward from its bank.
        // Blasted, at least one of these must be false.
        Assert.Equal(!blast, boss.startMoving && MathF.Abs(boss.transform.position.X) < Gator.BankX - 1f);
        Assert.Equal(0f, boss.sprite!.color.a);
    }

    [Fact]
    public void A_stationary_gator_keeps_its_spot_and_only_turns_to_watch_the_boat()
    {
        _f.w.PlayQuietly(TwoGoals, 5);
        _f.w.convoy.enabled = false;
        // Taken from the pool by hand because the fixture's Take runs a step before returning, and
        // stationary has to be set before the gator's first step.
        var go = _f.blocks.GatorPools[1].GetObject();
        go.transform.SetParent(_f.blocks.transform, false);
        var spot = _f.w.Boat.position + new Vector3(2.5f, 2.5f, 0f);
        go.transform.SetPositionAndRotation(spot, Quaternion.Identity);
        var gator = go.GetComponent<Gator>()!;
        gator.stationary = true;

        _f.w.host.RunSeconds(4f);

        Assert.True(Vector3.Distance(spot, gator.transform.position) < 1e-4f, $"it stayed put, at {gator.transform.position}");
        var toBoat = Vector3.Normalize(_f.w.Boat.position - gator.transform.position);
        // A dot product above 0.99 allows about 8 degrees between the head and the line to the
        // boat.
        Assert.True(Vector3.Dot(-gator.transform.right, toBoat) > 0.99f, "its head (−x) points at the boat");
        Assert.True(gator.doOnce && gator.alive, "watching is not biting");
    }

    /// <summary>Breakdown gators charge the boat, which lies still; what comes at it is shot by tapping.</summary>
    private Gator BreakdownGator(float ahead) => _f.Gator(2, _f.w.Boat.position + new Vector3(0f, ahead, 0f));

    [Fact]
    public void In_a_breakdown_run_a_bite_costs_one_health_and_a_shot_gator_dies_without_biting()
    {
        _f.w.PlayQuietly(20, 1, breakdown: true);
        var biter = BreakdownGator(4f);
        _f.w.host.RunUntil(() => !biter.GetComponent<CapsuleCollider2D>()!.enabled, 60 * 8, "the gator reached the boat");
        Assert.Equal(9, _f.w.convoy.health);
        Assert.True(_f.Chomps() >= 1);

        // Placed behind the boat. The first gator has lost its collider, so any further loss of
        // health would come from this one.
        var target = BreakdownGator(-4f);
        _f.w.host.RunSeconds(0.5f);
        var cam = Camera.main!;
        // Up to four taps, each aimed afresh because the gator keeps moving; the loop stops as
        // soon as it is gone.
        for (int shot = 0; shot < 4 && !EnemyFixture.Gone(target.gameObject); shot++)
        {
            var p = target.transform.position;
            // Estimated flight time of a shot at 7.5 units a second: from 3 units away it is 0.4
            // seconds.
            float flight = Vector3.Distance(p, _f.w.Boat.position) / 7.5f;
            // Aims where the gator will be when the shot arrives. It travels along its head, which
            // is minus right, so at speed 1 a flight of 0.4 seconds puts the aim 0.4 units ahead
            // of it.
            var lead = p - target.transform.right * (target.speed * flight);
            var s = cam.WorldToScreenPoint(lead);
            _f.w.host.Tap(new Vector2(s.X, s.Y));
            _f.w.host.RunSeconds(0.8f);
        }

        Assert.True(EnemyFixture.Gone(target.gameObject), "a tap shot the gator");
        Assert.Equal(9, _f.w.convoy.health);
    }

    [Fact]
    public void In_a_breakdown_run_ten_bites_wreck_the_boat()
    {
        _f.w.PlayQuietly(20, 1, breakdown: true);
        for (int bite = 0; bite < 10; bite++)
        {
            // Each bite needs a new gator, since one that has bitten has no collider left. It is
            // moved onto the boat after its setup step, and three frames let the touch register.
            var gator = BreakdownGator(2f);
            gator.transform.position = _f.w.Boat.position;
            _f.w.host.RunFrames(3);
        }
        _f.w.host.RunFrames(2);

        // One health per bite takes the boat from 10 to exactly 0 after the tenth.
        Assert.Equal(0, _f.w.convoy.health);
        Assert.True(HUDManager.instance!.retryPanel!.activeSelf);
        Assert.Contains("damaged beyond repair", HUDManager.instance.outOfBargesText!.text);
    }
}
