/*
 * Checks the vector helpers that go beyond System.Numerics: spherical interpolation, signed
 * angles, clamped lengths, stepping toward a target and conversion between 2D and 3D. Slerp gets
 * the most cases because it treats direction and length separately and needs another path when the
 * inputs define no plane to turn in.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Mathematics;

public sealed class VectorXTests
{
    /// <summary>
    /// The sine and cosine of 45°, about 0.7071.
    /// </summary>
    private static readonly float H = MathF.Sqrt(0.5f);

    /// <summary>
    /// Lengths 1 and 2 blend to 1.5 at 45°, giving 1.5 · H on both axes; a third of 90° is 30°, so
    /// length 2 gives (2 · cos 30°, 1). Parallel or zero inputs have no turning plane and are
    /// blended in a straight line, e.g. (0, 4, 0) a quarter of the way to zero is (0, 3, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        { "perpendicular halfway: 45°, length halfway", new(1, 0, 0), new(0, 2, 0), 0.5f, new(1.5f * H, 1.5f * H, 0) },
        { "perpendicular quarter", new(2, 0, 0), new(0, 2, 0), 1f / 3f, new(2f * MathF.Cos(MathF.PI / 6f), 1f, 0) },
        { "parallel falls back to lerp", new(1, 0, 0), new(3, 0, 0), 0.5f, new(2, 0, 0) },
        { "zero start falls back to lerp", Vector3.Zero, new(2, 0, 0), 0.25f, new(0.5f, 0, 0) },
        { "zero end falls back to lerp", new(0, 4, 0), Vector3.Zero, 0.25f, new(0, 3, 0) },
        { "t above 1 is clamped", new(1, 0, 0), new(0, 2, 0), 1.5f, new(0, 2, 0) },
        { "t below 0 is clamped", new(1, 0, 0), new(0, 2, 0), -1f, new(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Slerp_turns_the_direction_and_blends_the_length(string what, Vector3 a, Vector3 b, float t, Vector3 expected)
    {
        var r = VectorX.Slerp(a, b, t);
        Assert.True(Vector3.Distance(expected, r) < 1e-4f, $"{what}: {r} instead of {expected}");
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, -2f, 0f)]
    public void Slerp_of_opposite_directions_turns_about_a_perpendicular(float x, float y, float z)
    {
        var a = new Vector3(x, y, z);
        // Opposite directions can turn through any plane that holds them, so the test asks for a
        // right angle at halfway and not for one exact vector. The length is halfway between |a|
        // and 3|a|, so 2|a|, which is 4 for (0, -2, 0).
        var r = VectorX.Slerp(a, -3f * a, 0.5f);
        Assert.Equal(2f * a.Length(), r.Length(), 4);
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(r))) < 1e-4f, $"{r} is not perpendicular to {a}");
        if (z == 0f) Assert.Equal(0f, r.Z, 5); // flat vectors stay in the screen plane
        Assert.True(Vector3.Distance(-3f * a, VectorX.Slerp(a, -3f * a, 1f)) < 1e-4f);
    }

    [Fact]
    public void Angles_lengths_and_steps()
    {
        // Counter-clockwise is positive, and swapping the arguments flips the sign.
        Assert.Equal(90f, VectorX.SignedAngle(Vector2.UnitX, Vector2.UnitY), 3);
        Assert.Equal(-90f, VectorX.SignedAngle(Vector2.UnitY, Vector2.UnitX), 3);
        Assert.Equal(-90f, VectorX.SignedAngle(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(180f, VectorX.Angle(new Vector3(1, 0, 0), new Vector3(-2, 0, 0)), 3);
        // A zero vector has no direction; the angle is defined as 0 here instead of NaN.
        Assert.Equal(0f, VectorX.Angle(Vector3.Zero, Vector3.UnitX));
        // Length 5 is cut to 2, giving (1.2, 1.6, 0). The next case has length 0.5, is under the
        // limit and must come back unchanged.
        Assert.Equal(new Vector3(3, 4, 0) / 5f * 2f, VectorX.ClampMagnitude(new Vector3(3, 4, 0), 2f));
        Assert.Equal(new Vector2(0.3f, 0.4f), VectorX.ClampMagnitude(new Vector2(0.3f, 0.4f), 2f));
        // A zero vector stays zero, where dividing by its length would give NaN.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(Vector2.UnitY, new Vector2(0, 5).Normalized());
        Assert.Equal(new Vector3(1, 0, 0), VectorX.MoveTowards(Vector3.Zero, new Vector3(3, 0, 0), 1f));
        // The step of 5 is longer than the distance of 3, so it ends on the target.
        Assert.Equal(new Vector2(3, 0), VectorX.MoveTowards(Vector2.Zero, new Vector2(3, 0), 5f));
        Assert.Equal(new Vector3(1, 2, 7), new Vector2(1, 2).ToVector3(7));
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 7).ToVector2());
    }
}
