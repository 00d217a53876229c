using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>The scene singletons' slot: the first live copy holds it, a later copy removes its own object.</summary>
public static class Singleton
{
    public static void Claim<T>(ref T? slot, T self) where T : Behaviour
    {
        if (slot == null || slot.destroyed) slot = self;
        else if (slot != self) EngineObject.Destroy(self.gameObject);
    }

    public static void Release<T>(ref T? slot, T self) where T : Behaviour
    {
        if (slot == self) slot = null;
    }
}
