/*
 * Checks that physics work which has already been exercised allocates nothing when it runs again.
 * Each test builds a scene, runs it until it is warm, and then hands the repeated work to
 * SteadyAllocation.AssertNone as a delegate. Three kinds of work are measured: steps with lasting
 * contacts plus circle queries, contact counts that keep growing, and colliders that change shape.
 * Further asserts show that the scenes really touched or changed, since an idle world would pass
 * the allocation check without proving anything.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Physics;

public sealed class PhysicsAllocationTests : PhysicsTestBase
{
    /// <summary>
    /// Adds forces from inside the stay callbacks, so the measured steps also cover script code
    /// that calls back into the body. With no body set, the callbacks do nothing.
    /// </summary>
    private sealed class Puller : Behaviour
    {
        public Rigidbody2D? body;
        public override void OnCollisionStay2D(Collision2D c) => body?.AddForce(c.relativeVelocity);
        public override void OnTriggerStay2D(Collider2D other) => body?.AddForce(Vector2.UnitY);
    }

    [Fact]
    public void A_warm_step_with_touching_bodies_allocates_nothing()
    {
        Physics2D.gravity = new Vector2(0f, -9.81f);
        Body("floor", Vector2.Zero, BodyKind.NoBody, size: new Vector2(20f, 1f));
        Body("zone", new Vector2(0f, 1.5f), BodyKind.NoBody, trigger: true, size: new Vector2(20f, 2f));
        for (int i = 0; i < 6; i++)
        {
            // The floor's top is at y = 0.5 and the zone spans 0.5 to 2.5. Centres at 1.2 or 2.3
            // put each unit box above the floor and already partly inside the zone.
            var box = Body("box" + i, new Vector2(i * 1.5f - 4f, 1.2f + (i % 2) * 1.1f), BodyKind.Dynamic);
            // A box that fell asleep could stop taking part, and the measured steps would then do
            // less work than intended.
            box.GetComponent<Rigidbody2D>()!.sleepMode = RigidbodySleepMode2D.NeverSleep;
            box.AddComponent<Puller>().body = box.GetComponent<Rigidbody2D>();
        }
        var buffer = new Collider2D[8];
        Steps(100);
        Assert.True(Probe(GameObject.Find("floor")!).stays > 0);

        SteadyAllocation.AssertNone("physics steps", () => { for (int i = 0; i < 50; i++) physics.Step(0.02f); });
        SteadyAllocation.AssertNone("circle queries", () => { for (int i = 0; i < 50; i++) Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 2f, buffer); });
    }

    [Fact]
    public void More_pairs_touching_than_ever_before_allocate_nothing()
    {
        Physics2D.gravity = new Vector2(0f, -9.81f);
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().size = new Vector2(80f, 1f);
        var balls = new List<Transform>();
        // Balls of radius 0.3 stand 1.5 apart, from x = -30 to 28.5, so they don't touch each
        // other and all lie over the floor, which spans -40 to 40. Without gravity they hover at y
        // = 40 until placed.
        for (int i = 0; i < 40; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.transform.position = new Vector3(i * 1.5f - 30f, 40f, 0f);
            var rb = ball.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
            ball.AddComponent<CircleCollider2D>().radius = 0.3f;
            balls.Add(ball.transform);
        }
        host.RunFrames(5);
        int landed = 0;

        // Each window sets more balls on the floor than have ever touched it at once.
        SteadyAllocation.AssertNone("new peaks of touching pairs", () =>
        {
            for (int k = 0; k < 8; k++, landed++)
            {
                var t = balls[landed];
                // The floor's top is 0.5 and the radius 0.3, so resting height is 0.8. Placing the
                // ball at 0.75 makes it overlap by 0.05 and touch at once.
                t.position = new Vector3(t.position.X, 0.75f, 0f);
                // Held down from now on, so every ball that landed keeps touching the floor.
                t.GetComponent<Rigidbody2D>()!.gravityScale = 1f;
            }
            host.RunFrames(3);
        });

        // Each run of the delegate lands 8 balls, so 40 means it ran five times and used up the
        // whole list.
        Assert.Equal(40, landed);
        Assert.All(balls, b => Assert.InRange(b.position.Y, 0.7f, 0.81f));
    }
    [Fact]
    public void Colliders_changing_between_shapes_they_had_before_allocate_nothing_and_touch_as_their_new_shape()
    {
        // Like cargo blocks that take a lane at either edge: the box moves its offset one way or the other each trip.
        var boxes = new List<BoxCollider2D>();
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("block" + i);
            go.transform.position = new Vector3(i * 3f, 0f, 0f);
            boxes.Add(go.AddComponent<BoxCollider2D>());
        }
        int trip = 0;
        // The counter is captured and carries on between calls, so left and right keep alternating
        // from the warm-up into the measured runs. The four warm-up trips use both offsets twice.
        void Trips(int count)
        {
            for (int k = 0; k < count; k++, trip++)
            {
                foreach (var b in boxes) b.offset = new Vector2(trip % 2 == 0 ? 0.1f : -0.1f, 0f);
                host.Step();
            }
        }
        Trips(4);
        SteadyAllocation.AssertNone("shape changes", () => Trips(10));

        // The box stands where its last offset put it, not where a reused fixture was built before.
        var at = boxes[0].transform.position;
        // The counter was raised after the last change, hence the minus one. With offset -0.1 the
        // box spans -0.6 to 0.4 around its object: -0.57 is inside and 0.43 outside, while the
        // other offset would give the opposite answers.
        bool right = (trip - 1) % 2 == 0;
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(at.X + (right ? 0.57f : -0.57f), 0f), 0.01f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(at.X + (right ? -0.43f : 0.43f), 0f), 0.01f));
    }
}
