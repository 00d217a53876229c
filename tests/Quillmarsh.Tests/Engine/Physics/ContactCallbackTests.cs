/*
 * Checks which collider pairs report contacts and when their enter, stay and exit callbacks
 * arrive. The pattern is to place bodies with Body, advance with Steps, then read the counts and
 * event names that each object's ContactProbe has gathered. Many cases run once solid and once as
 * a trigger, since both follow the same timing and differ in whether bodies are pushed apart.
 * Bodies are often frozen so that the solver cannot end an overlap the test still needs.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Physics;

public sealed class ContactCallbackTests : PhysicsTestBase
{
    /// <summary>
    /// A pair touches exactly when at least one side is dynamic. NoBody is a collider without a
    /// Rigidbody2D and behaves like a static body in this table.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Dynamic, BodyKind.Dynamic, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Static, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.NoBody, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.NoBody, false)]
    [InlineData(BodyKind.Static, BodyKind.Static, false)]
    [InlineData(BodyKind.NoBody, BodyKind.NoBody, false)]
    [InlineData(BodyKind.Static, BodyKind.NoBody, false)]
    public void Body_type_pairs_follow_the_contact_table_for_solid_and_trigger_contacts(BodyKind kindA, BodyKind kindB, bool touches)
    {
        foreach (bool trigger in new[] { false, true })
        {
            // Both rounds share one world, so the trigger pair sits at y = 10, clear of the solid
            // pair left over from the first round. The boxes are 0.6 apart and one unit wide, so
            // they overlap from the start.
            var a = Body("a" + trigger, new Vector2(0f, trigger ? 10f : 0f), kindA, trigger);
            var b = Body("b" + trigger, new Vector2(0.6f, trigger ? 10f : 0f), kindB);
            var startA = At(a);
            Steps(3);

            var expect = touches ? 1 : 0;
            Assert.Equal(expect, Probe(a).enters);
            Assert.Equal(expect, Probe(b).enters);
            // Three steps make one enter and two stays: the step that reports the enter does not
            // report a stay as well.
            Assert.Equal(touches ? 2 : 0, Probe(a).stays);
            if (touches) Assert.Equal((trigger ? "Trigger" : "Collision") + "Enter:" + b.name, Probe(a).events[0]);
            // Only a solid contact pushes the dynamic body out of the overlap.
            bool pushed = Vector2.Distance(At(a), startA) > 0.01f;
            // In the trigger round only a is a trigger, which is enough to make the whole contact
            // non-solid.
            Assert.Equal(touches && !trigger && kindA == BodyKind.Dynamic, pushed);
        }
    }

    [Theory]
    [InlineData(1f / 60f, false, 0f)]
    [InlineData(0.05f, false, 0f)]
    [InlineData(0.05f, true, 0f)]
    [InlineData(0.05f, false, 3000.37f)]
    [InlineData(1f / 60f, true, 3000.37f)]
    public void Stay_fires_once_per_fixed_step_while_touching(float frameTime, bool trigger, float y)
    {
        host.frameTime = frameTime;
        // A body moving up the river with its collider on a child, sliding along a long block, optionally far
        // from the origin where world positions round off.
        var boat = new GameObject("boat");
        boat.transform.position = new Vector3(0f, y, 0f);
        var rb = boat.AddComponent<Rigidbody2D>();
        // With X and the rotation frozen, the block cannot push the hull aside, so the pair keeps
        // touching for the whole run.
        rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        rb.velocity = new Vector2(0f, 1f);
        var hull = new GameObject("hull");
        hull.transform.SetParent(boat.transform, false);
        hull.transform.localPosition = new Vector3(0.43f, 0.2537f, 0f);
        hull.AddComponent<BoxCollider2D>().isTrigger = trigger;
        var a = hull.AddComponent<ContactProbe>();
        // The block reaches from y - 5 to y + 15 and the boat covers at most 1.5 units in 30
        // frames, so it cannot slide off the end.
        var b = Body("b", new Vector2(1.3f, y + 5f), BodyKind.NoBody, size: new Vector2(1f, 20f));
        int steps = Steps(30);

        // Stays must follow fixed steps, not frames. If the two counts were equal, the checks
        // below could not tell which one drives the callbacks.
        Assert.True(steps != 30, "the frame time should not give one step per frame");
        Assert.True(boat.transform.position.Y > y + 0.3f, "the boat should have moved");
        Assert.Equal(1, a.enters);
        // The first step is the enter and each later one a stay; an exit would mean that rounding
        // or the boat's motion had broken the contact.
        Assert.Equal(steps - 1, a.stays);
        Assert.Equal(steps - 1, Probe(b).stays);
        Assert.Equal(0, a.exits);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Ignored_pairs_get_no_contact_even_when_already_touching(bool trigger, bool ignoreWhileTouching)
    {
        // The ball's lower edge is at 0.7 and the floor's top at 0.5, so at speed 3 it closes the
        // gap within the first ten steps.
        var ball = Body("ball", new Vector2(0f, 1.2f), BodyKind.Dynamic, trigger);
        var floor = Body("floor", Vector2.Zero, BodyKind.NoBody, size: new Vector2(10f, 1f));
        var other = Body("other", new Vector2(20f, 1.2f), BodyKind.Dynamic, trigger);
        Body("otherFloor", new Vector2(20f, 0f), BodyKind.NoBody, size: new Vector2(10f, 1f));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(0f, -3f);
        other.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, -3f);
        var ballCol = ball.GetComponent<Collider2D>()!;
        var floorCol = floor.GetComponent<Collider2D>()!;

        if (!ignoreWhileTouching) Physics2D.IgnoreCollision(ballCol, floorCol);
        Steps(10);
        if (ignoreWhileTouching)
        {
            Assert.Equal(1, Probe(ball).enters);
            Physics2D.IgnoreCollision(ballCol, floorCol);
            // A solid floor has stopped the ball by now, so it gets its speed back to show that
            // nothing holds it any more.
            rb.velocity = new Vector2(0f, -3f);
        }
        // The arguments are swapped on purpose: ignoring belongs to the pair, whatever the order.
        Assert.True(Physics2D.GetIgnoreCollision(floorCol, ballCol));
        int staysBefore = Probe(floor).stays;
        Steps(40);

        // Ignoring a touching pair ends the contact with one exit on each side. A pair ignored
        // beforehand never entered, so it gets no exit either.
        Assert.Equal(ignoreWhileTouching ? 1 : 0, Probe(ball).exits);
        Assert.Equal(ignoreWhileTouching ? 1 : 0, Probe(floor).exits);
        Assert.Equal(staysBefore, Probe(floor).stays);
        Assert.True(At(ball).Y < -0.5f, $"the ball should fall through the floor, y = {At(ball).Y}");
        // The pair next door is not ignored: it touches, and a solid one is held up.
        Assert.Equal(1, Probe(other).enters);
        if (!trigger) Assert.True(At(other).Y > 0.9f);

        Physics2D.IgnoreCollision(ballCol, floorCol, false);
        Assert.False(Physics2D.GetIgnoreCollision(ballCol, floorCol));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Callbacks_reach_every_behaviour_of_both_objects_and_the_rigidbody_object(bool trigger)
    {
        var convoy = new GameObject("convoy");
        var rb = convoy.AddComponent<Rigidbody2D>();
        var rootProbe = convoy.AddComponent<ContactProbe>();
        var part = new GameObject("part");
        part.transform.SetParent(convoy.transform);
        part.transform.localPosition = new Vector3(3f, 0f, 0f);
        var capsule = part.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(1f, 3f);
        capsule.isTrigger = trigger;
        var partProbe = part.AddComponent<ContactProbe>();
        // Contact callbacks are sent to disabled behaviours too, unlike Update, and the event
        // expected below depends on that.
        partProbe.enabled = false;
        // The capsule's right side is at 3.5 and the block's left side at 3.3, so they overlap by
        // 0.2 from the start.
        var block = Body("block", new Vector2(3.8f, 0f), BodyKind.NoBody, size: new Vector2(1f, 4f));
        Steps(2);

        Assert.Same(rb, capsule.attachedRigidbody);
        var kind = trigger ? "TriggerEnter:" : "CollisionEnter:";
        // The collider's own object and the parent holding the rigidbody each hear of the contact
        // once. The block is told about the part, whose collider it touched, and not about the
        // convoy.
        Assert.Equal(new[] { kind + "block" }, partProbe.events);
        Assert.Equal(new[] { kind + "block" }, rootProbe.events);
        Assert.Equal(new[] { kind + "part" }, Probe(block).events);
        Assert.Same(capsule, Probe(block).lastOther);
        if (!trigger)
        {
            var seenByBlock = Probe(block).lastCollision!;
            // Seen from the block, collider is the other side and otherCollider its own. The game
            // object is the collider's, even though the rigidbody sits on the parent.
            Assert.Same(capsule, seenByBlock.collider);
            Assert.Same(block.GetComponent<Collider2D>(), seenByBlock.otherCollider);
            Assert.Same(rb, seenByBlock.rigidbody);
            Assert.Same(part, seenByBlock.gameObject);
            Assert.True(seenByBlock.contactCount > 0);
            // The normal points from the capsule (left) toward the block.
            Assert.True(seenByBlock.GetContact(0).normal.X > 0.9f);
        }
    }

    /// <summary>
    /// Ways to change which body a collider belongs to while it is already simulated. The first two
    /// leave it with a body, the last two with none.
    /// </summary>
    public enum HostChange { ParentedUnderBody, BodyAddedToParent, BodyDestroyed, ParentedAway }

    [Theory]
    [InlineData(HostChange.ParentedUnderBody)]
    [InlineData(HostChange.BodyAddedToParent)]
    [InlineData(HostChange.BodyDestroyed)]
    [InlineData(HostChange.ParentedAway)]
    public void A_collider_in_play_moves_to_the_body_its_hierarchy_gives_it_after_a_change(HostChange change)
    {
        var carrier = new GameObject("carrier");
        var part = new GameObject("part");
        var box = part.AddComponent<BoxCollider2D>();
        // Only BodyAddedToParent starts without a body, and only ParentedUnderBody starts with the
        // part outside the carrier, so these two flags set up the state before each change.
        bool bodyFirst = change is not HostChange.BodyAddedToParent;
        var body = bodyFirst ? carrier.AddComponent<Rigidbody2D>() : null;
        bool parentedFirst = change is not HostChange.ParentedUnderBody;
        if (parentedFirst) part.transform.SetParent(carrier.transform, false);
        // This step puts the collider into the simulation first, so the change has to move an
        // existing shape instead of choosing the body at creation.
        Steps(1);
        Assert.Same(parentedFirst ? body : null, box.attachedRigidbody);

        Rigidbody2D? expected = null;
        switch (change)
        {
            case HostChange.ParentedUnderBody: part.transform.SetParent(carrier.transform, false); expected = body; break;
            case HostChange.BodyAddedToParent: expected = carrier.AddComponent<Rigidbody2D>(); break;
            case HostChange.BodyDestroyed: EngineObject.Destroy(body!); break;
            case HostChange.ParentedAway: part.transform.SetParent(null, false); break;
        }
        Steps(2); // a destroyed body goes at the end of the frame

        Assert.Same(expected, box.attachedRigidbody);

        // A block without a body meets the part only if the part now rides a dynamic body.
        var block = Body("block", new Vector2(0.5f, 0f), BodyKind.NoBody);
        Steps(2);
        Assert.Equal(expected != null ? 1 : 0, Probe(block).enters);
        if (expected != null) Assert.Same(expected, Probe(block).lastCollision!.rigidbody);
    }

    public enum Removal { Deactivate, DisableCollider, Destroy, Unsimulate }

    [Theory]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.Deactivate, true)]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.Destroy, false)]
    [InlineData(Removal.Unsimulate, false)]
    public void Leaving_physics_sends_exit_to_the_touching_pair(Removal how, bool trigger)
    {
        var a = Body("a", Vector2.Zero, BodyKind.Dynamic, trigger);
        var b = Body("b", new Vector2(0.5f, 0f), BodyKind.NoBody, size: new Vector2(3f, 3f));
        // Freezing keeps the solver from pushing a out of the overlap, so only the removal can end
        // the contact.
        a.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;
        Steps(3);
        Assert.Equal(1, Probe(b).enters);

        switch (how)
        {
            case Removal.Deactivate: a.SetActive(false); break;
            case Removal.DisableCollider: a.GetComponent<Collider2D>()!.enabled = false; break;
            case Removal.Destroy: EngineObject.Destroy(a); break;
            case Removal.Unsimulate: a.GetComponent<Rigidbody2D>()!.simulated = false; break;
        }
        // Read after the removal and before the next step. Destroy takes effect at the end of the
        // frame, so that frame's step can still add one stay.
        int stays = Probe(b).stays;
        Steps(5);

        // Each way of leaving must give exactly one exit after the one enter, however many steps
        // follow.
        Assert.Equal(new[] { (trigger ? "TriggerEnter:" : "CollisionEnter:") + "a", (trigger ? "TriggerExit:" : "CollisionExit:") + "a" }, Probe(b).events);
        Assert.InRange(Probe(b).stays - stays, 0, 1); // the frame's own step may still see the pair
        if (how != Removal.Destroy) Assert.Equal(1, Probe(a).exits);

        if (how == Removal.Destroy) return;
        // Coming back makes a fresh contact.
        if (how == Removal.Deactivate) a.SetActive(true);
        if (how == Removal.DisableCollider) a.GetComponent<Collider2D>()!.enabled = true;
        if (how == Removal.Unsimulate) a.GetComponent<Rigidbody2D>()!.simulated = true;
        Steps(2);
        // The count covers the first contact and the one made on return; an overlap that is still
        // there has to be reported as new.
        Assert.Equal(2, Probe(b).enters);
    }

    /// <summary>
    /// Switches the block off from inside the contact callback, and back on at once if asked, in
    /// the middle of the engine's delivery of callbacks.
    /// </summary>
    private sealed class LoadOnContact : Behaviour
    {
        public GameObject? block;
        public bool reactivate;
        public int loads;

        private void Load()
        {
            // Each call is counted but only the first acts. Reactivation brings a new enter, which
            // would otherwise switch the block off again and repeat the cycle.
            if (loads++ > 0) return;
            block!.SetActive(false);
            if (reactivate) block.SetActive(true);
        }

        public override void OnCollisionEnter2D(Collision2D collision) => Load();
        public override void OnTriggerEnter2D(Collider2D other) => Load();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_collider_switched_off_inside_a_callback_leaves_after_the_callbacks(bool trigger, bool reactivate)
    {
        var boat = Body("boat", Vector2.Zero, BodyKind.Dynamic, trigger);
        boat.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;
        var block = Body("block", new Vector2(0.8f, 0f), BodyKind.Dynamic);
        block.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;
        var loader = boat.AddComponent<LoadOnContact>();
        loader.block = block;
        loader.reactivate = reactivate;
        Steps(1);

        var kind = trigger ? "Trigger" : "Collision";
        // Both events come from a single step: the exit is held until the enter callbacks are
        // done, and it is sent even if the block is already active again.
        Assert.Equal(new[] { kind + "Enter:block", kind + "Exit:block" }, Probe(boat).events);
        Assert.Equal(reactivate, block.activeSelf);
        Steps(3);
        // After reactivation the overlap counts as a new contact with its own enter; a block left
        // off adds nothing more.
        if (reactivate) Assert.Equal(new[] { kind + "Enter:block", kind + "Exit:block", kind + "Enter:block" }, Probe(boat).events);
        else Assert.Equal(2, Probe(boat).events.Count);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Kinematic, true)]
    [InlineData(BodyKind.NoBody, false)]
    public void A_body_moved_by_its_transform_meets_a_sleeping_dynamic_body(BodyKind moverKind, bool trigger)
    {
        var mover = Body("mover", new Vector2(-10f, 0f), moverKind, trigger);
        var target = Body("target", new Vector2(5f, 0f), BodyKind.Dynamic);
        var rb = target.GetComponent<Rigidbody2D>()!;
        Steps(2);
        // Put to sleep by hand so that the test does not depend on how long a body takes to
        // settle. The arriving mover has to be noticed although the target is at rest.
        rb.Sleep();
        Assert.True(rb.IsSleeping());

        // The jump ends with the mover's right edge at 4.9 and the target's left edge at 4.5, so
        // they overlap by 0.4 without a sweep in between.
        mover.transform.position = new Vector3(4.4f, 0f, 0f);
        Steps(3);

        Assert.Equal(1, Probe(target).enters);
        Assert.Equal(1, Probe(mover).enters);
        Assert.Equal(trigger ? "TriggerEnter:mover" : "CollisionEnter:mover", Probe(target).events[0]);
        if (!trigger) Assert.True(At(target).X > 5.05f, $"the target should be pushed away, x = {At(target).X}");
        // Resolving the overlap must move the dynamic body only and leave the mover where its
        // transform was set.
        Assert.Equal(4.4f, At(mover).X, 4);
    }

    [Fact]
    public void A_collider_without_a_body_moved_a_little_every_frame_pushes_a_body_and_stays_where_it_was_put()
    {
        var mover = Body("mover", new Vector2(2f, 0f), BodyKind.NoBody);
        var target = Body("target", new Vector2(5f, 0f), BodyKind.Dynamic);
        var box = mover.GetComponent<Collider2D>();
        // Forty moves of 0.06 go from 2 to 4.4. The edges meet once the mover passes x = 4, around
        // frame 34, so the last few frames do the pushing.
        for (int f = 1; f <= 40; f++)
        {
            mover.transform.position = new Vector3(2f + 0.06f * f, 0f, 0f);
            Steps(1);
        }

        // One enter means that the small moves keep a single contact alive instead of ending and
        // renewing it each frame.
        Assert.Equal(1, Probe(target).enters);
        Assert.True(At(target).X > 5.05f, $"the target should be pushed away, x = {At(target).X}");
        // The solver holds the box where its transform is (x = 4.4, edges at 3.9 and 4.9), also once left alone.
        for (int rest = 0; rest < 2; rest++)
        {
            // The two small circles lie on either side of the left edge at 3.9: one reaches 3.91
            // and must hit, the other 3.89 and must miss. The second round repeats this after ten
            // steps without movement.
            Assert.Same(box, Physics2D.OverlapCircle(new Vector2(3.92f, 0f), 0.01f));
            Assert.Null(Physics2D.OverlapCircle(new Vector2(3.88f, 0f), 0.01f));
            Steps(10);
        }
    }
}
