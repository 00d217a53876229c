namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// One state of an animator: a clip played while its condition holds. The condition names a bool
/// parameter (holds while true) or a trigger (holds once, and is used up on entering); no condition
/// makes it the fallback.
/// </summary>
public sealed class AnimatorState(string name, AnimationClip? clip, string? condition)
{
    public string name { get; } = name;
    public AnimationClip? clip { get; } = clip;
    public string? condition { get; } = condition;
    public float speed = 1f;

    public override string ToString() => name;
}
