namespace Quillmarsh.Game.River;

/// <summary>Which levels roll for which river content, and how likely each roll is.</summary>
public static class SpawnSchedule
{
    public static readonly LevelRanges Branches = new(
        (21, 28), (36, 39), (56, 59), (61, 68), (76, 79), (96, 99), (101, 108), (116, 119), (136, 139), (141, 149), (151, 300));

    public static readonly LevelRanges Weeds = new(
        (7, 19), (27, 39), (47, 59), (67, 79), (87, 99), (107, 119), (127, 139), (141, 149), (161, 170), (181, 190), (201, 300));

    public static readonly LevelRanges Whirlpool = new(
        (49, 59), (89, 99), (109, 119), (129, 139), (151, 170), (218, 229), (238, 249), (291, 299));

    public static readonly LevelRanges GatorFiller = new((15, 19), (30, 39), (141, 150), (176, 190), (291, 300));

    public static readonly LevelRanges VooDoo = new((52, 59), (71, 79), (211, 230), (270, 290));

    public static readonly LevelRanges Pirates = new((142, 159), (231, 250));

    public static readonly LevelRanges Snakes = new((131, 139), (176, 190), (196, 210), (276, 300));

    public static readonly LevelRanges Bears = new((158, 170), (196, 210));

    /// <summary>Levels whose gator roll brings the boss gator.</summary>
    public static readonly LevelRanges BossGator = new((18, 19), (36, 39));

    /// <summary>Levels whose gator roll brings a river gator.</summary>
    public static readonly LevelRanges RiverGator = new((15, 17), (30, 35));

    // "1 in n" odds of each roll.
    public const int BranchOdds = 8, WeedOdds = 8, WhirlpoolOdds = 45, GatorOdds = 35, VooDooOdds = 10, PirateOdds = 10,
        SnakeOdds = 7, BearOdds = 7, BreakdownGatorOdds = 7;

    /// <summary>Fillers that fail their roll place a block only while fewer than this many are on the river.</summary>
    public const int BlockLimit = 50;
}
