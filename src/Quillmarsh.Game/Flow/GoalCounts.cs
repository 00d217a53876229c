using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The cargo still to load for each goal of the run. The play HUD shows these counts; nothing reads
/// them back from its texts.
/// </summary>
public sealed class GoalCounts
{
    public const int MaxSlots = 4;

    private readonly int[] _remaining = new int[MaxSlots];
    private readonly int[] _wanted = new int[MaxSlots];

    /// <summary>Where the counts are shown; none in a run without an interface.</summary>
    public PlayHud? view;

    /// <summary>Number of goals of the run (0 in a breakdown run).</summary>
    public int Count { get; private set; }

    public int Remaining(int slot) => slot >= 0 && slot < Count ? _remaining[slot] : 0;

    /// <summary>True when every goal of the run has been loaded; a breakdown run ends on its fuel instead.</summary>
    public bool AllMet
    {
        get
        {
            for (int k = 0; k < Count; k++)
                if (_remaining[k] != 0) return false;
            return true;
        }
    }

    /// <summary>A new run of an ordinary level: every goal at its full amount.</summary>
    public void Start(Level data)
    {
        Count = Math.Clamp(Math.Min(data.amountOfGoals, data.goals.Count), 0, MaxSlots);
        for (int k = 0; k < Count; k++)
        {
            _wanted[k] = _remaining[k] = Math.Max(0, data.goals[k].goalAmount);
            view?.ShowGoalAmount(k, _remaining[k]);
        }
    }

    /// <summary>A breakdown run has no cargo to load: the HUD asks the player to survive instead.</summary>
    public void StartSurvival()
    {
        Count = 0;
        view?.ShowSurvive();
    }

    /// <summary>One unit of a goal's cargo loaded; false when that goal was already met.</summary>
    public bool LoadOne(int slot)
    {
        if (slot < 0 || slot >= Count || _remaining[slot] < 1) return false;
        Show(slot, _remaining[slot] - 1);
        return true;
    }

    /// <summary>One unit of a goal's cargo taken off the convoy again; false when none of it had been loaded.</summary>
    public bool TakeBack(int slot)
    {
        if (slot < 0 || slot >= Count || _remaining[slot] >= _wanted[slot]) return false;
        Show(slot, _remaining[slot] + 1);
        return true;
    }

    /// <summary>Sets what is left of a goal directly: for tests and measurements that need a goal met or out of reach.</summary>
    internal void Set(int slot, int remaining)
    {
        if (slot < 0 || slot >= Count) return;
        Show(slot, Math.Max(0, remaining));
    }

    /// <summary>Every goal met at once, as if the last cargo had just been loaded.</summary>
    internal void MeetAll()
    {
        for (int k = 0; k < Count; k++) Set(k, 0);
    }

    private void Show(int slot, int remaining)
    {
        _remaining[slot] = remaining;
        view?.ShowGoalAmount(slot, remaining);
    }
}
