using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;
using static Quillmarsh.Game.River.BargeType;

namespace Quillmarsh.CatalogGen;

/// <summary>
/// The 400 levels. Goals only use cargo that the river brings at that level; suggested power-ups
/// answer the hazards that the spawner brings there.
/// </summary>
internal static class LevelPlan
{
    public const int Count = 400;
    public const int StretchLength = 25;

    /// <summary>Cargo the river brings, by the last level of each band.</summary>
    private static readonly (int last, BargeType[] kinds)[] CargoBands =
    [
        (23, [WOOD]), (27, [SHRIMP]), (51, [WOOD, SHRIMP]), (73, [FISH, SHRIMP]), (77, [FIREFLIES]),
        (100, [FIREFLIES, SHRIMP]), (103, [VOODOO]), (119, [VOODOO, WOOD]), (147, [VOODOO, LOBSTER, SHRIMP]),
        (148, [SHRIMP]), (152, [CRYSTALS, FISH]), (180, [CRYSTALS, FISH, VOODOO]), (200, [LOBSTER, FISH, SHRIMP]),
        (220, [VOODOO, WOOD, FISH]), (245, [WOOD, FISH, FIREFLIES]), (250, [FIREFLIES, WOOD]), (255, [SHRIMP]),
        (274, [WOOD, VOODOO, FISH]), (298, [CRYSTALS, FISH, VOODOO]), (315, [SHRIMP, FISH, LOBSTER, WOOD]),
        (330, [SHRIMP, FISH, LOBSTER]), (353, [SHRIMP, LOBSTER, FISH, WOOD]), (378, [WOOD, CRYSTALS, FIREFLIES]),
        (400, [CRYSTALS, FIREFLIES, VOODOO, NAUTILI]),
    ];

    /// <summary>
    /// Hazards and the power-up that answers each, most dangerous first (three slots at most), read
    /// from the river's own spawn schedule so the suggestions follow it.
    /// </summary>
    private static readonly (PowerType answer, Func<int, bool> levels)[] Hazards =
    [
        (PowerType.Cannon, SpawnSchedule.Pirates.Contains),
        (PowerType.Voodoo_Protection, SpawnSchedule.VooDoo.Contains),
        (PowerType.Snake_Protection, SpawnSchedule.Snakes.Contains),
        // Where a gator roll really places one (a river gator or the boss); elsewhere it places none outside breakdown runs.
        (PowerType.Stun_Gun, n => SpawnSchedule.RiverGator.Contains(n) || SpawnSchedule.BossGator.Contains(n)),
        (PowerType.Whirlpool_Protection, SpawnSchedule.Whirlpool.Contains),
        (PowerType.Chainsaw, SpawnSchedule.Branches.Contains),
        (PowerType.Weedwacker, SpawnSchedule.Weeds.Contains),
        (PowerType.Double_Barges, SpawnSchedule.Bears.Contains), // bears sink barges
    ];

    /// <summary>Rocks float among the blocks from this level on.</summary>
    private const int FirstRockLevel = 7;

    public static readonly string[] Themes =
    [
        "Bayou", "Cypress", "Reeds", "Mangrove", "LilyPads", "SpanishMoss", "Fogbank", "Sunset",
        "Willows", "Lanterns", "Heronry", "PeatBog", "Moonlit", "Stormfront", "FireflyGlade", "BlackTide",
    ];

    public static IReadOnlyList<BargeType> CargoAt(int level) => CargoBands.First(b => level <= b.last).kinds;

    /// <summary>Entry price; rises by 50 coins a level from 200.</summary>
    public static int CostOf(int level) => 150 + 50 * level;

    public static LevelsList Build()
    {
        var list = new LevelsList();
        for (int n = 1; n <= Count; n++) list.Level.Add(BuildLevel(n));
        return list;
    }

    private static Level BuildLevel(int n)
    {
        var kinds = CargoAt(n);
        // Every fifth level asks for every kind the river brings; the others for a share of them.
        int goalCount = kinds.Count == 1 || n % 5 == 0 ? kinds.Count : 1 + Mix.Below(n, 1, kinds.Count);
        int first = Mix.Below(n, 2, kinds.Count);
        var level = new Level
        {
            level = n,
            tag = $"World{(n - 1) / StretchLength + 1}",
            amountOfGoals = goalCount,
            background = Themes[(n - 1) / StretchLength],
            costAmount = CostOf(n),
        };
        for (int g = 0; g < goalCount; g++)
        {
            level.goals.Add(new Goals
            {
                goal = kinds[(first + g) % kinds.Count].ToString(),
                goalAmount = GoalAmount(n, g),
            });
        }
        level.suggestedBoosters = SuggestedAt(n);
        level.totalBoosters = level.suggestedBoosters.Count;
        return level;
    }

    /// <summary>Cargo of one goal. The first levels teach with little; from the first boat on a run carries enough
    /// cargo bonus that a player who wins three runs in four still gains (see the economy forecast).</summary>
    private static int GoalAmount(int n, int g)
        => n < FirstBoatLevel ? 4 + Mix.Below(n, 10 + g, 3) : 7 + Math.Min((n - 1) / 15, 6 + (n - 1) / 40) + Mix.Below(n, 10 + g, 3);

    /// <summary>The first level that needs a better boat than the first.</summary>
    private const int FirstBoatLevel = 10;

    private static List<string> SuggestedAt(int n)
    {
        var answers = Hazards.Where(h => h.levels(n)).Select(h => h.answer.ToString()).Take(CatalogRules.MaxSuggestedBoosters).ToList();
        if (answers.Count == 0 && n >= FirstRockLevel) answers.Add(nameof(PowerType.Dynamite));
        return answers;
    }
}
