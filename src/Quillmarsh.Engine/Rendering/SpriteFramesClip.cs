/*
 * Turns clip time into a frame index and shows that sprite on the animator's graphic; either
 * setter recomputes length as frame count over rate.
 */
namespace Quillmarsh.Engine.Rendering;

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
        // At 10 a second, local time 0.25 gives index 2; a time equal to length gives the frame
        // count, hence the clamp.
        g.sprite = _frames[Math.Clamp(i, 0, _frames.Length - 1)];
    }
}
