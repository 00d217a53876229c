using System.Globalization;
using System.Runtime.CompilerServices;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// Brings a profile that was read from disk into the range play can reach, field by field, against
/// the catalogs. A save that deciphers and parses may still hold values no play produces (an edited
/// file, a foreign tool): an index past the boats, a null record, a million barges. Each repair is
/// reported once with the field and its old value.
/// </summary>
public static class ProfileRepair
{
    /// <summary>Far above anything the catalogs pay out, yet far from overflowing when rewards are added.</summary>
    public const int MaxCoins = 1_000_000_000;
    /// <summary>Counters (power-ups, spins, statistics) stay below this, so adding to them cannot overflow.</summary>
    public const int MaxCounter = 1_000_000;
    public const int MaxBoosterCharge = 10;
    /// <summary>The daily gift calendar has 25 tiles; the count is of gifts already taken, 25 once a cycle is complete.</summary>
    public const int MaxDailyGiftDays = 25;
    /// <summary>"Later" at the rating prompt puts it off by up to this many games; each game counts it down without a floor.</summary>
    public const int MaxRatePromptGames = 150;
    public const int MaxQuestMinutes = 60 * 24 * 30;
    /// <summary>How far ahead of the clock a time play stamped may lie: a move across time zones shifts the clock by up to 26 hours.</summary>
    public static readonly TimeSpan ClockSlack = TimeSpan.FromDays(2);

    public static List<string> Repair(PlayerInfo p, LevelsList levels, BoatsList boats, MatesList mates)
    {
        var fixes = new List<string>();
        void Fix(string field, object? old, object? now) =>
            fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{field} was {old ?? "null"}, now {now ?? "null"}"));
        // The field's name in a report is taken from the argument, so a line cannot bound one field and name another.
        void Bound(ref int value, int min, int max, [CallerArgumentExpression(nameof(value))] string field = "") =>
            Clamp(field[(field.LastIndexOf('.') + 1)..], ref value, min, max, Fix);
        void Counter(ref int value, int max = MaxCounter, [CallerArgumentExpression(nameof(value))] string field = "") =>
            Bound(ref value, 0, max, field);

        if (string.IsNullOrEmpty(p.ID)) { p.ID = Guid.NewGuid().ToString("D"); Fix(nameof(p.ID), null, "a new identifier"); }

        RepairRecords("BoatsList.Boat", p.BoatsList.Boat, boats.Boat, RepairBoat, Fix);
        RepairRecords("MatesList.Mate", p.MatesList.Mate, mates.Mate, RepairMate, Fix);

        int levelCount = levels.Level.Count;
        Bound(ref p.CurrentLevel, 1, levelCount);
        Bound(ref p.CurrentWorld, 1, Math.Max(1, (levelCount + LevelsPerMap - 1) / LevelsPerMap));

        Bound(ref p.BoatLevel, 0, boats.Boat.Count - 1);
        Bound(ref p.SelectedBoat, 0, p.BoatLevel);
        p.SelectedMate = UnlockedMate(nameof(p.SelectedMate), p.SelectedMate, p, mates, Fix);
        p.AvatarIndex = UnlockedMate(nameof(p.AvatarIndex), p.AvatarIndex, p, mates, Fix);
        Bound(ref p.MateLevel, 0, mates.Mate.Count);

        // A breakdown run's continuation charges the entry fee without a balance check, once per run,
        // so a balance can fall as far as one level's fee below zero and no further.
        int deepestDebt = levels.Level.Count == 0 ? 0 : -levels.Level.Max(l => l.costAmount);
        Bound(ref p.GoldCoins, Math.Min(0, deepestDebt), MaxCoins);

        var boat = boats.Boat[p.SelectedBoat];
        if (!(p.ShipCurrentGas >= 0 && p.ShipCurrentGas <= boat.gasCapacity))
        {
            float gas = float.IsNaN(p.ShipCurrentGas) ? boat.gasCapacity : Math.Clamp(p.ShipCurrentGas, 0, boat.gasCapacity);
            Fix(nameof(p.ShipCurrentGas), p.ShipCurrentGas, gas);
            p.ShipCurrentGas = gas;
        }

        Bound(ref p.GamesUntilRateGame, -MaxCounter, MaxRatePromptGames);
        // A count off the calendar cannot say where the streak stands: it starts again.
        if (p.DailyGiftDays < 0 || p.DailyGiftDays > MaxDailyGiftDays) { Fix(nameof(p.DailyGiftDays), p.DailyGiftDays, 0); p.DailyGiftDays = 0; }
        Counter(ref p.MirewickBeads);
        Counter(ref p.MateSlotIndex);
        Counter(ref p.PlayerCard_TotalCargoPickedUp, MaxCoins);
        Counter(ref p.PlayerCard_MostCargoInOneRun);
        Counter(ref p.PlayerCard_TotalBonusCoins, MaxCoins);
        Counter(ref p.PlayerCard_TotalChestsPickedUp);
        Counter(ref p.FreeGames);
        Counter(ref p.FreeSpins);
        Counter(ref p.SlotMachineSpins);
        Counter(ref p.Powerup_Weedwackers);
        Counter(ref p.Powerup_Stunguns);
        Counter(ref p.Powerup_VoodooProtections);
        Counter(ref p.Powerup_WhirlpoolProtections);
        Counter(ref p.Powerup_Chainsaws);
        Counter(ref p.Powerup_Cannons);
        Counter(ref p.Powerup_Dynamites);
        Counter(ref p.Powerup_SnakeProtections);
        Counter(ref p.Powerup_DoubleCoins);
        Counter(ref p.Powerup_DoubleBarges);
        Counter(ref p.Powerup_Blast);
        Counter(ref p.Powerup_Zap);
        Counter(ref p.Powerup_Heal);

        // Stamped from the clock in play; one years ahead waits for ever, or overflows once a quest's duration is added to it.
        var now = Clock.Now;
        if (p.CoinCollectionTime > now + BonusCoins.Wait + ClockSlack)
        {
            Fix(nameof(p.CoinCollectionTime), p.CoinCollectionTime, now + BonusCoins.Wait);
            p.CoinCollectionTime = now + BonusCoins.Wait;
        }

        RepairQuests(p.ActiveQuests.Quests, now, Fix);
        return fixes;
    }

