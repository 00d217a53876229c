/*
 * Keeps one quest's goal, progress, time limit and reward. Start stamps the beginning, Update adds
 * a run's results according to the quest type, and IsInProgress and IsComplete derive the state
 * from the stored numbers and the clock. Update looks at neither the clock nor the start time, so
 * whether a quest is still running is for the caller to ask through IsInProgress.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Persistence;

/// <summary>A timed task that pays coins for run results.</summary>
public sealed class Quest
{
    private string? _description;
    private QuestType _questType = QuestType.NotInitialized;
    private BargeType _objectType = BargeType.FIREFLIES;
    private int _minBargesRemaining;
    private int _minFuelRemaining;
    private bool _mustWin;
    /// <summary>
    /// Stored uncapped, with the cap applied on reading. Were the setter to cap, loading 7 of 10
    /// would cut progress to the default total of 2 whenever NumberCompleted is read before Total.
    /// </summary>
    private int _numberCompleted;
    private DateTime? _startTime;
    private int _questNumber;
    private int _total = 2;
    private int _durationMinutes;
    private int _rewardAmount = 250;
    private float _rewardMultipler;
    private string? _title;

    public string? Description { get => _description; set => _description = value; }
    public QuestType QuestType { get => _questType; set => _questType = value; }
    public BargeType ObjectType { get => _objectType; set => _objectType = value; }
    public int MinBargesRemaining { get => _minBargesRemaining; set => _minBargesRemaining = value; }
    public int MinFuelRemaining { get => _minFuelRemaining; set => _minFuelRemaining = value; }
    public bool MustWin { get => _mustWin; set => _mustWin = value; }

    /// <summary>Progress capped at <see cref="Total"/>; the stored value may run past it.</summary>
    public int NumberCompleted { get => Math.Min(_numberCompleted, _total); set => _numberCompleted = value; }

    public DateTime? StartTime { get => _startTime; set => _startTime = value; }
    public int QuestNumber { get => _questNumber; set => _questNumber = value; }
    public int Total { get => _total; set => _total = value; }
    public int DurationMinutes { get => _durationMinutes; set => _durationMinutes = value; }
    public int RewardAmount { get => _rewardAmount; set => _rewardAmount = value; }
    public float RewardMultipler { get => _rewardMultipler; set => _rewardMultipler = value; }
    public string? Title { get => _title; set => _title = value; }

    public bool IsComplete => _numberCompleted >= _total;

    public bool IsInProgress
    {
        get
        {
            // A completed or unstarted quest is not in progress, whatever its time limit.
            if (IsComplete || _startTime is not { } start) return false;
            // A duration of 0 means no time limit. A 30-minute quest started at 10:00 runs until
            // just before 10:30.
            return start.AddMinutes(_durationMinutes) > Clock.Now || _durationMinutes == 0;
        }
    }

    public bool HasStarted => _startTime.HasValue;

    /// <summary>
    /// Calling this again restarts the time limit but keeps the progress made.
    /// </summary>
    public void Start(DateTime now) => _startTime = now;

    public string Status() => $"{NumberCompleted}/{_total}";

    /// <summary>Advances the quest by one run's results; true when it is now complete.</summary>
    public bool Update(bool hasWon, IEnumerable<BargeType> cargoLoaded, int numberOfCoins, int numberOfBargesRemaining, float fuelRemaining)
    {
        // A lost run leaves a must-win quest untouched and returns false even if it was complete
        // already.
        if (_mustWin && !hasWon) return false;
        // Starts from the capped value, so an earlier overrun is not carried on: with 40 of 100
        // coins, a run of 75 stores 115, and the next run counts from 100.
        int progress = NumberCompleted;
        switch (_questType)
        {
            case QuestType.WinGames:
                _numberCompleted = progress + 1;
                break;
            case QuestType.NumberOfCoins:
                _numberCompleted = progress + numberOfCoins;
                break;
            // Relies on the order of the QuestType members: a cargo quest type must lie within
            // this range to count. The kind counted comes from _objectType, not from the quest
            // type.
            case >= QuestType.NumberOfShrimp and <= QuestType.NumberOfNautili:
                _numberCompleted = progress + cargoLoaded.Count(kind => kind == _objectType);
                break;
            // Both labels share one step of progress. Below the minimum neither matches, and the
            // progress stays as it was.
            case QuestType.BargesRemaining when numberOfBargesRemaining >= _minBargesRemaining:
            case QuestType.FuelRemaining when fuelRemaining >= _minFuelRemaining:
                _numberCompleted = progress + 1;
                break;
        }
        return IsComplete;
    }
}
