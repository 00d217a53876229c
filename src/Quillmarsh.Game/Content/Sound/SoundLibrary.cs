using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesized on first use. The names of the HUD's sound sources are their
/// member names ("coinPickup", "closeAudio", …); clips of other components have their own names
/// (<see cref="GatorChomps"/>, <see cref="ShootClips"/>, …). Resources are at "Sounds/" + name.
/// </summary>
public static class SoundLibrary
{
    public const string Prefix = "Sounds/";

    // Levels at the end of every design: effects a little hotter than music, both clear of clipping.
    private const float EffectPeakDb = -3f;
    private const float MusicPeakDb = -4.5f;

    private readonly record struct Design(Func<SoundBuffer> make, float peakDb);

    private static readonly Dictionary<string, Design> Designs = new(StringComparer.Ordinal)
    {
        // Music and alarms (loops).
        ["mainMenuAudio"] = new(MusicTracks.Town, MusicPeakDb),
        ["gameAudio"] = new(MusicTracks.River, MusicPeakDb),
        ["breakdownAudio"] = new(MusicTracks.Breakdown, MusicPeakDb),
        ["runningOutOfTimeAudio"] = new(OutcomeSounds.LowFuelAlarm, EffectPeakDb),
        // Outcomes.
        ["winAudio"] = new(OutcomeSounds.Win, EffectPeakDb),
        ["loseBargeAudio"] = new(OutcomeSounds.LoseBarge, EffectPeakDb),
        ["loseGasAudio"] = new(OutcomeSounds.LoseGas, EffectPeakDb),
        ["breakdownInitialAudio"] = new(OutcomeSounds.BreakdownStart, EffectPeakDb),
        ["breakdownWinAudio"] = new(OutcomeSounds.BreakdownWin, EffectPeakDb),
        ["breakdownLoseAudio"] = new(OutcomeSounds.BreakdownLose, EffectPeakDb),
        // Cargo and pickups.
        ["correctItem"] = new(PickupSounds.Correct, EffectPeakDb),
        ["wrongItem"] = new(PickupSounds.Wrong, EffectPeakDb),
        ["bargePickup"] = new(PickupSounds.Barge, EffectPeakDb),
        ["coinPickup"] = new(PickupSounds.Coin, EffectPeakDb),
        ["chestPickup"] = new(PickupSounds.Chest, EffectPeakDb),
        ["gasPickupAudio"] = new(PickupSounds.Gas, EffectPeakDb),
        ["ladyBugPickup"] = new(PickupSounds.Star, EffectPeakDb),
        ["whirlpoolAudio"] = new(RiverSounds.Whirlpool, EffectPeakDb),
        ["voodooAudio"] = new(RiverSounds.Voodoo, EffectPeakDb),
        // Town and interface.
        ["boatRepairAudio"] = new(PickupSounds.Repair, EffectPeakDb),
        ["worldMapSelect"] = new(InterfaceSounds.WorldSelect, EffectPeakDb),
        ["areaMapSelect"] = new(InterfaceSounds.AreaSelect, EffectPeakDb),
        ["questAudio"] = new(InterfaceSounds.Quest, EffectPeakDb),
        ["questCollectAudio"] = new(PickupSounds.QuestCollect, EffectPeakDb),
        ["openSafeAudio"] = new(InterfaceSounds.OpenSafe, EffectPeakDb),
        ["bonusCollectAudio"] = new(PickupSounds.BonusCollect, EffectPeakDb),
        ["tabSelectAudio"] = new(InterfaceSounds.Tab, EffectPeakDb),
        ["boatSelectAudio"] = new(InterfaceSounds.BoatHorn, EffectPeakDb),
        ["crewSelectAudio"] = new(InterfaceSounds.Whistle, EffectPeakDb),
        ["closeAudio"] = new(InterfaceSounds.Close, EffectPeakDb),
        ["openAudio"] = new(InterfaceSounds.Open, EffectPeakDb),
        ["countdownTick"] = new(InterfaceSounds.CountdownTick, EffectPeakDb),
        ["countdownGo"] = new(InterfaceSounds.CountdownGo, EffectPeakDb),
        // River creatures and weapons.
        ["gatorChomp1"] = new(() => RiverSounds.GatorChomp(0), EffectPeakDb),
        ["gatorChomp2"] = new(() => RiverSounds.GatorChomp(1), EffectPeakDb),
        ["gatorChomp3"] = new(() => RiverSounds.GatorChomp(2), EffectPeakDb),
        ["shoot1"] = new(() => RiverSounds.Shoot(0), EffectPeakDb),
        ["shoot2"] = new(() => RiverSounds.Shoot(1), EffectPeakDb),
        ["reload1"] = new(() => RiverSounds.Reload(0), EffectPeakDb),
        ["reload2"] = new(() => RiverSounds.Reload(1), EffectPeakDb),
        ["pirateCannon"] = new(RiverSounds.PirateCannon, EffectPeakDb),
        ["snakeHiss"] = new(RiverSounds.SnakeHiss, EffectPeakDb),
        ["bearGrowl"] = new(RiverSounds.BearGrowl, EffectPeakDb),
        ["birdChirp"] = new(RiverSounds.BirdChirp, EffectPeakDb),
        ["hullKnock"] = new(RiverSounds.HullKnock, EffectPeakDb),
        ["cannonSplash"] = new(RiverSounds.CannonSplash, EffectPeakDb),
        ["missileLaunch"] = new(RiverSounds.MissileLaunch, EffectPeakDb),
        // Rewards and mini-games.
        ["coinCollect"] = new(PickupSounds.CoinCollect, EffectPeakDb),
        ["boosterReady"] = new(PickupSounds.BoosterReady, EffectPeakDb),
        ["cardFlip"] = new(MiniGameSounds.CardFlip, EffectPeakDb),
        ["cardEnd"] = new(MiniGameSounds.CardEnd, EffectPeakDb),
        ["wheelSpinning"] = new(MiniGameSounds.WheelSpinning, EffectPeakDb),
        ["prizeSmall"] = new(MiniGameSounds.PrizeSmall, EffectPeakDb),
        ["prizeBig"] = new(MiniGameSounds.PrizeBig, EffectPeakDb),
        ["slotArm"] = new(MiniGameSounds.SlotArm, EffectPeakDb),
        ["slotSpinning"] = new(MiniGameSounds.SlotSpinning, EffectPeakDb),
        ["slotReelStop"] = new(MiniGameSounds.SlotReelStop, EffectPeakDb),
    };

