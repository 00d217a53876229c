using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>The camera's view of one frame: world units to virtual-screen pixels.</summary>
internal readonly struct CameraView
{
    public readonly Vector2 center;
    public readonly float halfWidth, halfHeight;
    /// <summary>Virtual-screen pixels per world unit.</summary>
    public readonly float pixelsPerUnit;
    public readonly float screenWidth, screenHeight;

    public CameraView(Camera cam)
    {
        var p = cam.transform.position;
        center = new Vector2(p.X, p.Y);
        halfHeight = cam.orthographicSize;
        halfWidth = cam.halfWidth;
        screenWidth = cam.pixelWidth;
        screenHeight = cam.pixelHeight;
        pixelsPerUnit = halfHeight > 0 ? screenHeight / (2f * halfHeight) : 0f;
    }

    public Vector2 ToScreen(Vector2 world) => new(
        (world.X - center.X) * pixelsPerUnit + screenWidth * 0.5f,
        (world.Y - center.Y) * pixelsPerUnit + screenHeight * 0.5f);

    /// <summary>Whether a world-space box given by its corners touches the view.</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
        => max.X >= center.X - halfWidth && min.X <= center.X + halfWidth
        && max.Y >= center.Y - halfHeight && min.Y <= center.Y + halfHeight;
}
