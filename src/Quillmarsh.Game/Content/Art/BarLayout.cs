using System.Numerics;

namespace Quillmarsh.Game.Content.Art;

/// <summary>One sandbar of a barred block: a capsule in the block's own units (1 = the block's width, y up), centred on the block.</summary>
public readonly record struct SandBar(Vector2 center, float length, float thickness, float angleDeg);

/// <summary>
/// Where the two sandbars of each barred block layout lie, by <c>TypeOfBlock</c> value. The bar sprites
/// are drawn from these, and scene code places the two bar colliders from the same numbers.
/// </summary>
public static class BarLayout
{
    public static readonly string[] Names = ["Bars_2a", "Bars_2b", "Bars_2c", "Bars_2d", "Bars_3a", "Bars_3b", "Bars_4"];

    /// <summary>Thickness of every bar (block units).</summary>
    public const float Thickness = 0.42f;

    public static readonly SandBar[][] Bars =
    [
        // 2a: level bars either side, two block widths in all
        [new(new(-0.86f, 0), 0.7f, Thickness, 0), new(new(0.86f, 0), 0.7f, Thickness, 0)],
        // 2b: a funnel opening toward the boat
        [new(new(-0.84f, -0.12f), 0.72f, Thickness, 28), new(new(0.84f, -0.12f), 0.72f, Thickness, -28)],
        // 2c: staggered, left bar ahead of the block, right bar behind it
        [new(new(-0.86f, 0.32f), 0.7f, Thickness, 0), new(new(0.86f, -0.32f), 0.7f, Thickness, 0)],
        // 2d: a channel of two bars along the current
        [new(new(-0.74f, 0), 1.3f, Thickness, 90), new(new(0.74f, 0), 1.3f, Thickness, 90)],
        // 3a: three block widths
        [new(new(-1.1f, 0), 1.15f, Thickness, 0), new(new(1.1f, 0), 1.15f, Thickness, 0)],
        // 3b: a wide funnel
        [new(new(-1.06f, -0.2f), 1.15f, Thickness, 22), new(new(1.06f, -0.2f), 1.15f, Thickness, -22)],
        // 4: four block widths
        [new(new(-1.36f, 0), 1.65f, Thickness, 0), new(new(1.36f, 0), 1.65f, Thickness, 0)],
    ];

    /// <summary>Half the width and height (block units) that a layout's bars cover, for its sprite.</summary>
    public static Vector2 Extent(int layout)
    {
        var e = new Vector2(0.5f, 0.5f);
        foreach (var bar in Bars[layout])
        {
            float a = bar.angleDeg * MathF.PI / 180f;
            float hx = MathF.Abs(MathF.Cos(a)) * bar.length / 2 + bar.thickness / 2;
            float hy = MathF.Abs(MathF.Sin(a)) * bar.length / 2 + bar.thickness / 2;
            e = Vector2.Max(e, new Vector2(MathF.Abs(bar.center.X) + hx, MathF.Abs(bar.center.Y) + hy));
        }
        return e + new Vector2(0.08f, 0.08f);
    }
}
