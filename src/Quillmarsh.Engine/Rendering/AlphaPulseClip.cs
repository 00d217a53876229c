namespace Quillmarsh.Engine.Rendering;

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
