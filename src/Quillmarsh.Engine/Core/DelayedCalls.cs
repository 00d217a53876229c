/*
 * Holds timed calls in one list and fires the due ones on Run. Add stores an absolute due time on
 * the world's timeD clock. Cancel only flags entries; Run removes flagged ones and those of
 * destroyed owners after its pass, so indices stay valid while actions call back in.
 */
namespace Quillmarsh.Engine.Core;

/// <summary>Calls scheduled with Invoke; cancelled when their behaviour is destroyed.</summary>
internal sealed class DelayedCalls(World world)
{
    private struct Entry
    {
        public Behaviour owner;
        public Action action;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new(8);

    public void Add(Behaviour owner, Action action, float delay, float repeat)
        => _entries.Add(new Entry { owner = owner, action = action, due = world.time.timeD + Math.Max(0f, delay), repeat = repeat });

    public void Cancel(Behaviour owner, Action? action)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].owner == owner && (action == null || span[i].action == action)) span[i].cancelled = true;
    }

    public bool Has(Behaviour owner, Action? action)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.owner == owner && (action == null || e.action == action)) return true;
        return false;
    }

    public void Run()
    {
        // Calls an action adds land past n and wait for the next Run, even with zero delay.
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.cancelled || e.owner.destroyed || world.time.timeD < e.due - 1e-9) continue;
            if (e.repeat > 0)
            {
                // One period per Run: due 1.0 with repeat 0.1, run at 1.35, fires once and becomes
                // 1.1.
                e.due += e.repeat;
                // Stored before the action runs, so a Cancel made inside it is not overwritten by
                // this struct copy.
                _entries[i] = e;
            }
            else
            {
                e.cancelled = true;
                _entries[i] = e;
            }
            try { e.action(); }
            catch (Exception ex) { world.ReportException(ex, $"delayed call on '{e.owner.name}'"); }
        }
        _entries.RemoveAll(static e => e.cancelled || e.owner.destroyed);
    }
}
