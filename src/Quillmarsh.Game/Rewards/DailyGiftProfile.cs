/*
 * Passes the gift fields through to the current player, looked up anew at each access, so a
 * replaced player is picked up at once. With no player, writes are dropped and reads give 0, false
 * or today at 00:00.
 */
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Rewards;

/// <summary>The gift fields of the running profile, with the dates as date-time values.</summary>
public sealed class DailyGiftProfile
{
    public readonly DailyGiftDates dates = new();

    private static PlayerInfo? Profile => LevelManager.instance?.Player;

    public bool Loaded => Profile != null;

    public int Days
    {
        get => Profile?.DailyGiftDays ?? 0;
        set { if (Profile != null) Profile.DailyGiftDays = value; }
    }

    public bool Missed
    {
        get => Profile?.DailyGiftMissed ?? false;
        set { if (Profile != null) Profile.DailyGiftMissed = value; }
    }

    public DateTime EligibleDate
    {
        get => dates.Read(Profile?.DailyGiftEligibleDate, nameof(PlayerInfo.DailyGiftEligibleDate));
        // The general format holds whole seconds, so a fraction of a second is lost when the date
        // is read back.
        set { if (Profile != null) Profile.DailyGiftEligibleDate = DailyGiftDates.ToText(value); }
    }

    public DateTime EndDate
    {
        get => dates.Read(Profile?.DailyGiftEndDate, nameof(PlayerInfo.DailyGiftEndDate));
        set { if (Profile != null) Profile.DailyGiftEndDate = DailyGiftDates.ToText(value); }
    }

    public void AddCoins(int amount)
    {
        // Changes the profile in memory only; saving is left to the caller.
        if (Profile != null) Profile.GoldCoins += amount;
    }
}
