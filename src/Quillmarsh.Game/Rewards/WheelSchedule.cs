using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// How a spin turns: whole-degree steps that start at 15° and shrink as the turning phase goes on,
/// then one-degree creeping to the boundary after the next one. The spin routine walks these steps,
/// and the shown odds replay them for every possible draw, so both always agree.
/// </summary>
public static class WheelSchedule
{
    /// <summary>Turning steps are drawn from [<see cref="MinSteps"/>, <see cref="MaxSteps"/>).</summary>
    public const int MinSteps = 120;
    public const int MaxSteps = 360;
    public const int FirstStep = 15;
    public const float FirstWait = 0.0015f;

    /// <summary>Rows of the slowing table: after step i past the fraction, the next step and wait.</summary>
    private static readonly (float fraction, int step, float wait)[] Slowing =
    [
        (0.15f, 12, 0.0035f), (0.2f, 10, 0.005f), (0.4f, 8, 0.0055f), (0.6f, 7, 0.006f),
        (0.7f, 5, 0.0065f), (0.8f, 3, 0.007f), (0.85f, 2, 0.0075f),
    ];

    private static readonly (float fraction, float wait)[] Creeping = [(0.5f, 0.0085f), (0.75f, 0.00925f), (0.85f, 0.01f)];

    public static int DrawSteps(RandomSource random) => random.Range(MinSteps, MaxSteps);

    /// <summary>The nearest integer, halves to the even neighbour.</summary>
    private static int N(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    /// <summary>The step and wait for the turning step after step <paramref name="i"/>; the last row that holds wins.</summary>
    public static (int step, float wait) AfterTurning(int i, int steps, int step, float wait)
    {
        foreach (var (fraction, s, w) in Slowing)
            if (i > N(steps * fraction)) (step, wait) = (s, w);
        return (step, wait);
    }

    /// <summary>The wait after creeping step <paramref name="i"/> of <paramref name="count"/>.</summary>
    public static float AfterCreeping(int i, int count, float wait)
    {
        foreach (var (fraction, w) in Creeping)
            if (i > N(count * fraction)) wait = w;
        return wait;
    }

    public static int SectionAngle(int options) => 360 / options;

    /// <summary>One-degree steps from <paramref name="angle"/> to the boundary after the next one; 0 on a boundary.</summary>
    public static int CreepSteps(int angle, int options)
    {
        int section = SectionAngle(options);
        if (angle % section == 0) return 0;
        return ((angle + section - 1) / section + 1) * section - angle;
    }

    /// <summary>The degrees the turning phase of <paramref name="steps"/> steps covers.</summary>
    public static int TurningDegrees(int steps)
    {
        int total = 0, step = FirstStep;
        float wait = FirstWait;
        for (int i = 0; i < steps; i++)
        {
            total += step;
            (step, wait) = AfterTurning(i, steps, step, wait);
        }
        return total;
    }

    /// <summary>Where a spin of <paramref name="steps"/> turning steps from <paramref name="start"/> degrees stops.</summary>
    public static int FinalAngle(int start, int steps, int options)
    {
        int a = Mod360(start + TurningDegrees(steps));
        return Mod360(a + CreepSteps(a, options));
    }

    public static int Mod360(int degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>
    /// The chance of each prize name for the next spin from <paramref name="start"/>, every draw of the
    /// turning steps being equally likely; "Nothing" collects the stops that pay nothing.
    /// </summary>
    public static IReadOnlyList<(string prize, double chance)> Odds(int start, int options)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in WheelPrize.Table) counts.TryAdd(p.name, 0);
        counts[Nothing] = 0;
        for (int steps = MinSteps; steps < MaxSteps; steps++)
        {
            var prize = WheelPrize.At(FinalAngle(start, steps, options));
            counts[prize?.name ?? Nothing]++;
        }
        double draws = MaxSteps - MinSteps;
        return counts.Select(kv => (kv.Key, kv.Value / draws)).ToArray();
    }

    public const string Nothing = "Nothing";
}
