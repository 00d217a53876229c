using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Where one UI element's local space lands on the screen: the pivot's screen point and the screen
/// vectors of one local unit along x and y (scale, rotation and mirroring folded in).
/// </summary>
internal readonly struct UiFrame
{
    public readonly Vector2 origin, axisX, axisY;
    /// <summary>Counter-clockwise degrees of the local y axis from screen up.</summary>
    public readonly float angle;
    /// <summary>True when the local axes are mirrored (a half turn about the vertical axis, or a negative scale).</summary>
    public readonly bool mirrored;
    /// <summary>The lengths of the local axes: local units to screen pixels (worked out once, read for every quad).</summary>
    public readonly Vector2 scale;

    private UiFrame(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        this.origin = origin;
        this.axisX = axisX;
        this.axisY = axisY;
        angle = MathF.Atan2(axisY.Y, axisY.X) * (180f / MathF.PI) - 90f;
        if (angle <= -180f) angle += 360f;
        mirrored = axisX.X * axisY.Y - axisX.Y * axisY.X < 0;
        scale = new Vector2(axisX.Length(), axisY.Length());
    }

    public static UiFrame Of(Transform t) => t is RectTransform rt ? rt.frame : Compute(t);

    internal static UiFrame Compute(Transform t)
    {
        var p = t.position;
        var r = t.rotation;
        var s = t.lossyScale;
        var ax = Vector3.Transform(new Vector3(s.X, 0, 0), r);
        var ay = Vector3.Transform(new Vector3(0, s.Y, 0), r);
        return new UiFrame(new Vector2(p.X, p.Y), new Vector2(ax.X, ax.Y), new Vector2(ay.X, ay.Y));
    }

    public bool isAxisAligned => MathF.Abs(angle) < 0.01f && !mirrored;

    public Vector2 ToScreen(Vector2 local) => origin + axisX * local.X + axisY * local.Y;

    /// <summary>The screen-aligned box around a local rectangle.</summary>
    public Rect Bounds(Rect local)
    {
        var a = ToScreen(local.min);
        var b = ToScreen(new Vector2(local.xMax, local.yMin));
        var c = ToScreen(local.max);
        var d = ToScreen(new Vector2(local.xMin, local.yMax));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
