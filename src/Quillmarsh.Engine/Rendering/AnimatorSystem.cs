/*
 * Enabled animators sit in a dense list in which each one's slot is its own index, so leaving
 * needs no search; the frame pass steps them in list order.
 */
namespace Quillmarsh.Engine.Rendering;

/// <summary>Steps every enabled animator once a frame, after Update and before LateUpdate.</summary>
public sealed class AnimatorSystem : IWorldSystem
{
    private readonly List<Animator> _animators = new();
    private World _world = null!;

    public int order => 500;

    public void Attach(World world) => _world = world;

    public void Reserve(WorldCapacities room) => _animators.EnsureCapacity(room.animators);

    public WorldCapacities CountInUse(WorldCapacities used) => used with { animators = _animators.Count };

    internal void Add(Animator a)
    {
        if (a.slot >= 0) return;
        a.slot = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int i = a.slot;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], a)) return;
        int last = _animators.Count - 1;
        // The last entry fills the gap: with four animators, removing slot 1 moves slot 3 there,
        // so stepping order can change.
        _animators[i] = _animators[last];
        _animators[i].slot = i;
        _animators.RemoveAt(last);
        // Cleared last, because when the removed animator is itself the final entry, the swap has
        // just rewritten its slot.
        a.slot = -1;
    }

    public void AfterUpdate()
    {
        var t = _world.time;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            // Caught per animator, so one that throws is reported and the rest still step.
            try { a.Step(a.useUnscaledTime ? t.unscaledDeltaTime : t.deltaTime); }
            catch (Exception e) { _world.ReportException(e, $"Animator on '{a.name}'"); }
        }
    }
}
