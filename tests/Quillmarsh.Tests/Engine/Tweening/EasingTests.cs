/*
 * Checks Easing.Evaluate against known points and for breaks in the curves.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// OutQuad is 1 - (1 - u)², so 0.25 gives 1 - 0.5625 = 0.4375. The last case shows that time is
    /// limited to 1 first: the bare formula would give 0.75 at 1.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutQuad, 1.5f, 1f)]
    public void Curves_follow_their_formulas(Ease ease, float u, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, u), 5);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum brings a newly added ease under the test without further edits.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Curves_are_continuous_at_their_ends_and_in_out_curves_meet_at_half(Ease ease)
    {
        // Sampling just inside the ends tests the formula itself, which a special case for exactly
        // 0 or 1 could hide.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
        {
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
            Assert.Equal(Easing.Evaluate(ease, 0.5f - 1e-6f), Easing.Evaluate(ease, 0.5f + 1e-6f), 2);
        }
    }
}
