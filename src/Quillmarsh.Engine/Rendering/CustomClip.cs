namespace Quillmarsh.Engine.Rendering;

/// <summary>A clip written as a function of the animator and the time in the state.</summary>
public sealed class CustomClip(Action<Animator, float> sample) : AnimationClip
{
    public override void Sample(Animator animator, float time) => sample(animator, Local(time));
}
