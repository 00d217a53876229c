using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +z at the x–y plane. <see cref="orthographicSize"/> is the
/// half-height of the view in world units; the width follows the virtual screen's aspect. The camera
/// is never rotated, so conversions are plain scale-and-offset.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var tagged = GameObject.ActiveWithTag(MainCameraTag);
            for (int i = 0; i < tagged.Count; i++)
            {
                var cam = tagged[i].GetComponent<Camera>();
                if (cam != null && cam.isActiveAndEnabled) return cam;
            }
            return null;
        }
    }

    public int pixelWidth => gameObject.world.screenWidth;
    public int pixelHeight => gameObject.world.screenHeight;
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>Half the visible width in world units.</summary>
    public float halfWidth => orthographicSize * aspect;

    /// <summary>Screen pixels (origin bottom-left, y up) to world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        float size = orthographicSize;
        return new Vector3(
            c.X + (screen.X / pixelWidth - 0.5f) * 2f * size * aspect,
            c.Y + (screen.Y / pixelHeight - 0.5f) * 2f * size,
            c.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float size = orthographicSize;
        return new Vector3(
            ((world.X - c.X) / (2f * size * aspect) + 0.5f) * pixelWidth,
            ((world.Y - c.Y) / (2f * size) + 0.5f) * pixelHeight,
            world.Z - c.Z);
    }

    /// <summary>Viewport (0, 0) bottom-left to (1, 1) top-right, to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        float size = orthographicSize;
        return new Vector3(
            c.X + (viewport.X - 0.5f) * 2f * size * aspect,
            c.Y + (viewport.Y - 0.5f) * 2f * size,
            c.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    /// <summary>The visible rectangle of the world as a box of zero depth.</summary>
    public Bounds viewBounds
    {
        get
        {
            var c = transform.position;
            return new Bounds(new Vector3(c.X, c.Y, 0), new Vector3(2f * halfWidth, 2f * orthographicSize, 0));
        }
    }
}
