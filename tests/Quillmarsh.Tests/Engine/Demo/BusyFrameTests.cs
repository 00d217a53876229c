/*
 * Steps small physics scenes to check that contacts stay steady and cost no allocations while a
 * body spins, and that a trigger turned solid starts to push. Helpers build a gravity-free body
 * and a fixed box; a logging behaviour on the body counts the enters and exits it receives.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Demo;

/// <summary>Contacts of spinning bodies and triggers, which the frame budget depends on.</summary>
public sealed class BusyFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds trigger and collision events into the same two counters, so a contact lost and found
    /// again shows up as extra enters and exits.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public int enters, exits;

        public override void OnTriggerEnter2D(Collider2D other) => enters++;
        public override void OnTriggerExit2D(Collider2D other) => exits++;
        public override void OnCollisionEnter2D(Collision2D collision) => enters++;
        public override void OnCollisionExit2D(Collision2D collision) => exits++;
    }

    private static Rigidbody2D Body(string shape, Vector3 at)
    {
        var go = new GameObject("Body " + shape);
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        if (shape == "box") go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.4f);
        else go.AddComponent<CircleCollider2D>().radius = 0.3f;
        return rb;
    }

    private static Collider2D StaticBox(Vector3 at, Vector2 size, bool trigger)
    {
        var go = new GameObject("Static box");
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void A_body_spinning_past_half_a_turn_keeps_its_trigger_contact_and_allocates_nothing(string shape)
    {
        var rb = Body(shape, Vector3.Zero);
        rb.angularVelocity = 720f;
        rb.angularDrag = 0f;
        var log = rb.gameObject.AddComponent<ContactLog>();
        StaticBox(Vector3.Zero, new Vector2(2f, 2f), trigger: true);

        // These frames let the contact begin and one-time allocations happen before the 30
        // measured frames.
        _host.RunFrames(120);
        SteadyAllocation.AssertNone("the spinning body's frames", () => _host.RunFrames(30));

        // The rotation is read as a running total, not wrapped at 360. At 720° a second without
        // drag, passing 720° takes just over one second.
        Assert.True(rb.rotation > 720f, $"the body did not spin past a turn: {rb.rotation}°");
        Assert.Equal((1, 0), (log.enters, log.exits));
    }

    [Fact]
    public void A_trigger_made_solid_while_overlapping_pushes_the_body_out()
    {
        var rb = Body("circle", new Vector3(0.4f, 0, 0));
        var box = StaticBox(Vector3.Zero, new Vector2(1f, 1f), trigger: true);
        _host.RunFrames(10);
        // The body's centre is inside the box, whose half width is 0.5, yet a trigger must leave
        // it where it is.
        Assert.Equal(0.4f, rb.transform.position.X, 4);

        box.isTrigger = false;
        _host.RunSeconds(1f);

        // Clear of the box means half its width plus the radius, 0.5 + 0.3 = 0.8, with 0.02 of
        // overlap allowed.
        Assert.True(rb.transform.position.X >= 0.5f + 0.3f - 0.02f, $"the ball stayed inside the box at x {rb.transform.position.X}");
    }
}
