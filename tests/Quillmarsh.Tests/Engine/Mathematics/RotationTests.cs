/*
 * Pins down the rotation conventions: the order of Euler angles, the short way round, normalising
 * and the forward and up axes. Results are mostly compared by what a rotation does to a vector or
 * by the angle between two rotations, because different quaternions and Euler triples can describe
 * the same rotation. The host is needed for the test that sets a rotation on a real transform.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Mathematics;

public sealed class RotationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void A_non_unit_quaternion_on_a_transform_is_normalised()
    {
        var t = new GameObject("gator").transform;
        // Once normalised, z = 180 and w = 1 mean a turn of 2 · atan(180) = 179.36° about z, not
        // 180°.
        t.rotation = new Quaternion(0f, 0f, 180f, 1f);
        Assert.Equal(1f, t.rotation.Length(), 5);
        Assert.Equal(179.36f, t.eulerAngles.Z, 2);
        Assert.Equal(179.36f, QuaternionX.Angle(Quaternion.Identity, t.rotation), 2);
        // The turn is 0.64° short of a half circle, which leaves about 0.011 on the Y axis, hence
        // the wider tolerance.
        Near(new Vector3(-1f, 0f, 0f), t.right, 0.02f);
    }

    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // z first (x→y), then x (y→z)
        { new Vector3(90f, 0f, 90f), Vector3.UnitX, Vector3.UnitZ },
        // z first (x→y), then y leaves y alone
        { new Vector3(0f, 90f, 90f), Vector3.UnitX, Vector3.UnitY },
        // x first would be a no-op on x; z then y sends x to −z
        { new Vector3(90f, 90f, 0f), Vector3.UnitX, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_applies_z_then_x_then_y(Vector3 euler, Vector3 v, Vector3 expected)
    {
        var q = QuaternionX.Euler(euler);
        Near(expected, Vector3.Transform(v, q));
        // The way back through ToEuler is checked by its effect on the vector: with X at 90°
        // several triples give one rotation, so the angles themselves need not return.
        Near(expected, Vector3.Transform(v, QuaternionX.Euler(QuaternionX.ToEuler(q))));
    }

    [Fact]
    public void AngleAxis_ignores_the_axis_length()
    {
        // An axis of length 5 must give the same unit quaternion as one of length 1.
        var a = QuaternionX.AngleAxis(90f, new Vector3(0f, 0f, 5f));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, a));
        Assert.Equal(1f, a.Length(), 5);
    }

    [Theory]
    [InlineData(10f, 350f, 0.5f, 0f)]   // the short way through 0, not through 180
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(0f, 90f, 2f, 90f)]      // t is clamped
    [InlineData(0f, 90f, -1f, 0f)]
    public void Slerp_takes_the_shorter_way_and_clamps(float fromZ, float toZ, float t, float expectedZ)
    {
        var a = QuaternionX.Euler(0f, 0f, fromZ);
        var b = QuaternionX.Euler(0f, 0f, toZ);
        // q and -q turn a vector alike, but their dot products with a have opposite signs, so the
        // negated one takes the long way unless Slerp corrects the sign.
        foreach (var bb in new[] { b, -b * 3f }) // the same rotation, negated and not unit
        {
            var q = QuaternionX.Slerp(a, bb, t);
            Assert.Equal(1f, q.Length(), 5);
            // Compares rotations and not Z values, so 0° and 360° count as equal. From 350° to 10°
            // at 0.25 is a quarter of 20°, giving 355°.
            Assert.True(QuaternionX.Angle(q, QuaternionX.Euler(0f, 0f, expectedZ)) < 0.01f, $"got {QuaternionX.ToEuler(q)}");
        }
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(100f, 90f)]
    public void RotateTowards_turns_at_most_the_step(float step, float expectedAngle)
    {
        // A step of 100° is more than the 90° to go, so it has to stop on the target.
        var q = QuaternionX.RotateTowards(Quaternion.Identity, QuaternionX.Euler(0f, 0f, 90f), step);
        Assert.Equal(expectedAngle, QuaternionX.Angle(Quaternion.Identity, q), 2);
        Assert.Equal(expectedAngle, QuaternionX.ToEuler(q).Z, 2);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 2f, 3f)]
    public void LookRotation_points_forward_with_up_kept_upright(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        var q = QuaternionX.LookRotation(forward);
        Near(forward, Vector3.Transform(Vector3.UnitZ, q));
        var up = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(MathF.Abs(Vector3.Dot(up, forward)) < 1e-4f);
        // When looking straight up, as in the (0, 1, 0) case, up cannot also point upward, so only
        // the right angle between the two is required there.
        if (MathF.Abs(forward.Y) < 0.99f) Assert.True(up.Y > 0f, $"up {up} upside down");
    }
}
