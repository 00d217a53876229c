/*
 * Checks parsed catalogs and throws a CatalogException at the first broken rule, so later faults
 * stay unreported until that one is mended. CatalogResources.Load runs the matching check right
 * after parsing and before the caller gets the catalog. The rules all end in Require, which
 * receives the resource, a label for the entry and the problem. CheckMateUnlocks compares two
 * catalogs and dereferences their entries directly, so both must have passed their own checks
 * first.
 */
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Persistence;

/// <summary>What the game relies on in its catalogs, checked once when they are loaded.</summary>
public static class CatalogRules
{
    public const int MaxGoals = 4;
    public const int MaxSuggestedBoosters = 3;
    public const int MaxBoosterCount = 10;

    /// <summary>The avatar animators' parameters, one per mate; mate names must be among them.</summary>
    public static readonly IReadOnlyList<string> MateNames =
        ["Antoine", "Charles", "George", "Jacques", "Jean", "Josephine", "Louis", "Pierre", "Sophie"];

    /// <summary>
    /// Order matters here: an entry is proved non-null before its fields are read, and its goals
    /// list before the loop over it.
    /// </summary>
    internal static void CheckLevels(LevelsList catalog, string resource)
    {
        Require(catalog.Level is { Count: > 0 }, resource, null, "no \"Level\" entries");
        for (int i = 0; i < catalog.Level.Count; i++)
        {
            var level = catalog.Level[i];
            // Level numbers count from 1 and list positions from 0, so the first entry is labelled
            // "level 1 (Level[0])"; boats, mates and quests are labelled by position alone.
            var where = $"level {i + 1} (Level[{i}])";
            Require(level != null, resource, where, "the entry is null");
            Require(level!.amountOfGoals is >= 1 and <= MaxGoals, resource, where, $"amountOfGoals {level.amountOfGoals} is not 1 to {MaxGoals}");
            // Spare goals are allowed: amountOfGoals 2 with three goals passes, 3 with two goals
            // fails.
            Require(level.goals != null && level.goals.Count >= level.amountOfGoals, resource, where,
                $"amountOfGoals is {level.amountOfGoals} but {level.goals?.Count ?? 0} goals are given");
            // Goals beyond amountOfGoals are checked as well, so a spare one must also be valid.
            for (int g = 0; g < level.goals!.Count; g++)
            {
                var goal = level.goals[g];
                Require(goal != null && IsMember<BargeType>(goal.goal), resource, $"{where}, goals[{g}]", $"unknown cargo kind \"{goal?.goal}\"");
                Require(goal!.goalAmount >= 1, resource, $"{where}, goals[{g}]", $"goalAmount {goal.goalAmount} is below 1");
            }
            // An empty list passes; null does not.
            Require(level.suggestedBoosters != null && level.suggestedBoosters.Count <= MaxSuggestedBoosters, resource, where,
                $"suggestedBoosters must list 0 to {MaxSuggestedBoosters} power-ups");
            for (int b = 0; b < level.suggestedBoosters!.Count; b++)
                RequirePower(level.suggestedBoosters[b], resource, $"{where}, suggestedBoosters[{b}]");
        }
    }

    internal static void CheckBoats(BoatsList catalog, string resource)
    {
        Require(catalog.Boat is { Count: > 0 }, resource, null, "no \"Boat\" entries; boat 0 is the starting boat");
        for (int i = 0; i < catalog.Boat.Count; i++)
        {
            var boat = catalog.Boat[i];
            var where = $"boat {i} (Boat[{i}])";
            Require(boat != null, resource, where, "the entry is null");
            Require(boat!.barges >= 1, resource, where, $"barges {boat.barges} leaves no boat");
            Require(boat.gasCapacity > 0, resource, where, $"gasCapacity {boat.gasCapacity} is not positive");
            Require(boat.durability >= 0 && boat.costAmount >= 0, resource, where, "durability and costAmount may not be negative");
        }
    }

    internal static void CheckMates(MatesList catalog, string resource)
    {
        Require(catalog.Mate is { Count: > 0 }, resource, null, "no \"Mate\" entries");
        for (int i = 0; i < catalog.Mate.Count; i++)
        {
            var mate = catalog.Mate[i];
            var where = $"mate {i} (Mate[{i}])";
            Require(mate != null, resource, where, "the entry is null");
            // The comparison is case-sensitive: "Louis" passes, "louis" fails.
            Require(mate!.mateName != null && MateNames.Contains(mate.mateName), resource, where,
                $"mateName \"{mate.mateName}\" is not one of {string.Join(", ", MateNames)}");
            // Both boosters are required, since a null name fails the same test as an unknown one.
            RequirePower(mate.firstBooster, resource, $"{where}, firstBooster");
            RequirePower(mate.secondBooster, resource, $"{where}, secondBooster");
            Require(mate.boosterCount is >= 0 and <= MaxBoosterCount, resource, where, $"boosterCount {mate.boosterCount} is not 0 to {MaxBoosterCount}");
        }
    }

    /// <summary>A mate must unlock at a level that exists, or it could never be chosen.</summary>
    internal static void CheckMateUnlocks(MatesList mates, LevelsList levels, string resource)
    {
        // Level N is entry N − 1, so the count is also the last level's number: with 40 levels,
        // unlockLevel 40 passes and 41 fails.
        int last = levels.Level.Count;
        for (int i = 0; i < mates.Mate.Count; i++)
        {
            int unlock = mates.Mate[i].unlockLevel;
            Require(unlock <= last, resource, $"mate {i} (Mate[{i}])", $"unlockLevel {unlock} is beyond the last level {last}");
        }
    }

    internal static void CheckQuests(QuestInfo catalog, string resource)
    {
        Require(catalog.Quests is { Count: > 0 }, resource, null, "no \"Quests\" entries");
        var numbers = new HashSet<int>();
        for (int i = 0; i < catalog.Quests.Count; i++)
        {
            var quest = catalog.Quests[i];
            var where = $"quest {i} (Quests[{i}])";
            Require(quest != null, resource, where, "the entry is null");
            // Enums are stored as numbers, and parsing accepts a number that no member has, so
            // membership is tested here.
            Require(Enum.IsDefined(quest!.QuestType), resource, where, $"unknown QuestType {(int)quest.QuestType}");
            Require(Enum.IsDefined(quest.ObjectType), resource, where, $"unknown ObjectType {(int)quest.ObjectType}");
            Require(quest.Total >= 1, resource, where, $"Total {quest.Total} is below 1");
            // Add returns false for a number already in the set, so the later of two equal entries
            // is the one named. Gaps and any order are accepted.
            Require(numbers.Add(quest.QuestNumber), resource, where, $"QuestNumber {quest.QuestNumber} is used twice");
        }
    }

    /// <summary>Exact member name, as the game parses it; numbers and other casing do not count.</summary>
    private static bool IsMember<TEnum>(string? name) where TEnum : struct, Enum =>
        name != null && Enum.GetNames<TEnum>().Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Shared by level suggestions and mate boosters; a null name is reported as unknown power-up
    /// "".
    /// </summary>
    private static void RequirePower(string? name, string resource, string where) =>
        Require(IsMember<PowerType>(name), resource, where, $"unknown power-up \"{name}\"");

    /// <summary>
    /// The problem text is built before this runs, even when the condition holds. A message may
    /// therefore dereference only what an earlier Require has proved non-null, which is why
    /// goal?.goal stands beside its own null test.
    /// </summary>
    private static void Require(bool condition, string resource, string? where, string problem)
    {
        if (!condition) throw new CatalogException(resource, where, problem);
    }
}
