using System.Globalization;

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

    public static List<string> Repair(PlayerInfo p, LevelsList levels, BoatsList boats, MatesList mates)
    {
        var fixes = new List<string>();
        void Fix(string field, object? old, object? now) =>
            fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{field} was {old ?? "null"}, now {now ?? "null"}"));
        int Bound(string field, int value, int min, int max)
        {
            int bounded = Math.Clamp(value, min, max);
            if (bounded != value) Fix(field, value, bounded);
            return bounded;
        }

        if (string.IsNullOrEmpty(p.ID)) { p.ID = Guid.NewGuid().ToString("D"); Fix(nameof(p.ID), null, "a new identifier"); }

        RepairRecords("BoatsList.Boat", p.BoatsList.Boat, boats.Boat, RepairBoat, Fix);
        RepairRecords("MatesList.Mate", p.MatesList.Mate, mates.Mate, RepairMate, Fix);

        int levelCount = levels.Level.Count;
        p.CurrentLevel = Bound(nameof(p.CurrentLevel), p.CurrentLevel, 1, levelCount);
        p.CurrentWorld = Bound(nameof(p.CurrentWorld), p.CurrentWorld, 1, Math.Max(1, (levelCount + LevelsPerMap - 1) / LevelsPerMap));

        p.BoatLevel = Bound(nameof(p.BoatLevel), p.BoatLevel, 0, boats.Boat.Count - 1);
        p.SelectedBoat = Bound(nameof(p.SelectedBoat), p.SelectedBoat, 0, p.BoatLevel);
        p.SelectedMate = UnlockedMate(nameof(p.SelectedMate), p.SelectedMate, p, mates, Fix);
        p.AvatarIndex = UnlockedMate(nameof(p.AvatarIndex), p.AvatarIndex, p, mates, Fix);
        p.MateLevel = Bound(nameof(p.MateLevel), p.MateLevel, 0, mates.Mate.Count);

        // A breakdown run's continuation charges the entry fee without a balance check, once per run,
        // so a balance can fall as far as one level's fee below zero and no further.
        int deepestDebt = levels.Level.Count == 0 ? 0 : -levels.Level.Max(l => l.costAmount);
        p.GoldCoins = Bound(nameof(p.GoldCoins), p.GoldCoins, Math.Min(0, deepestDebt), MaxCoins);

        var boat = boats.Boat[p.SelectedBoat];
        if (!(p.ShipCurrentGas >= 0 && p.ShipCurrentGas <= boat.gasCapacity))
        {
            float gas = float.IsNaN(p.ShipCurrentGas) ? boat.gasCapacity : Math.Clamp(p.ShipCurrentGas, 0, boat.gasCapacity);
            Fix(nameof(p.ShipCurrentGas), p.ShipCurrentGas, gas);
            p.ShipCurrentGas = gas;
        }

        p.GamesUntilRateGame = Bound(nameof(p.GamesUntilRateGame), p.GamesUntilRateGame, -MaxCounter, MaxRatePromptGames);
        // A count off the calendar cannot say where the streak stands: it starts again.
        if (p.DailyGiftDays < 0 || p.DailyGiftDays > MaxDailyGiftDays) { Fix(nameof(p.DailyGiftDays), p.DailyGiftDays, 0); p.DailyGiftDays = 0; }
        p.MirewickBeads = Bound(nameof(p.MirewickBeads), p.MirewickBeads, 0, MaxCounter);
        p.MateSlotIndex = Bound(nameof(p.MateSlotIndex), p.MateSlotIndex, 0, MaxCounter);
        p.PlayerCard_TotalCargoPickedUp = Bound(nameof(p.PlayerCard_TotalCargoPickedUp), p.PlayerCard_TotalCargoPickedUp, 0, MaxCoins);
        p.PlayerCard_MostCargoInOneRun = Bound(nameof(p.PlayerCard_MostCargoInOneRun), p.PlayerCard_MostCargoInOneRun, 0, MaxCounter);
        p.PlayerCard_TotalBonusCoins = Bound(nameof(p.PlayerCard_TotalBonusCoins), p.PlayerCard_TotalBonusCoins, 0, MaxCoins);
        p.PlayerCard_TotalChestsPickedUp = Bound(nameof(p.PlayerCard_TotalChestsPickedUp), p.PlayerCard_TotalChestsPickedUp, 0, MaxCounter);
        p.FreeGames = Bound(nameof(p.FreeGames), p.FreeGames, 0, MaxCounter);
        p.FreeSpins = Bound(nameof(p.FreeSpins), p.FreeSpins, 0, MaxCounter);
        p.SlotMachineSpins = Bound(nameof(p.SlotMachineSpins), p.SlotMachineSpins, 0, MaxCounter);
        p.Powerup_Weedwackers = Bound(nameof(p.Powerup_Weedwackers), p.Powerup_Weedwackers, 0, MaxCounter);
        p.Powerup_Stunguns = Bound(nameof(p.Powerup_Stunguns), p.Powerup_Stunguns, 0, MaxCounter);
        p.Powerup_VoodooProtections = Bound(nameof(p.Powerup_VoodooProtections), p.Powerup_VoodooProtections, 0, MaxCounter);
        p.Powerup_WhirlpoolProtections = Bound(nameof(p.Powerup_WhirlpoolProtections), p.Powerup_WhirlpoolProtections, 0, MaxCounter);
        p.Powerup_Chainsaws = Bound(nameof(p.Powerup_Chainsaws), p.Powerup_Chainsaws, 0, MaxCounter);
        p.Powerup_Cannons = Bound(nameof(p.Powerup_Cannons), p.Powerup_Cannons, 0, MaxCounter);
        p.Powerup_Dynamites = Bound(nameof(p.Powerup_Dynamites), p.Powerup_Dynamites, 0, MaxCounter);
        p.Powerup_SnakeProtections = Bound(nameof(p.Powerup_SnakeProtections), p.Powerup_SnakeProtections, 0, MaxCounter);
        p.Powerup_DoubleCoins = Bound(nameof(p.Powerup_DoubleCoins), p.Powerup_DoubleCoins, 0, MaxCounter);
        p.Powerup_DoubleBarges = Bound(nameof(p.Powerup_DoubleBarges), p.Powerup_DoubleBarges, 0, MaxCounter);
        p.Powerup_Blast = Bound(nameof(p.Powerup_Blast), p.Powerup_Blast, 0, MaxCounter);
        p.Powerup_Zap = Bound(nameof(p.Powerup_Zap), p.Powerup_Zap, 0, MaxCounter);
        p.Powerup_Heal = Bound(nameof(p.Powerup_Heal), p.Powerup_Heal, 0, MaxCounter);

        RepairQuests(p.ActiveQuests.Quests, Fix);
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
        if (own.durability < 0 || own.durability > cat.durability)
        {
            int d = Math.Clamp(own.durability, 0, cat.durability);
            fix(at + ".durability", own.durability, d);
            own.durability = d;
        }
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
        if (own.boosterCount < 0 || own.boosterCount > MaxBoosterCharge)
        {
            int c = Math.Clamp(own.boosterCount, 0, MaxBoosterCharge);
            fix(at + ".boosterCount", own.boosterCount, c);
            own.boosterCount = c;
        }
        Same(at + ".unlockLevel", ref own.unlockLevel, cat.unlockLevel, fix);
        Same(at + ".costAmount", ref own.costAmount, cat.costAmount, fix);
        Same(at + ".level", ref own.level, cat.level, fix);
        if (own.firstBooster != cat.firstBooster) { fix(at + ".firstBooster", own.firstBooster, cat.firstBooster); own.firstBooster = cat.firstBooster; }
        if (own.secondBooster != cat.secondBooster) { fix(at + ".secondBooster", own.secondBooster, cat.secondBooster); own.secondBooster = cat.secondBooster; }
        own.upgrades ??= [];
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
    private static void RepairQuests(List<Quest> quests, Action<string, object?, object?> fix)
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
        }
    }

    private static T CopyOf<T>(T record) where T : class
        => PersistenceJson.Deserialize<T>(PersistenceJson.Serialize(record)) ?? throw new InvalidOperationException("A catalog record did not copy");
}
