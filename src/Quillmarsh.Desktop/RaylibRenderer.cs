/*
 * Turns the engine's drawing calls, given in virtual units with y up, into Raylib calls in window
 * pixels with y down. A frame runs from BeginFrame, which stores the letterbox that later
 * conversions rely on, to EndFrame. Between them, SetImageEffect can redirect drawing into an
 * off-screen texture, and FinishEffect draws that texture to the window through the ripple shader.
 * The _effectActive flag decides whether positions and clips are relative to the window or to that
 * texture, so it must change together with the render target. Textures are uploaded on first use
 * and their handles are kept on the engine's texture objects.
 */
using System.Numerics;
using System.Text;
using Quillmarsh.Engine;
using Raylib_cs;
using EColor = Quillmarsh.Engine.Rendering.Color;
using ETexture = Quillmarsh.Engine.Rendering.Texture2D;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Quillmarsh.Desktop;

/// <summary>
/// Draws the engine's virtual-screen picture into the window's letterbox at its real pixel size.
/// While an image effect is on, the world goes into a letterbox-sized texture that the effect's
/// shader then draws to the window.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts;
    private readonly EngineLog _log;
    /// <summary>
    /// Each texture loaded here and not yet unloaded, so that Dispose can free them.
    /// </summary>
    private readonly List<RTexture> _uploaded = new();
    /// <summary>
    /// Rectangles in target pixels, each already cut down to the one beneath it, so the top entry
    /// alone is the clip in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    private byte[] _utf8 = new byte[256];
    private Letterbox _box;

    private Shader _ripple;
    private int _strengthLoc, _timeLoc;
    /// <summary>
    /// Set on the first attempt whether or not it works, so a shader that fails to compile is
    /// neither retried nor reported every frame.
    /// </summary>
    private bool _rippleTried;
    private RenderTexture2D _effectTarget;
    private bool _effectActive;
    private float _effectStrength;
    /// <summary>
    /// The last unknown effect name reported; it keeps the same warning from repeating every frame.
    /// </summary>
    private string? _warnedEffect;

    public RaylibRenderer(FontSet fonts, EngineLog log)
    {
        _fonts = fonts;
        _log = log;
    }

    public Letterbox letterbox => _box;

    /// <summary>Starts a frame: the bars are black and the letterbox is where everything goes.</summary>
    public void BeginFrame(Letterbox box)
    {
        _box = box;
        _clips.Clear();
        Raylib.ClearBackground(RColor.Black);
        // Sprites that straddle the view's edge must not spill into the bars.
        ApplyClip();
    }

    /// <summary>Ends a frame: anything left open (a clip, an effect) is closed.</summary>
    public void EndFrame()
    {
        // The effect has to be drawn while the letterbox scissor can still be applied, so it is
        // finished before the clips are dropped.
        if (_effectActive) FinishEffect();
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    // Inside the effect's texture the letterbox's own corner is the origin.
    private Vector2 ToWindow(Vector2 v) => _box.ToWindow(v, local: _effectActive);

    /// <summary>
    /// Channels run from 0 to 1 and are clamped after scaling: 0.5 becomes 128, and 1.2 becomes 306
    /// and then 255.
    /// </summary>
    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public void Clear(EColor color)
    {
        var c = ToRaylib(color);
        // ClearBackground overwrites instead of blending, so a translucent colour on the window is
        // drawn as a rectangle over what is already there.
        if (!_effectActive && c.A < 255)
        {
            Raylib.DrawRectangle(_box.x, _box.y, _box.width, _box.height, c);
            return;
        }
        // A clear inside the scissor fills the letterbox as a blended quad would, at a fraction of the cost
        // under software GL; what is batched so far goes first, or it would land on top.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(c);
    }

    public void DrawTexture(ETexture texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, EColor tint, bool flipX = false, bool flipY = false)
    {
        var tex = Upload(texture);
        float s = _box.scale;
        var at = ToWindow(position);
        var dest = new Rectangle(at.X, at.Y, size.X * s, size.Y * s);
        // The pivot is a fraction measured from the bottom left, while Raylib wants pixels from
        // the top left. A pivot y of 0.3 on a quad 100 pixels high gives 70.
        var origin = new Vector2(pivot.X * dest.Width, (1f - pivot.Y) * dest.Height);
        var color = ToRaylib(tint);
        // Coverage describes the whole unturned picture, so a part of it, a rotation or a flip
        // takes the general path below.
        if (texture.coverage is { } cover && rotationDegrees == 0f && !flipX && !flipY
            && source == new RectInt(0, 0, texture.width, texture.height))
        {
            DrawCovered(tex, cover, dest, origin, color, texture.width, texture.height);
            return;
        }
        // Raylib mirrors a quad when its source width or height is negative.
        var src = new Rectangle(source.x, source.y, flipX ? -source.width : source.width, flipY ? -source.height : source.height);
        // The engine turns counter-clockwise with y up; the window's y points down.
        Raylib.DrawTexturePro(tex, src, dest, origin, -rotationDegrees, color);
    }

    /// <summary>
    /// A whole upright picture drawn as its filled cells only, and without blending where it is opaque
    /// all over: a software GL pays for every pixel a quad covers, clear or not.
    /// </summary>
    private static void DrawCovered(RTexture tex, TextureCoverage cover, Rectangle dest, Vector2 origin, RColor color, int width, int height)
    {
        // x0 and y0 are the picture's top-left corner in pixels; kx and ky are target pixels per
        // texel.
        float x0 = dest.X - origin.X, y0 = dest.Y - origin.Y, kx = dest.Width / width, ky = dest.Height / height;
        bool solid = cover.opaque && color.A == 255;
        if (solid)
        {
            // Raylib queues quads, and a blend change applies to whatever is still queued when it
            // is drawn. The queue is therefore flushed before blending goes off and again before
            // it comes back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        foreach (var r in cover.rectangles)
        {
            float left = x0 + r.x * kx, top = y0 + r.y * ky;
            // The size comes from the far edge minus the near one, so touching rectangles compute
            // their common edge with the same formula. With x0 = 10, kx = 1.5, r.x = 3 and r.width
            // = 2, the part runs from 14.5 to 17.5.
            var part = new Rectangle(left, top, x0 + (r.x + r.width) * kx - left, y0 + (r.y + r.height) * ky - top);
            Raylib.DrawTexturePro(tex, new Rectangle(r.x, r.y, r.width, r.height), part, Vector2.Zero, 0f, color);
        }
        if (solid)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private RTexture Upload(ETexture texture)
    {
        // A current handle means nothing needs uploading, which is the usual case once a texture
        // has been drawn.
        if (texture.GetNativeHandle() is RTexture current) return current;
        RTexture tex;
        // An outdated texture of the same size is refilled in place, which keeps its entry in
        // _uploaded. A different size needs a new one.
        if (texture.StaleNativeHandle is RTexture old && old.Width == texture.width && old.Height == texture.height)
        {
            Raylib.UpdateTexture(old, texture.pixels);
            tex = old;
        }
        else
        {
            if (texture.StaleNativeHandle is RTexture gone)
            {
                Raylib.UnloadTexture(gone);
                // Dropped from the list as well, or Dispose would unload it a second time.
                _uploaded.Remove(gone);
            }
            // The array is pinned only for the upload, which copies the pixels into the GPU
            // texture.
            fixed (byte* data = texture.pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(image);
            }
            _uploaded.Add(tex);
        }
        Raylib.SetTextureFilter(tex, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        texture.SetNativeHandle(tex);
        // Comes after the upload, which still reads texture.pixels.
        texture.ReleasePixels();
        return tex;
    }

    public void DrawRectangle(Vector2 min, Vector2 size, EColor color)
    {
        // min is the bottom-left corner with y up, so the top edge lies at min.Y + size.Y.
        var topLeft = ToWindow(new Vector2(min.X, min.Y + size.Y));
        Raylib.DrawRectangleRec(new Rectangle(topLeft.X, topLeft.Y, size.X * _box.scale, size.Y * _box.scale), ToRaylib(color));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EColor color)
    {
        if (text.IsEmpty) return;
        float px = fontSize * _box.scale;
        var font = _fonts.ForPixelSize(px);
        var at = ToWindow(topLeft);
        // Whole pixels keep the glyphs sharp.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        fixed (byte* p = Utf8(text))
            Raylib.DrawTextEx(font, (sbyte*)p, at, px, _fonts.Spacing(px), ToRaylib(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        // Empty text still has the height of one line, so a layout does not collapse around it.
        if (text.IsEmpty) return new Vector2(0, fontSize);
        float px = fontSize * _box.scale;
        // A zero scale would otherwise end in a division by zero below.
        if (px <= 0) return Vector2.Zero;
        var font = _fonts.ForPixelSize(px);
        Vector2 m;
        fixed (byte* p = Utf8(text))
            m = Raylib.MeasureTextEx(font, (sbyte*)p, px, _fonts.Spacing(px));
        // Back to virtual units: 120 by 40 pixels at scale 2 is 60 by 20.
        return m / _box.scale;
    }

    /// <summary>The text as NUL-terminated UTF-8 in a buffer reused across calls.</summary>
    private byte[] Utf8(ReadOnlySpan<char> text)
    {
        // Sized for the worst case of (length + 1) * 3 bytes plus the terminator. The first 256
        // bytes therefore serve up to 84 characters; 85 need 259, and the buffer doubles to 512.
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        // Raylib reads up to the first NUL, so this also cuts off leftovers from a longer earlier
        // text. The next call overwrites the buffer, so the result must be used before then.
        _utf8[n] = 0;
        return _utf8;
    }

    public void PushClip(Vector2 min, Vector2 size)
    {
        var topLeft = ToWindow(new Vector2(min.X, min.Y + size.Y));
        var r = new Rectangle(topLeft.X, topLeft.Y, size.X * _box.scale, size.Y * _box.scale);
        // A nested clip can only narrow the one around it.
        _clips.Push(Intersect(r, CurrentClip()));
        ApplyClip();
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored.
        if (_clips.Count == 0) return;
        _clips.Pop();
        ApplyClip();
    }

    /// <summary>The innermost clip, or the whole letterbox (in the effect's texture: the whole texture).</summary>
    private Rectangle CurrentClip() => _clips.Count > 0 ? _clips.Peek()
        : _effectActive ? new Rectangle(0, 0, _box.width, _box.height) : new Rectangle(_box.x, _box.y, _box.width, _box.height);

    private void ApplyClip() => Scissor(CurrentClip());

    private static void Scissor(Rectangle r)
    {
        // Rounds outwards so partly covered pixels are kept: x 10.4 with width 20.3 ends at 30.7
        // and becomes 10 to 31, a width of 21.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, which hides everything drawn, instead
        // of a negative one.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // --- image effect --------------------------------------------------------------------

    public void SetImageEffect(string? effect, float parameter)
    {
        if (effect == null)
        {
            if (_effectActive) FinishEffect();
            return;
        }
        // One effect runs at a time, and a strength of zero would change nothing, so the detour
        // through the texture is skipped.
        if (_effectActive || parameter == 0f) return;
        if (effect != ImageEffect.Ripple)
        {
            if (_warnedEffect != effect) _log.Warning($"Unknown image effect '{effect}'; the picture is shown unchanged");
            _warnedEffect = effect;
            return;
        }
        if (!EnsureRipple()) return;
        // The target is kept from frame to frame and rebuilt only when the letterbox has changed
        // size.
        if (!Raylib.IsRenderTextureValid(_effectTarget) || _effectTarget.Texture.Width != _box.width || _effectTarget.Texture.Height != _box.height)
        {
            if (Raylib.IsRenderTextureValid(_effectTarget)) Raylib.UnloadRenderTexture(_effectTarget);
            _effectTarget = Raylib.LoadRenderTexture(_box.width, _box.height);
            Raylib.SetTextureFilter(_effectTarget.Texture, TextureFilter.Bilinear);
        }
        _effectStrength = parameter;
        Raylib.BeginTextureMode(_effectTarget);
        // Must be set before ApplyClip, which then picks the texture's own rectangle instead of
        // the window's.
        _effectActive = true;
        ApplyClip();
    }

    private bool EnsureRipple()
    {
        if (!_rippleTried)
        {
            _rippleTried = true;
            // Passing null for the vertex stage selects Raylib's default vertex shader.
            _ripple = Raylib.LoadShaderFromMemory(null, RippleShader.Fragment);
            if (Raylib.IsShaderValid(_ripple))
            {
                _strengthLoc = Raylib.GetShaderLocation(_ripple, "strength");
                _timeLoc = Raylib.GetShaderLocation(_ripple, "time");
            }
            else _log.Warning("The ripple shader did not compile; the image effect is off");
        }
        return Raylib.IsShaderValid(_ripple);
    }

    private void FinishEffect()
    {
        // Drawing returns to the window first; only then is the flag cleared and the scissor set
        // again in window coordinates.
        Raylib.EndTextureMode();
        _effectActive = false;
        ApplyClip();
        Raylib.SetShaderValue(_ripple, _strengthLoc, _effectStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_ripple, _timeLoc, (float)Raylib.GetTime(), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_ripple);
        // Render textures come out upside down: draw with a negative source height.
        var src = new Rectangle(0, 0, _effectTarget.Texture.Width, -_effectTarget.Texture.Height);
        var dest = new Rectangle(_box.x, _box.y, _box.width, _box.height);
        Raylib.DrawTexturePro(_effectTarget.Texture, src, dest, Vector2.Zero, 0f, RColor.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // Unloading needs the graphics context, so Dispose must run before the window is closed.
        // The fonts were passed in and are not freed here.
        foreach (var t in _uploaded) Raylib.UnloadTexture(t);
        _uploaded.Clear();
        if (Raylib.IsRenderTextureValid(_effectTarget)) Raylib.UnloadRenderTexture(_effectTarget);
        if (Raylib.IsShaderValid(_ripple)) Raylib.UnloadShader(_ripple);
    }
}
