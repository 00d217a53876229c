/*
 * Holds a player's saved state as plain public fields, which the JSON serializer reads and writes
 * directly. The initializers describe a brand-new player and also supply the value of a key that a
 * save lacks. ResetPlayer returns the same instance to a starting state field by field, with boats
 * and mates loaded through PersistenceHelper, while ResetEffects clears just the power-ups in
 * effect; both go through ClearLevelEffects. The fields accept whatever is assigned to them:
 * ProfileRepair.Repair is what bounds them against the catalogs.
 */
using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// The player's profile. Field order is the key order of the save file, so new fields go where
/// they belong in that order, never by reshuffling the old ones.
/// </summary>
public sealed class PlayerInfo
{
    public string? ID = NewId();
    public int CurrentLevel = 1;
    /// <summary>
    /// Counts from 1, like CurrentLevel. ProfileRepair allows one world per 25 levels, rounded up:
    /// 60 levels give (60 + 24) / 25 = 3.
    /// </summary>
    public int CurrentWorld = 1;
    public bool FreeGasUnlocked;
    public bool BackgroundAudioOn = true;
    public bool SFXAudioOn = true;
    public bool RatedGame;
    public int GamesUntilRateGame = 3;
    /// <summary>
    /// Can go below zero: ProfileRepair accepts a debt as large as the highest costAmount among the
    /// levels.
    /// </summary>
    public int GoldCoins = 10000;
    public int MirewickBeads;
    public bool IsRewarded;
    public int BoatLevel;
    public BoatsList BoatsList = new();
    /// <summary>
    /// Index into the boats, held between 0 and BoatLevel by ProfileRepair: at BoatLevel 2, the
    /// values 0, 1 and 2 pass.
    /// </summary>
    public int SelectedBoat;
    public MatesList MatesList = new();
    /// <summary>
    /// Index of a mate whose unlockLevel CurrentLevel has reached; AvatarIndex is held to the same
    /// rule.
    /// </summary>
    public int SelectedMate;
    /// <summary>
    /// May equal the number of catalog mates, whereas BoatLevel stops one short of the number of
    /// boats.
    /// </summary>
    public int MateLevel;
    public int MateSlotIndex = 1;
    /// <summary>
    /// May lie in the future. ProfileRepair pulls it back to BonusCoins.Wait from now once it is
    /// more than two days beyond that.
    /// </summary>
    public DateTime CoinCollectionTime = DateTime.MinValue;
    public int AvatarIndex;
    public float ShipCurrentGas = 45;
    public QuestList ActiveQuests = new();
    public int PlayerCard_TotalCargoPickedUp;
    public int PlayerCard_MostCargoInOneRun;
    public int PlayerCard_TotalBonusCoins;
    public int PlayerCard_TotalChestsPickedUp;
    public string? PlayerCard_DateStarted = DateText();
    public string? DailyGiftEndDate;
    public string? DailyGiftEligibleDate;
    public int DailyGiftDays;
    public bool DailyGiftMissed;
    public bool HasClosedGameFirstTime;
    public bool Effect_WeedwackerActive;
    /// <summary>
    /// The member name, spelling included, becomes the key in the save, so renaming it would lose
    /// the value in existing saves.
    /// </summary>
    public bool Effect_StunGunAvtive;
    public bool Effect_VoodooProtectionActive;
    public bool Effect_WhirlpoolProtectionActive;
    public bool Effect_ChainsawActive;
    public bool Effect_CannonActive;
    public bool Effect_DynamiteActive;
    public bool Effect_SnakeProtectionActive;
    public bool Effect_DoubleCoins;
    public bool Effect_DoubleBarges;
    public bool Effect_Blast;
    public bool Effect_Zap;
    public bool Effect_Heal;
    public int Powerup_Weedwackers;
    public int Powerup_Stunguns;
    public int Powerup_VoodooProtections;
    public int Powerup_WhirlpoolProtections;
    public int Powerup_Chainsaws;
    public int Powerup_Cannons;
    public int Powerup_Dynamites;
    public int Powerup_SnakeProtections;
    public int Powerup_DoubleCoins;
    public int Powerup_DoubleBarges;
    public int Powerup_Blast;
    public int Powerup_Zap;
    public int Powerup_Heal;
    public int FreeGames;
    public int FreeSpins;
    public int SlotMachineSpins;
    public bool HasSeenIntroTutorial;
    public bool HasSeenLevelSelectTutorial;
    public bool HasSeenCargoTutorial;
    public bool HasSeenBargePickupTutorial;
    public bool HasSeenCoinPickupTutorial;
    public bool HasSeenStarPickupTutorial;
    public bool HasSeenChestTutorial;
    public bool HasSeenObjectiveTutorial;
    public bool HasSeenCompletionTutorial;
    public bool HasSeenLowGasTutorial;
    public bool HasSeenUpgradeTutorial;
    public bool HasSeenNewBoatTutorial;
    public bool HasSeenMatesTutorial;
    public bool HasSeenSandbarsTutorial;
    public bool HasSeenWeedsTutorial;
    public bool HasSeenTreeTutorial;
    public bool HasSeenGatorsTutorial;
    public bool HasSeenWhirlpoolTutorial;
    public bool HasSeenDoubleBargesTutorial;
    public bool HasSeenDoubleCoinsTutorial;

