using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// A procedural animation: given the time in its state, it writes absolute values to the animated
/// object (scale, rotation, colour, sprite). Clips hold no per-object state, so templates share them.
/// </summary>
public abstract class AnimationClip
{
    /// <summary>Seconds of one pass; a looping clip repeats after it.</summary>
    public float length = 1f;
    public bool loop = true;

    public abstract void Sample(Animator animator, float time);

    /// <summary>Time within the clip: wrapped when looping, held at the end otherwise.</summary>
    protected float Local(float time) => length <= 0f ? 0f : loop ? time % length : MathF.Min(time, length);

    /// <summary>0 → 1 → 0 smoothly over one length.</summary>
    protected float Wave(float time) => length <= 0f ? 0f : 0.5f - 0.5f * MathF.Cos(Local(time) / length * 2f * MathF.PI);
}

/// <summary>Scale swinging from <see cref="from"/> to <see cref="to"/> and back every length.</summary>
public sealed class ScalePulseClip : AnimationClip
{
    public Vector3 from = Vector3.One, to = new(1.1f, 1.1f, 1f);

    public override void Sample(Animator animator, float time)
        => animator.transform.localScale = Vector3.Lerp(from, to, Wave(time));
}

/// <summary>Alpha of the object's graphic swinging between two values every length.</summary>
public sealed class AlphaPulseClip : AnimationClip
{
    public float from = 1f, to = 0.3f;

    public override void Sample(Animator animator, float time)
    {
        var g = animator.graphic;
        if (g == null) return;
        g.color = g.color.WithAlpha(from + (to - from) * Wave(time));
    }
}

/// <summary>Turns the object about the view axis at a steady rate (degrees per second, counter-clockwise).</summary>
public sealed class SpinClip : AnimationClip
{
    public float degreesPerSecond = 90f;

    public override void Sample(Animator animator, float time)
        => animator.transform.localRotation = QuaternionX.Euler(new Vector3(0, 0, degreesPerSecond * (loop ? Local(time) : MathF.Min(time, length))));
}

/// <summary>Shows the sprites in turn, <see cref="framesPerSecond"/> a second.</summary>
public sealed class SpriteFramesClip : AnimationClip
{
    private Sprite[] _frames = Array.Empty<Sprite>();
    private float _fps = 10f;

    public Sprite[] frames
    {
        get => _frames;
        set { _frames = value ?? Array.Empty<Sprite>(); length = _frames.Length / _fps; }
    }

    public float framesPerSecond
    {
        get => _fps;
        set { _fps = value > 0 ? value : 1f; length = _frames.Length / _fps; }
    }

    public override void Sample(Animator animator, float time)
    {
        var g = animator.graphic;
        if (g == null || _frames.Length == 0) return;
        int i = (int)(Local(time) * _fps);
        g.sprite = _frames[Math.Clamp(i, 0, _frames.Length - 1)];
    }
}

/// <summary>A clip written as a function of the animator and the time in the state.</summary>
public sealed class CustomClip(Action<Animator, float> sample) : AnimationClip
{
    public override void Sample(Animator animator, float time) => sample(animator, Local(time));
}
