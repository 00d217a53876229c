using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>Turns the object about the view axis at a steady rate (degrees per second, counter-clockwise).</summary>
public sealed class SpinClip : AnimationClip
{
    public float degreesPerSecond = 90f;

    public override void Sample(Animator animator, float time)
        => animator.transform.localRotation = QuaternionX.Euler(new Vector3(0, 0, degreesPerSecond * (loop ? Local(time) : MathF.Min(time, length))));
}
