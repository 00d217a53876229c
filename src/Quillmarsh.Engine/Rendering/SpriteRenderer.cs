using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>Draws a sprite at its transform: position, rotation about the view axis and scale, about the sprite's pivot.</summary>
public sealed class SpriteRenderer : Renderer, IGraphicTarget
{
    private Sprite? _sprite;
    private Color _color = Color.white;
    public bool flipX, flipY;

    public Sprite? sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Tint multiplied into the sprite; alpha fades it.</summary>
    public Color color { get => _color; set => _color = value; }

    public override Bounds bounds
    {
        get
        {
            if (_sprite == null) return new Bounds(transform.position, Vector3.Zero);
            var q = Quad();
            Vector2 min = q.min, max = q.max;
            return new Bounds(new Vector3((min + max) * 0.5f, transform.position.Z), new Vector3(max - min, 0));
        }
    }

    private readonly struct SpriteQuad(Vector2 origin, Vector2 axisX, Vector2 axisY, Vector2 pivot, bool fx, bool fy)
    {
        public readonly Vector2 origin = origin, axisX = axisX, axisY = axisY, pivot = pivot;
        public readonly bool fx = fx, fy = fy;
        private Vector2 Corner0 => origin - axisX * pivot.X - axisY * pivot.Y;
        public Vector2 min => Vector2.Min(Vector2.Min(Corner0, Corner0 + axisX), Vector2.Min(Corner0 + axisY, Corner0 + axisX + axisY));
        public Vector2 max => Vector2.Max(Vector2.Max(Corner0, Corner0 + axisX), Vector2.Max(Corner0 + axisY, Corner0 + axisX + axisY));
    }

    /// <summary>The sprite's quad in world space, with the pivot and flips the pass hands to the renderer.</summary>
    private SpriteQuad Quad()
    {
        var s = _sprite!;
        var t = transform;
        var p = t.position;
        var rot = t.rotation;
        var scale = t.lossyScale;
        var size = s.size;
        var ax3 = Vector3.Transform(new Vector3(scale.X * size.X, 0, 0), rot);
        var ay3 = Vector3.Transform(new Vector3(0, scale.Y * size.Y, 0), rot);
        var ax = new Vector2(ax3.X, ax3.Y);
        var ay = new Vector2(ay3.X, ay3.Y);
        bool fx = flipX, fy = flipY;
        // A mirroring transform (negative scale, or half a turn about x or y) is drawn as a flip.
        if (ax.X * ay.Y - ax.Y * ay.X < 0)
        {
            ax = -ax;
            fx = !fx;
        }
        // Flipping mirrors the picture about the pivot, so the pivot moves to the other side of the quad.
        var pivot = new Vector2(fx ? 1f - s.pivot.X : s.pivot.X, fy ? 1f - s.pivot.Y : s.pivot.Y);
        return new SpriteQuad(new Vector2(p.X, p.Y), ax, ay, pivot, fx, fy);
    }

    // Most of the river stands still: the quad, its box and its measures are kept from the draw before
    // until the transform, the sprite or a flip changes.
    private SpriteQuad _quad;
    private Vector2 _quadMin, _quadMax;
    private float _quadWidth, _quadHeight, _quadDegrees;
    private int _quadVersion = -1;
    private Sprite? _quadSprite;
    private bool _quadFlipX, _quadFlipY;

    private bool QuadIsCurrent(Sprite s)
        => _quadVersion == transform.version && ReferenceEquals(_quadSprite, s) && _quadFlipX == flipX && _quadFlipY == flipY;

    // What the axes, measures and turn were worked out from: a sprite that only moves keeps them (the convoy, whose
    // parts and their loads move every frame without turning).
    private Quaternion _axesRotation;
    private Vector3 _axesScale;
    private Vector2 _axesSize, _axesPivot;
    private bool _axesKnown;

    private void RefreshQuad(Sprite s)
    {
        var t = transform;
        if (_axesKnown && _quadFlipX == flipX && _quadFlipY == flipY && SameBits.Of(t.rotation, _axesRotation) && SameBits.Of(t.lossyScale, _axesScale)
            && SameBits.Of(s.size, _axesSize) && SameBits.Of(s.pivot, _axesPivot))
        {
            var p = t.position;
            ref readonly var was = ref _quad;
            var moved = _quad = new SpriteQuad(new Vector2(p.X, p.Y), was.axisX, was.axisY, was.pivot, was.fx, was.fy);
            _quadMin = moved.min;
            _quadMax = moved.max;
        }
        else
        {
            var q = _quad = Quad();
            _quadMin = q.min;
            _quadMax = q.max;
            _quadWidth = q.axisX.Length();
            _quadHeight = q.axisY.Length();
            _quadDegrees = MathF.Atan2(q.axisX.Y, q.axisX.X) * (180f / MathF.PI);
            _axesRotation = t.rotation;
            _axesScale = t.lossyScale;
            _axesSize = s.size;
            _axesPivot = s.pivot;
            _axesKnown = true;
        }
        _quadVersion = t.version;
        _quadSprite = s;
        _quadFlipX = flipX;
        _quadFlipY = flipY;
    }

    internal override bool Draw(IRenderer renderer, in CameraView view)
    {
        var s = _sprite;
        if (s == null || _color.a <= 0f) return false;
        if (!QuadIsCurrent(s)) RefreshQuad(s);
        if (!view.Overlaps(_quadMin, _quadMax)) return false;
        float w = _quadWidth * view.pixelsPerUnit, h = _quadHeight * view.pixelsPerUnit;
        if (w <= 0f || h <= 0f) return false;
        ref readonly var q = ref _quad;
        renderer.DrawTexture(s.texture, s.rect, view.ToScreen(q.origin), new Vector2(w, h), q.pivot, _quadDegrees, _color, q.fx, q.fy);
        return true;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _quadVersion = -1;
        _quadSprite = null;
        _axesKnown = false;
    }
}