    public const int LevelsPerMap = 25;

    /// <summary>Null entries become the catalog's record at that position; entries past the catalog are dropped.</summary>
    private static void RepairRecords<T>(string field, List<T> own, List<T> catalog, Action<string, T, T, Action<string, object?, object?>> repair,
        Action<string, object?, object?> fix) where T : class
    {
        if (own.Count > catalog.Count)
        {
            fix(field + ".Count", own.Count, catalog.Count);
            own.RemoveRange(catalog.Count, own.Count - catalog.Count);
        }
        for (int i = 0; i < own.Count; i++)
        {
            string at = string.Create(CultureInfo.InvariantCulture, $"{field}[{i}]");
            if (own[i] == null)
            {
                own[i] = CopyOf(catalog[i]);
                fix(at, null, "the catalog's record");
            }
            else repair(at, own[i], catalog[i], fix);
        }
    }

    private static void RepairBoat(string at, Boat own, Boat cat, Action<string, object?, object?> fix)
    {
        // Only durability changes in play (wear and repair); the rest is the catalog's.
        Clamp(at + ".durability", ref own.durability, 0, cat.durability, fix);
        Same(at + ".barges", ref own.barges, cat.barges, fix);
        Same(at + ".crewSlots", ref own.crewSlots, cat.crewSlots, fix);
        Same(at + ".costAmount", ref own.costAmount, cat.costAmount, fix);
        Same(at + ".level", ref own.level, cat.level, fix);
        if (!own.gasCapacity.Equals(cat.gasCapacity)) { fix(at + ".gasCapacity", own.gasCapacity, cat.gasCapacity); own.gasCapacity = cat.gasCapacity; }
        if (own.boatImage != cat.boatImage) { fix(at + ".boatImage", own.boatImage, cat.boatImage); own.boatImage = cat.boatImage; }
        own.crewMembers ??= [];
        own.upgrades ??= [];
    }

