/*
 * Checks how an Animator picks its state from bools and triggers and how the chosen clip drives
 * the object. Parameters are declared first, then states that name the parameter selecting them; a
 * state without one is what plays when no parameter applies. Parameter changes are followed by a
 * host step before the sprite, state or scale is read.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call builds a separate one-pixel sprite, so Assert.Same can tell the frames apart by
    /// reference.
    /// </summary>
    private static Sprite Frame(string name) => new(name, new Texture2D(1, 1), new RectInt(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    [Fact]
    public void The_true_bool_picks_the_state_and_its_frames_cycle_until_the_animator_is_disabled()
    {
        var go = new GameObject("avatar");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>().AddBool("Antoine").AddBool("Sophie");
        Sprite a1 = Frame("a1"), a2 = Frame("a2"), s1 = Frame("s1"), idle = Frame("idle");
        // At 10 frames a second each sprite shows for 0.1 s, so the two frames repeat every 0.2 s;
        // the 0.1 s runs below move on by one frame each.
        anim.AddState("Antoine", new SpriteFramesClip { frames = new[] { a1, a2 }, framesPerSecond = 10 }, "Antoine");
        anim.AddState("Sophie", new SpriteFramesClip { frames = new[] { s1 }, framesPerSecond = 10 }, "Sophie");
        anim.AddState("Idle", new SpriteFramesClip { frames = new[] { idle } });

        _host.Step();
        Assert.Same(idle, sr.sprite);

        anim.SetBool("Sophie", true);
        _host.Step();
        Assert.Same(s1, sr.sprite);

        anim.SetBool("Sophie", false);
        // The other bool is cleared first, so just one is true and the choice doesn't hang on the
        // order of the states.
        anim.SetBool("Antoine", true);
        _host.Step();
        Assert.Same(a1, sr.sprite);
        _host.RunSeconds(0.1f);
        Assert.Same(a2, sr.sprite);
        _host.RunSeconds(0.1f);
        Assert.Same(a1, sr.sprite); // looped

        anim.enabled = false;
        _host.RunSeconds(0.1f);
        // Had it still been running, 0.1 s would have moved it on to a2.
        Assert.Same(a1, sr.sprite);

        // A clone owns its parameters (and starts as disabled as its original).
        var copy = EngineObject.Instantiate(anim);
        copy.enabled = true;
        copy.SetBool("Antoine", false);
        copy.SetBool("Sophie", true);
        Assert.True(anim.GetBool("Antoine"));
        Assert.False(anim.GetBool("Sophie"));
        _host.Step();
        // Cloning the component also brought a copy of its whole object, so the sprite is read
        // from the copy's own renderer.
        Assert.Same(s1, copy.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_then_the_parameters_choose_again()
    {
        var go = new GameObject("icon");
        var anim = go.AddComponent<Animator>().AddTrigger("Hit");
        // The pulse goes from 1 up to 2 and back within its length, so its peak lies in the
        // middle.
        anim.AddState("Hit", new ScalePulseClip { from = Vector3.One, to = new Vector3(2, 2, 1), length = 0.5f, loop = false }, "Hit");
        anim.AddState("Rest", new ScalePulseClip { from = Vector3.One, to = Vector3.One });
        anim.speed = 2f; // the half-second clip lasts a quarter of a second

        anim.SetTrigger("Hit");
        _host.Step();
        Assert.Equal("Hit", anim.currentState?.name);
        // At double speed 0.125 s plays 0.25 s of the clip, which is half of its 0.5 s.
        _host.RunSeconds(0.125f);
        Assert.Equal(2f, go.transform.localScale.X, 1); // the top of the swing, half-way through
        Assert.Equal("Hit", anim.currentState?.name);
        // Together with the run before, this is 0.325 s, well past the 0.25 s the clip needs.
        _host.RunSeconds(0.2f);
        Assert.Equal("Rest", anim.currentState?.name);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }
}
