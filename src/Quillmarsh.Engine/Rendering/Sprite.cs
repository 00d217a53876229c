using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>A region of a texture drawn at a given pixels-per-unit about a pivot.</summary>
public sealed class Sprite
{
    public string name;
    public readonly Texture2D texture;
    /// <summary>Region in texture pixels, origin top-left.</summary>
    public readonly RectInt rect;
    /// <summary>Pivot within the region, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain sprite.</summary>
    public Vector4 border;

    public Sprite(string name, Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(string name, Texture2D texture, float pixelsPerUnit = 100f)
        => new(name, texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Local bounds about the pivot, in world units.</summary>
    public Bounds bounds
    {
        get
        {
            var s = size;
            var center = new Vector2((0.5f - pivot.X) * s.X, (0.5f - pivot.Y) * s.Y);
            return new Bounds(new Vector3(center, 0), new Vector3(s, 0));
        }
    }
}

public readonly record struct RectInt(int x, int y, int width, int height);

/// <summary>An axis-aligned box given by its centre and size.</summary>
public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 center = center;
    public Vector3 size = size;
    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
        => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public readonly bool Intersects(Bounds o)
        => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y;
}
