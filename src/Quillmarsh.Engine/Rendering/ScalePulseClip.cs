using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>Scale swinging from <see cref="from"/> to <see cref="to"/> and back every length.</summary>
public sealed class ScalePulseClip : AnimationClip
{
    public Vector3 from = Vector3.One, to = new(1.1f, 1.1f, 1f);

    public override void Sample(Animator animator, float time)
        => animator.transform.localScale = Vector3.Lerp(from, to, Wave(time));
}
