namespace Quillmarsh.Engine.Rendering;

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