    /// <summary>Every sound name, in a fixed order.</summary>
    public static readonly IReadOnlyList<string> Names = Designs.Keys.ToArray();

    /// <summary>Clips the gator chooses its bite from.</summary>
    public static readonly IReadOnlyList<string> GatorChomps = ["gatorChomp1", "gatorChomp2", "gatorChomp3"];
    /// <summary>Clips of the boat's cannon shot and of its reload.</summary>
    public static readonly IReadOnlyList<string> ShootClips = ["shoot1", "shoot2"];
    public static readonly IReadOnlyList<string> ReloadClips = ["reload1", "reload2"];

    /// <summary>The wheel's and the slot machine's spin loops, big and small prize sounds.</summary>
    public const string WheelSpinning = "wheelSpinning";
    public const string SlotSpinning = "slotSpinning";
    public const string SlotArm = "slotArm";
    public const string SlotReelStop = "slotReelStop";
    public const string PrizeBig = "prizeBig";
    public const string PrizeSmall = "prizeSmall";
    /// <summary>The hull striking something hard.</summary>
    public const string HullKnock = "hullKnock";

    public static string PathOf(string name) => Prefix + name;

    /// <summary>Makes one clip (deterministic: the same name always gives the same samples).</summary>
    public static AudioClip Generate(string name)
    {
        if (!Designs.TryGetValue(name, out var design)) throw new ArgumentException($"No sound named '{name}'", nameof(name));
        var buffer = design.make();
        return buffer.Master(design.peakDb).ToClip(name);
    }

    /// <summary>Registers every sound as a clip loaded at once and synthesized when first played.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var name in Names)
        {
            var n = name;
            registry.RegisterClip(PathOf(n), () => AudioClip.Deferred(n, () => Generate(n)), pure: true);
        }
    }
}
