/*
 * Checks when ResourceRegistry instances share what their factories make. Factories registered as
 * pure go through a SharedResources cache if one is set; otherwise each registry keeps its own
 * result. The tests count factory calls and compare references, since a second call would return a
 * different object.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class SharedResourcesTests
{
    private static Sprite Painted(string name) => Sprite.Create(name, new Texture2D(2, 2));

    [Fact]
    public void Worlds_sharing_a_cache_paint_a_pure_sprite_once_but_their_own_registrations_stay_their_own()
    {
        var cache = new SharedResources();
        int pureCalls = 0, ownCalls = 0;
        Func<Sprite> pure = () => { pureCalls++; return Painted("pure"); };
        var a = new ResourceRegistry { shared = cache };
        var b = new ResourceRegistry { shared = cache };
        a.RegisterSprite("Art/Boat", pure, pure: true);
        b.RegisterSprite("Art/Boat", pure, pure: true);
        // A world that draws its own picture under the same path keeps it.
        var c = new ResourceRegistry { shared = cache };
        c.RegisterSprite("Art/Boat", pure, pure: true);
        // The later registration replaces the pure one for this registry and is not marked pure,
        // so its picture must stay out of the cache the others use.
        c.RegisterSprite("Art/Boat", () => { ownCalls++; return Painted("own"); });

        var fromA = a.LoadSprite("Art/Boat");
        var fromB = b.LoadSprite("Art/Boat");
        var fromC = c.LoadSprite("Art/Boat");

        Assert.Same(fromA, fromB);
        Assert.Equal(1, pureCalls);
        Assert.NotSame(fromA, fromC);
        Assert.Equal(1, ownCalls);
        // The factory named the sprite "own", so loading must have renamed it to its path.
        Assert.Equal("Art/Boat", fromC!.name);
    }

    [Fact]
    public void Without_a_cache_every_world_makes_its_own_clip()
    {
        int calls = 0;
        Func<AudioClip> make = () => { calls++; return new AudioClip("beep", new short[10], 22050); };
        var a = new ResourceRegistry();
        var b = new ResourceRegistry();
        a.RegisterClip("Sounds/beep", make, pure: true);
        b.RegisterClip("Sounds/beep", make, pure: true);

        Assert.NotSame(a.LoadClip("Sounds/beep"), b.LoadClip("Sounds/beep"));
        Assert.Same(a.LoadClip("Sounds/beep"), a.LoadClip("Sounds/beep"));
        // Four loads, two factory calls: each registry keeps its clip after the first load.
        Assert.Equal(2, calls);
    }
}
