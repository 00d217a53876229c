/*
 * Checks that values held in static slots belong to a world and not to the process. Creating a
 * host makes its world current, binding switches back to an earlier one, and a stepping world sees
 * its own values while its frame runs. The singleton tests build on the same rule, with a small
 * behaviour that claims its place on waking and releases it when destroyed.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine;

public sealed class WorldSlotTests
{
    private static readonly WorldSlot<int> Score = new();
    private static readonly WorldSlot<string?> Name = new();

    private sealed class Keeper : Behaviour
    {
        public static Keeper? instance { get => WorldSingleton<Keeper>.instance; set => WorldSingleton<Keeper>.instance = value; }
        public bool kept;
        public override void Awake() => kept = WorldSingleton<Keeper>.Claim(this);
        public override void OnDestroy() => WorldSingleton<Keeper>.Release(this);
    }

    [Fact]
    public void Each_world_keeps_its_own_values_and_a_running_frame_sees_its_own_world()
    {
        using var a = new HeadlessHost();
        Score.value = 3;
        Name.value = "a";
        using var b = new HeadlessHost();
        Assert.Equal(0, Score.value);
        Assert.Null(Name.value);
        Score.value = 9;

        // Starts at a value no slot holds, so a driver that never ran would fail the test.
        int seenInFrame = -1;
        a.world.Bind();
        b.world.inputDriver = _ => seenInFrame = Score.value;
        b.Step();
        Assert.Equal(9, seenInFrame);
        // Stepping the other world must leave the one bound before it current.
        Assert.Equal(3, Score.value);
        Assert.Equal("a", Name.value);
    }

    [Fact]
    public void The_first_live_copy_holds_the_singleton_and_a_later_copy_removes_its_own_object()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Keeper>();
        var second = new GameObject("second").AddComponent<Keeper>();
        host.Step();
        // The second copy's release on destruction must not empty a place it never held.
        Assert.Same(first, Keeper.instance);
        Assert.True(first.kept);
        Assert.False(second.kept);
        Assert.True(second.gameObject.destroyed);

        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.Null(Keeper.instance);
        var third = new GameObject("third").AddComponent<Keeper>();
        // No step is needed: adding the component already wakes it and makes the claim.
        Assert.Same(third, Keeper.instance);

        using var other = new HeadlessHost();
        Assert.Null(Keeper.instance);
        var own = new GameObject("own").AddComponent<Keeper>();
        Assert.Same(own, Keeper.instance);
        host.world.Bind();
        Assert.Same(third, Keeper.instance);
    }

    [Fact]
    public void Without_a_world_a_slot_reads_the_default_and_refuses_a_value_it_would_lose()
    {
        using var host = new HeadlessHost();
        Score.value = 5;
        Exception? refused = null;
        int seen = -1;
        // A thread started without this test's flow of control (UnsafeStart) has no world.
        var thread = new Thread(() =>
        {
            seen = Score.value;
            // Writing the default loses nothing, so it is accepted without a world. Only a real
            // value throws.
            Score.value = 0;
            Keeper.instance = null;
            // The exception is caught here because one left unhandled on a thread would end the
            // whole test process.
            refused = Record.Exception(() => Score.value = 1);
        });
        thread.UnsafeStart();
        thread.Join();
        Assert.Equal(0, seen);
        Assert.IsType<InvalidOperationException>(refused);
        Assert.Equal(5, Score.value);
    }
}
