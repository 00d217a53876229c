namespace Quillmarsh.Game.Rewards;

/// <summary>Slot machine symbols; NA while the reels spin.</summary>
public enum ReelItemType
{
    NA = 0,
    Jackpot = 1,
    Guitar = 2,
    Amp = 3,
    Meter = 4,
    Bus = 5,
    Tombstone = 6,
}
