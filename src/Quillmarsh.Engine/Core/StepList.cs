namespace Quillmarsh.Engine.Core;

/// <summary>The per-frame steps a behaviour may override; the names are those of its methods.</summary>
internal enum FrameStep { Update, FixedUpdate, LateUpdate }

/// <summary>
/// The behaviours overriding one per-frame step, in creation order. Most sit on pooled objects that are switched
/// off, so a pass remembers which of them ran: while nothing has switched on or off since (<see cref="World.activityVersion"/>),
/// the next pass visits only those, and a switch part-way through hands the rest of that pass back to looking at each one.
/// </summary>
internal sealed class StepList(FrameStep step)
{
    public readonly List<Behaviour> behaviours = new();
    // Indices into behaviours of those that ran in the last pass that looked at every one, valid for that version and count.
    private readonly List<int> _ran = new();
    private int _ranVersion, _ranCount = -1;

    public int Count => behaviours.Count;

    public void Add(Behaviour b) => behaviours.Add(b);

    public void EnsureCapacity(int count)
    {
        behaviours.EnsureCapacity(count);
        _ran.EnsureCapacity(count);
    }

    public void RemoveDestroyed()
    {
        behaviours.RemoveAll(static b => b.destroyed);
        _ranCount = -1;
    }

    public void Run(World world)
    {
        int n = behaviours.Count;
        int version = world.activityVersion;
        if (_ranCount != n || _ranVersion != version)
        {
            Visit(world, 0, n, record: true);
            return;
        }
        int from = 0;
        for (int k = 0; k < _ran.Count && world.activityVersion == version; k++)
        {
            int i = _ran[k];
            Call(world, behaviours[i]);
            from = i + 1;
        }
        if (world.activityVersion == version) return;
        _ranCount = -1;
        Visit(world, from, n, record: false);
    }

    private void Visit(World world, int from, int n, bool record)
    {
        if (record)
        {
            _ran.Clear();
            _ranCount = -1;
        }
        int version = world.activityVersion;
        for (int i = from; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.isActiveAndEnabled) continue;
            if (record) _ran.Add(i);
            Invoke(world, b);
        }
        if (record && world.activityVersion == version)
        {
            _ranVersion = version;
            _ranCount = n;
        }
    }

    private void Call(World world, Behaviour b)
    {
        if (b.started && b.isActiveAndEnabled) Invoke(world, b);
    }

    // The caller has just found b started, active and enabled.
    private void Invoke(World world, Behaviour b)
    {
        try
        {
            switch (step)
            {
                case FrameStep.Update: b.Update(); break;
                case FrameStep.FixedUpdate: b.FixedUpdate(); break;
                default: b.LateUpdate(); break;
            }
        }
        catch (Exception e) { world.ReportException(e, $"{step} of {b.GetType().Name} on '{b.name}'"); }
    }
}