    /// <summary>
    /// Turns the profile into a fresh one with the catalog boats and mates. Does not save; the
    /// in-level effects Blast, Zap and Heal stay until the next level load clears them.
    /// </summary>
    public void ResetPlayer()
    {
        // The reset changes this instance rather than building a new one, so references to the
        // profile stay valid. A field added to the class must therefore get its own line here, or
        // it keeps its old value.
        Prefs.DeleteAll();
        ID = NewId();
        // Emptied before the field gets a new list, so code still holding the old list sees no
        // boats. MatesList is treated the same way below; ActiveQuests keeps its list and is only
        // emptied.
        BoatsList.Boat.Clear();
        ActiveQuests.Quests.Clear();
        BoatsList = PersistenceHelper.LoadBoats();
        CurrentLevel = 1;
        CurrentWorld = 1;
        FreeGasUnlocked = false;
        BackgroundAudioOn = true;
        SFXAudioOn = true;
        RatedGame = false;
        GoldCoins = 10000;
        MirewickBeads = 0;
        IsRewarded = false;
        BoatLevel = 0;
        SelectedBoat = 0;
        SelectedMate = 0;
        MatesList.Mate.Clear();
        MatesList = PersistenceHelper.LoadMates();
        // A reset profile starts this countdown at 5, a new one at 3.
        GamesUntilRateGame = 5;
        // Stamped with the present, where a new profile has DateTime.MinValue.
        CoinCollectionTime = Clock.Now;
        AvatarIndex = 0;
        ShipCurrentGas = 45;
        MateLevel = 0;
        MateSlotIndex = 1;
        PlayerCard_TotalCargoPickedUp = 0;
        PlayerCard_MostCargoInOneRun = 0;
        PlayerCard_TotalBonusCoins = 0;
        PlayerCard_TotalChestsPickedUp = 0;
        PlayerCard_DateStarted = DateText();
        // Both gift dates get today's text here, while a new profile leaves them null. The text
        // follows the current culture, so it must be read back with that in mind.
        DailyGiftEndDate = DateText();
        DailyGiftEligibleDate = DateText();
        DailyGiftDays = 0;
        DailyGiftMissed = false;
        HasClosedGameFirstTime = false;
        ClearLevelEffects();
        Powerup_Weedwackers = Powerup_Stunguns = Powerup_VoodooProtections = Powerup_WhirlpoolProtections = 0;
        Powerup_Chainsaws = Powerup_Cannons = Powerup_Dynamites = Powerup_SnakeProtections = 0;
        Powerup_DoubleCoins = Powerup_DoubleBarges = Powerup_Blast = Powerup_Zap = Powerup_Heal = 0;
        FreeGames = FreeSpins = SlotMachineSpins = 0;
        HasSeenIntroTutorial = HasSeenLevelSelectTutorial = HasSeenCargoTutorial = HasSeenBargePickupTutorial = false;
        HasSeenCoinPickupTutorial = HasSeenStarPickupTutorial = HasSeenChestTutorial = HasSeenObjectiveTutorial = false;
        HasSeenCompletionTutorial = HasSeenLowGasTutorial = HasSeenUpgradeTutorial = HasSeenNewBoatTutorial = false;
        HasSeenMatesTutorial = HasSeenSandbarsTutorial = HasSeenWeedsTutorial = HasSeenTreeTutorial = false;
        HasSeenGatorsTutorial = HasSeenWhirlpoolTutorial = HasSeenDoubleBargesTutorial = HasSeenDoubleCoinsTutorial = false;
    }

    /// <summary>Clears every power-up in effect; called on each level load.</summary>
    public void ResetEffects()
    {
        // The shared part covers ten flags; the three it leaves out follow.
        ClearLevelEffects();
        Effect_Blast = Effect_Zap = Effect_Heal = false;
    }

    /// <summary>
    /// Leaves out Blast, Zap and Heal, which lets ResetPlayer keep them and ResetEffects clear them
    /// itself. The Powerup_ counts are not touched, so clearing an effect does not change the
    /// player's stock.
    /// </summary>
    private void ClearLevelEffects()
    {
        Effect_WeedwackerActive = Effect_StunGunAvtive = Effect_VoodooProtectionActive = false;
        Effect_WhirlpoolProtectionActive = Effect_ChainsawActive = Effect_CannonActive = false;
        Effect_DynamiteActive = Effect_SnakeProtectionActive = Effect_DoubleCoins = Effect_DoubleBarges = false;
    }

    /// <summary>32 lower-case hex digits in groups of 8-4-4-4-12.</summary>
    private static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>The local date and time in the player's general format (short date, long time).</summary>
    private static string DateText() => Clock.Now.ToString("G", CultureInfo.CurrentCulture);
}