    private static void RepairMate(string at, Mate own, Mate cat, Action<string, object?, object?> fix)
    {
        Clamp(at + ".boosterCount", ref own.boosterCount, 0, MaxBoosterCharge, fix);
        Same(at + ".unlockLevel", ref own.unlockLevel, cat.unlockLevel, fix);
        Same(at + ".costAmount", ref own.costAmount, cat.costAmount, fix);
        Same(at + ".level", ref own.level, cat.level, fix);
        if (own.firstBooster != cat.firstBooster) { fix(at + ".firstBooster", own.firstBooster, cat.firstBooster); own.firstBooster = cat.firstBooster; }
        if (own.secondBooster != cat.secondBooster) { fix(at + ".secondBooster", own.secondBooster, cat.secondBooster); own.secondBooster = cat.secondBooster; }
        own.upgrades ??= [];
    }

    private static void Clamp(string field, ref int value, int min, int max, Action<string, object?, object?> fix)
    {
        int bounded = Math.Clamp(value, min, max);
        if (bounded == value) return;
        fix(field, value, bounded);
        value = bounded;
    }

    private static void Same(string field, ref int own, int catalog, Action<string, object?, object?> fix)
    {
        if (own == catalog) return;
        fix(field, own, catalog);
        own = catalog;
    }

    /// <summary>The index when it names a mate the player has reached, else the first one that is.</summary>
    private static int UnlockedMate(string field, int index, PlayerInfo p, MatesList mates, Action<string, object?, object?> fix)
    {
        bool Usable(int i) => i >= 0 && i < p.MatesList.Mate.Count && i < mates.Mate.Count && p.CurrentLevel >= mates.Mate[i].unlockLevel;
        if (Usable(index)) return index;
        int first = 0;
        for (int i = 0; i < mates.Mate.Count; i++)
            if (Usable(i)) { first = i; break; }
        fix(field, index, first);
        return first;
    }

    /// <summary>Quests that cannot be played are dropped (the quest board offers new ones); numbers are bounded.</summary>
    private static void RepairQuests(List<Quest> quests, DateTime now, Action<string, object?, object?> fix)
    {
        for (int i = quests.Count - 1; i >= 0; i--)
        {
            string at = string.Create(CultureInfo.InvariantCulture, $"ActiveQuests.Quests[{i}]");
            var q = quests[i];
            if (q == null) { quests.RemoveAt(i); fix(at, null, "removed"); continue; }
            if (!Enum.IsDefined(q.QuestType)) { quests.RemoveAt(i); fix(at + ".QuestType", (int)q.QuestType, "removed"); continue; }
            if (!Enum.IsDefined(q.ObjectType)) { quests.RemoveAt(i); fix(at + ".ObjectType", (int)q.ObjectType, "removed"); continue; }
            if (q.Total < 1 || q.Total > MaxCounter) { int t = Math.Clamp(q.Total, 1, MaxCounter); fix(at + ".Total", q.Total, t); q.Total = t; }
            if (q.NumberCompleted < 0) { fix(at + ".NumberCompleted", q.NumberCompleted, 0); q.NumberCompleted = 0; }
            if (q.RewardAmount < 0 || q.RewardAmount > MaxCounter) { int r = Math.Clamp(q.RewardAmount, 0, MaxCounter); fix(at + ".RewardAmount", q.RewardAmount, r); q.RewardAmount = r; }
            if (q.DurationMinutes < 0 || q.DurationMinutes > MaxQuestMinutes) { int d = Math.Clamp(q.DurationMinutes, 0, MaxQuestMinutes); fix(at + ".DurationMinutes", q.DurationMinutes, d); q.DurationMinutes = d; }
            if (q.MinBargesRemaining < 0) { fix(at + ".MinBargesRemaining", q.MinBargesRemaining, 0); q.MinBargesRemaining = 0; }
            if (q.MinFuelRemaining < 0) { fix(at + ".MinFuelRemaining", q.MinFuelRemaining, 0); q.MinFuelRemaining = 0; }
            if (q.StartTime > now + ClockSlack) { fix(at + ".StartTime", q.StartTime, now); q.StartTime = now; }
        }
    }

    private static T CopyOf<T>(T record) where T : class
        => PersistenceJson.Deserialize<T>(PersistenceJson.Serialize(record)) ?? throw new InvalidOperationException("A catalog record did not copy");
}
