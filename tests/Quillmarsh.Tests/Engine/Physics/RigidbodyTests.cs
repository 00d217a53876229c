/*
 * Checks how a Rigidbody2D moves: forces, damping and frozen axes over one step, teleports through
 * the transform, and kinematic pushing. The expected values are worked out beside the asserts from
 * the step length and compared with both the body and the transform. Gravity is zero unless a test
 * sets it.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Physics;

public sealed class RigidbodyTests : PhysicsTestBase
{
    /// <summary>
    /// Must equal the frame time set in PhysicsTestBase, since the formulas below assume one step
    /// of this length per frame.
    /// </summary>
    private const float H = 0.02f;

    [Theory]
    // mass, drag, force x, impulse, gravity scale, constraints
    [InlineData(1f, 0f, 10f, false, 0f, RigidbodyConstraints2D.None)]
    [InlineData(2f, 0f, 10f, false, 0f, RigidbodyConstraints2D.None)]
    [InlineData(2f, 3f, 10f, false, 0f, RigidbodyConstraints2D.None)]
    [InlineData(4f, 5f, 8f, true, 0f, RigidbodyConstraints2D.None)]
    [InlineData(2f, 1f, 0f, false, 2f, RigidbodyConstraints2D.None)]
    [InlineData(2f, 0f, 10f, false, 1f, RigidbodyConstraints2D.FreezePositionX)]
    [InlineData(2f, 0f, 10f, false, 1f, RigidbodyConstraints2D.FreezePositionY)]
    public void One_step_applies_force_over_the_step_divided_by_mass_then_damps(
        float mass, float drag, float force, bool impulse, float gravityScale, RigidbodyConstraints2D constraints)
    {
        Physics2D.gravity = new Vector2(0f, -9.81f);
        var go = Body("body", Vector2.Zero, BodyKind.Dynamic);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.mass = mass;
        rb.drag = drag;
        rb.gravityScale = gravityScale;
        rb.constraints = constraints;
        rb.AddForce(new Vector2(force, 0f), impulse ? ForceMode2D.Impulse : ForceMode2D.Force);
        Assert.Equal(1, Steps(1));

        // For mass 2, drag 3 and force 10, damp is 1 / 1.06 = 0.943 and vx is 10 / 2 × 0.02 ×
        // 0.943 = 0.094. An impulse skips the step length: 8 / 4 with drag 5 gives 2 / 1.1 =
        // 1.818.
        float damp = 1f / (1f + H * drag);
        float vx = (impulse ? force / mass : force / mass * H) * damp;
        float vy = -9.81f * gravityScale * H * damp;
        // A frozen axis is expected to have no velocity at all, not merely an unchanged position.
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) vx = 0f;
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) vy = 0f;
        Assert.Equal(vx, rb.velocity.X, 5);
        Assert.Equal(vy, rb.velocity.Y, 5);
        // The position moves by the velocity reached at the end of the step, after force and
        // damping, not by the one it started with.
        Assert.Equal(vx * H, go.transform.position.X, 5);
        Assert.Equal(vy * H, go.transform.position.Y, 5);

        // The force was used up; only gravity and damping act on the next step.
        Steps(1);
        Assert.Equal(vx * damp, rb.velocity.X, 5);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var go = Body("body", Vector2.Zero, BodyKind.Dynamic);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(2f, 0f);
        Steps(5);
        // Five steps of 0.02 at speed 2 make 0.2.
        Assert.Equal(0.2f, go.transform.position.X, 4);

        go.transform.position = new Vector3(10f, 3f, 1f);
        Steps(1);
        // The step after the teleport still moves the body by 2 × 0.02 = 0.04 from its new place.
        // The Z of 1 has to survive, though physics works in X and Y only.
        Assert.Equal(10.04f, rb.position.X, 4);
        Assert.Equal(new Vector3(10.04f, 3f, 1f), go.transform.position, new Vector3Comparer(1e-4f));
        Assert.Equal(2f, rb.velocity.X, 4);
    }

    [Fact]
    public void Kinematic_move_position_pushes_a_dynamic_body_and_arrives_exactly()
    {
        var pusher = Body("pusher", Vector2.Zero, BodyKind.Kinematic);
        var box = Body("box", new Vector2(1.2f, 0f), BodyKind.Dynamic);
        var rb = pusher.GetComponent<Rigidbody2D>()!;
        for (int i = 1; i <= 10; i++)
        {
            // Targets are absolute and advance 0.05 per step, so the last one is 0.5.
            rb.MovePosition(new Vector2(0.05f * i, 0f));
            Steps(1);
        }
        Assert.Equal(0.5f, At(pusher).X, 4);
        Assert.Equal(Vector2.Zero, rb.velocity);
        // The pusher's right face ends at 1.0, which puts a fully pushed box at 1.5; the limit of
        // 1.45 leaves room for a small overlap.
        Assert.True(At(box).X > 1.45f, $"the box should have been pushed, x = {At(box).X}");
        // A single enter shows that contact held once made, rather than breaking and starting
        // again during the push.
        Assert.Equal(1, Probe(box).enters);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so a constant
        /// keeps the two methods consistent.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
