using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// A black cover over the whole picture, drawn after everything else. A fade-in covers the screen over
/// a duration, a fade-out uncovers it; each starts from the cover as it is. It runs on unscaled time,
/// so a paused game still fades.
/// </summary>
public sealed class ScreenFader : IWorldSystem, IRenderPass
{
    /// <summary>The running world's fader.</summary>
    public static ScreenFader current => World.Current.GetSystem<ScreenFader>();

    public int order => 900;
    public int renderOrder => int.MaxValue;

    public Color color = Color.black;

    /// <summary>How much of the picture is hidden, 0 (clear) to 1 (black).</summary>
    public float coverage { get; private set; }
    /// <summary>Where the running fade is heading.</summary>
    public float target { get; private set; }
    private float _speed;
    private World? _world;

    public void Attach(World world)
    {
        _world = world;
        world.AddRenderPass(this);
    }

    /// <summary>Covers the screen over <paramref name="seconds"/>.</summary>
    public void FadeIn(float seconds) => Head(1f, seconds);

    /// <summary>Uncovers the screen over <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds) => Head(0f, seconds);

    /// <summary>Covers the screen at once (a scene that opens by fading in from black).</summary>
    public void Cover()
    {
        coverage = target = 1f;
        _speed = 0f;
    }

    private void Head(float to, float seconds)
    {
        target = to;
        if (seconds <= 0f)
        {
            coverage = to;
            _speed = 0f;
        }
        else _speed = 1f / seconds;
    }

    public void AfterUpdate()
    {
        if (coverage == target || _world == null) return;
        coverage = Mathf.MoveTowards(coverage, target, _speed * _world.time.unscaledDeltaTime);
    }

    public void Draw(IRenderer renderer)
    {
        if (coverage <= 0f || _world == null) return;
        renderer.DrawRectangle(Vector2.Zero, new Vector2(_world.screenWidth, _world.screenHeight), color.WithAlpha(color.a * coverage));
    }
}
