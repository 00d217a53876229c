/*
 * Checks the Mathf helpers against values worked out by hand: rounding, angle wrapping,
 * interpolation, clamping, approximate equality and damping. Most tests are tables of single
 * calls. SmoothDamp is the exception, because its velocity has to be carried from one call to the
 * next.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Mathematics;

public sealed class MathfTests
{
    /// <summary>
    /// 10.5 goes to 10 but 11.5 goes to 12; rounding halves away from zero would give 11 for the
    /// first and fail.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 10)]
    [InlineData(11.5f, 12)]
    [InlineData(-10.5f, -10)]
    [InlineData(0.5f, 0)]
    [InlineData(2.4999f, 2)]
    [InlineData(-0.6f, -1)]
    public void RoundToInt_sends_halves_to_the_even_neighbour(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, (int)Mathf.Round(value));
    }

    /// <summary>
    /// Plain truncation turns -1.5 into -1, which is right for the ceiling and wrong for the floor.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -1, -2)]
    [InlineData(1.5f, 2, 1)]
    [InlineData(3f, 3, 3)]
    public void Ceil_and_floor_round_away_from_the_truncation(float value, int ceil, int floor)
    {
        Assert.Equal(ceil, Mathf.CeilToInt(value));
        Assert.Equal(floor, Mathf.FloorToInt(value));
    }

    /// <summary>
    /// The helpers run while this table is built, so the test method only compares. LerpAngle gives
    /// 350 + 20 / 2 = 360 and does not wrap to 0; PingPong(4, 3) is one past the peak, so 3 - 1 =
    /// 2.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "DeltaAngle 350→10", Mathf.DeltaAngle(350f, 10f), 20f },
        { "DeltaAngle 10→350", Mathf.DeltaAngle(10f, 350f), -20f },
        { "DeltaAngle 0→540", Mathf.DeltaAngle(0f, 540f), 180f },
        { "LerpAngle across 0", Mathf.LerpAngle(350f, 10f, 0.5f), 360f },
        { "Repeat negative", Mathf.Repeat(-1f, 3f), 2f },
        { "PingPong down leg", Mathf.PingPong(4f, 3f), 2f },
        { "Lerp clamps", Mathf.Lerp(2f, 4f, 1.5f), 4f },
        { "LerpUnclamped", Mathf.LerpUnclamped(2f, 4f, 1.5f), 5f },
        { "InverseLerp clamps", Mathf.InverseLerp(2f, 4f, 5f), 1f },
        { "InverseLerp equal ends", Mathf.InverseLerp(2f, 2f, 2f), 0f },
        { "MoveTowards stops on target", Mathf.MoveTowards(1f, 1.5f, 2f), 1.5f },
        { "MoveTowards by the step", Mathf.MoveTowards(1f, -5f, 2f), -1f },
        { "Sign of zero", Mathf.Sign(0f), 1f },
        { "Sign of negative", Mathf.Sign(-0.1f), -1f },
        { "Clamp01", Mathf.Clamp01(-3f), 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Helpers_give_the_expected_values(string what, float actual, float expected)
        => Assert.True(MathF.Abs(actual - expected) < 1e-4f, $"{what}: {actual} instead of {expected}");

    /// <summary>
    /// The tolerance grows with the size of the numbers: a gap of about 0.0001 passes at 1000 and
    /// fails at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.0001f, false)]
    [InlineData(0f, 1e-5f, false)]
    public void Approximately_allows_rounding_only(float a, float b, bool expected)
        => Assert.Equal(expected, Mathf.Approximately(a, b));

    [Fact]
    public void SmoothDamp_approaches_without_overshooting()
    {
        float x = 0f, v = 0f, previous = 0f;
        // 120 steps of 1/60 s make 2 s. Keeping the previous value proves that x never falls back
        // as well as never passing 10.
        for (int i = 0; i < 120; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, Mathf.Infinity, 1f / 60f);
            Assert.True(x >= previous && x <= 10f, $"frame {i}: {x}");
            previous = x;
        }
        Assert.True(x > 9.9f, $"only reached {x} after 2 s");
        float y = 0f, w = 0f;
        y = Mathf.SmoothDamp(y, 10f, ref w, 0.3f, 5f, 1f / 60f);
        Assert.True(w <= 5f + 1e-3f, $"speed {w} above the cap");
    }
}
