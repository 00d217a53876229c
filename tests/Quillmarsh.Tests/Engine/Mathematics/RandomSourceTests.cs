/*
 * Checks the random source's range rules, which differ by type: integer draws exclude the upper
 * bound and float draws include it. The seeds are fixed, so each run sees the same draws and a
 * failure can be repeated.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Mathematics;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(6, 11)]
    public void Integer_draws_reach_a_and_b_minus_one_but_never_b(int a, int b)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        // With every draw inside a to b - 1, having b - a distinct values means that each was hit;
        // for 6 and 11 those are the five values 6 to 10.
        Assert.Equal(b - a, seen.Count);
    }

    [Fact]
    public void Extreme_integer_ranges_stay_inside_and_empty_ranges_give_a()
    {
        var r = new RandomSource(3);
        // The width of this range, 2^32 - 1, does not fit in an int, so a signed subtraction would
        // overflow.
        for (int i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, r.Range(int.MinValue, int.MaxValue));
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 1));
    }

    [Theory]
    [InlineData(-0.7668240666389465f, 1.5211282968521118f)] // a + (b − a) rounds past b here
    [InlineData(-7.238406658172607f, -0.20626230537891388f)]
    [InlineData(0.5f, 2f)]
    [InlineData(-1f, 1f)]
    public void Float_draws_reach_both_ends_and_never_pass_them(float a, float b)
    {
        Assert.Equal(0f, RandomSource.UnitFromBits(0));
        Assert.Equal(1f, RandomSource.UnitFromBits(uint.MaxValue));
        // The ends are tested without randomness, since 2000 draws would hardly ever land on them.
        // A unit of 1 must give b itself, even where the arithmetic rounds past it.
        Assert.Equal(a, RandomSource.FromUnit(a, b, 0f));
        Assert.Equal(b, RandomSource.FromUnit(a, b, 1f));
        var r = new RandomSource(11);
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Range(a, b), a, b);
    }

    [Fact]
    public void The_same_seed_repeats_the_stream()
    {
        var x = new RandomSource(42);
        var y = new RandomSource(42);
        for (int i = 0; i < 50; i++) Assert.Equal(x.Range(0, 1000), y.Range(0, 1000));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }
}
