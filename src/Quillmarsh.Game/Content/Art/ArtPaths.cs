namespace Quillmarsh.Game.Content.Art;

/// <summary>
/// Every sprite path the art library registers. Paths built from data ("Goals/" + kind, "Boats/Boat_" +
/// index, "Powerups/" + power-up, "Mates/Icons/" + mate) follow those prefixes; the rest are named here
/// so scene code refers to constants.
/// </summary>
public static class ArtPaths
{
    // ----- names the data uses -----

    /// <summary>Cargo kinds in value order; "Goals/" + name is each kind's icon.</summary>
    public static readonly string[] CargoKinds = ["FIREFLIES", "FISH", "LOBSTER", "SHRIMP", "WOOD", "CRYSTALS", "VOODOO", "NAUTILI", "PLANT", "NONE"];

    /// <summary>Power-ups in value order; "Powerups/" + name is each icon.</summary>
    public static readonly string[] PowerUps =
        ["Cannon", "Chainsaw", "Double_Coins", "Dynamite", "Snake_Protection", "Stun_Gun", "Voodoo_Protection", "Weedwacker", "Whirlpool_Protection", "Double_Barges", "Zap", "Blast", "Heal"];

    /// <summary>The crew, in catalog order; the catalog's mate names must be these.</summary>
    public static readonly string[] Mates = ["Antoine", "Charles", "George", "Jacques", "Jean", "Josephine", "Louis", "Pierre", "Sophie"];

    /// <summary>Values for the boat catalog's picture names, by boat index ("Boats/Profiles/" + name [+ "Greyscale"]).</summary>
    public static readonly string[] BoatImages = ["Mudskipper", "ReedRunner", "BayouBelle", "MarshMule", "CypressQueen", "GarHauler", "HeronsPride", "QuillClipper", "MarshMonarch"];

    public const int BoatCount = 9;

    /// <summary>River themes: values for a level's background name ("Backgrounds/" + theme + "/" + layer).</summary>
    public static readonly string[] Themes =
        ["Bayou", "Cypress", "Reeds", "Mangrove", "LilyPads", "SpanishMoss", "Fogbank", "Sunset", "Willows", "Lanterns", "Heronry", "PeatBog", "Moonlit", "Stormfront", "FireflyGlade", "BlackTide"];

    /// <summary>The four scrolling layers of a river theme, back to front.</summary>
    public static readonly string[] BackgroundLayers = [LayerWater, LayerEdge, LayerEnvironment, LayerSurface];

    public const string LayerWater = "Background", LayerEdge = "WaterEdge", LayerEnvironment = "WaterEnvironment", LayerSurface = "WaterSurface";

    /// <summary>Level-map background names (values for a map layout's image name), one look per theme.</summary>
    public static readonly string[] MapBackgrounds = ["Map_Meadow", "Map_Bayou", "Map_Autumn", "Map_Canyon", "Map_Winter"];

    /// <summary>Quest kinds in value order; <see cref="QuestIcon"/> builds each card icon.</summary>
    public static readonly string[] QuestTypes =
        ["NotInitialized", "WinGames", "NumberOfCoins", "NumberOfShrimp", "NumberOfWood", "NumberOfFireflies", "NumberOfFish", "NumberOfLobsters", "NumberOfCrystals", "NumberOfVoodoos", "NumberOfNautili", "BargesRemaining", "FuelRemaining", "TimeLimit"];

    /// <summary>Slot-machine symbols (every member but NA).</summary>
    public static readonly string[] SlotSymbols = ["Jackpot", "Guitar", "Amp", "Meter", "Bus", "Tombstone"];

    public static string Goal(string? kind) => "Goals/" + kind;
    public static string Boat(int index) => "Boats/Boat_" + index;
    public static string BoatProfile(int index, bool greyscale = false) => BoatProfile(BoatImages[index] + (greyscale ? "Greyscale" : ""));
    /// <summary>A boat's picture by the catalog's picture name.</summary>
    public static string BoatProfile(string? image) => "Boats/Profiles/" + image;
    public static string PowerUp(string name) => "Powerups/" + name;
    public static string MateIcon(string? mate) => "Mates/Icons/" + mate;
    public static string MateTutorial(string mate) => "Mates/Tutorial/" + mate;
    public static string MateGreyscale(string mate) => "Mates/Greyscale/" + mate;
    public static string Background(string theme, string layer) => BackgroundFolder + theme + "/" + layer;
    private const string BackgroundFolder = "Backgrounds/";
    public static bool IsBackground(string path) => path.StartsWith(BackgroundFolder, StringComparison.Ordinal);
    /// <summary>The level map loads backgrounds from the world folder with a backslash separator.</summary>
    public static string MapBackground(string name) => @"World001\MapBackgrounds\" + name;
    public static string QuestIcon(string questType) => "Art/Quests/" + questType;
    public static string SlotSymbol(string symbol) => "Art/Slots/" + symbol;
    public static string BarredBlock(int typeOfBlock) => "Art/River/" + BarLayout.Names[typeOfBlock];
    public static string Weeds(int kind) => "Art/River/Weeds" + kind;

    public const string PickupBarge = "Pickups/Barge";
    public const string PickupCoin = "Pickups/Coin";
    public const string PickupGas = "Pickups/Gas";
    public const string FreeGame = "Powerups/FreeGame";
    public const string FreeSlot = "Powerups/FreeSlot";
    public const string FreeSpin = "Powerups/FreeSpin";

    // ----- river -----
    public const string Barge = "Art/River/Barge";
    public const string CargoCrate = "Art/River/CargoCrate";
    public const string BarrierBox = "Art/River/BarrierBox";
    public const string BarrierWall = "Art/River/BarrierWall";
    public const string Rock = "Art/River/Rock";
    public const string BranchLeft = "Art/River/BranchLeft";
    public const string BranchRight = "Art/River/BranchRight";
    public const string Tree = "Art/River/Tree";
    public const string Whirlpool = "Art/River/Whirlpool";
    public const string Dock = "Art/River/Dock";
    /// <summary>The dark pill behind the barge count over the boat, so it reads on light water.</summary>
    public const string CountBadge = "Art/River/CountBadge";
    public const string Chest = "Art/River/Chest";
    public const string ChestOpen = "Art/River/ChestOpen";
    public const string LadyBug = "Art/River/LadyBug";
    public const string Sparkle = "Art/River/Sparkle";
    public const string Ripple = "Art/River/Ripple";
    public const string Shield = "Art/River/Shield";
    public const string Bullet = "Art/River/Bullet";
    public const string Splash = "Art/River/Splash";

    // ----- enemies -----
    public const string Gator = "Art/Enemies/Gator";
    public const string GatorBoss = "Art/Enemies/GatorBoss";
    public const string GatorBreakdown = "Art/Enemies/GatorBreakdown";
    public const string PirateShip = "Art/Enemies/PirateShip";
    public const string Crosshair = "Art/Enemies/Crosshair";
    public const string Cannonball = "Art/Enemies/Cannonball";
    public const string Snake = "Art/Enemies/Snake";
    public const string VoodooCaster = "Art/Enemies/VoodooCaster";
    public const string MagicMissile = "Art/Enemies/MagicMissile";
    public const string Bear = "Art/Enemies/Bear";
    public const string Bird0 = "Art/Enemies/Bird0";
    public const string Bird1 = "Art/Enemies/Bird1";
    public const string Cloud0 = "Art/Enemies/Cloud0";
    public const string Cloud1 = "Art/Enemies/Cloud1";
    public const string Fish = "Art/Enemies/Fish";
    public const string Bubbles = "Art/Enemies/Bubbles";

    /// <summary>Frames of the creatures' two-picture animations (gator jaws, pirate sails, snake coil, bear paws); frame 0 is the plain picture.</summary>
    public const int CreatureFrames = 2;
    public static string Frame(string picture, int frame) => frame == 0 ? picture : picture + "_" + frame;

    // ----- interface: frames and buttons (nine-sliced) -----
    public const string Panel = "Art/UI/Panel";
    public const string PanelDark = "Art/UI/PanelDark";
    public const string PanelInset = "Art/UI/PanelInset";
    public const string Ribbon = "Art/UI/Ribbon";
    public const string ButtonGreen = "Art/UI/Button_Green";
    public const string ButtonBlue = "Art/UI/Button_Blue";
    public const string ButtonOrange = "Art/UI/Button_Orange";
    public const string ButtonRed = "Art/UI/Button_Red";
    public const string ButtonPurple = "Art/UI/Button_Purple";
    public const string ButtonGrey = "Art/UI/Button_Grey";
    public const string ButtonRound = "Art/UI/Button_Round";
    public const string FuelBarFrame = "Art/UI/FuelBarFrame";
    public const string FuelBarFill = "Art/UI/FuelBarFill";
    public const string SliderFill = "Art/UI/SliderFill";
    public const string GoalSlot = "Art/UI/GoalSlot";
    public const string White = "Art/UI/White";
    public const string Glow = "Art/UI/Glow";
    public const string Swirl = "Art/UI/Swirl";
    public const string Coin = "Art/UI/Coin";
    public const string Logo = "Art/UI/Logo";
    /// <summary>A fat arrow pointing down, for the tutorials to point at a button.</summary>
    public const string TutorialArrow = "Art/UI/TutorialArrow";

    // ----- interface: icons -----
    public const string IconPause = "Art/UI/Icon_Pause";
    public const string IconPlay = "Art/UI/Icon_Play";
    public const string IconClose = "Art/UI/Icon_Close";
    public const string IconSettings = "Art/UI/Icon_Settings";
    public const string IconSoundOn = "Art/UI/Icon_SoundOn";
    public const string IconSoundOff = "Art/UI/Icon_SoundOff";
    public const string IconMusicOn = "Art/UI/Icon_MusicOn";
    public const string IconMusicOff = "Art/UI/Icon_MusicOff";
    public const string IconShare = "Art/UI/Icon_Share";
    public const string IconHome = "Art/UI/Icon_Home";
    public const string IconRetry = "Art/UI/Icon_Retry";
    public const string IconMap = "Art/UI/Icon_Map";
    public const string IconQuest = "Art/UI/Icon_Quest";
    public const string IconInventory = "Art/UI/Icon_Inventory";
    public const string IconLock = "Art/UI/Icon_Lock";
    public const string IconCheck = "Art/UI/Icon_Check";
    public const string IconInfo = "Art/UI/Icon_Info";
    public const string IconStar = "Art/UI/Icon_Star";
    public const string IconVideo = "Art/UI/Icon_Video";
    public const string IconCoins = "Art/UI/Icon_Coins";
    public const string IconBeads = "Art/UI/Icon_Beads";
    public const string IconGift = "Art/UI/Icon_Gift";
    public const string IconBoathouse = "Art/UI/Icon_Boathouse";
    public const string IconCrew = "Art/UI/Icon_Crew";
    public const string IconWheel = "Art/UI/Icon_Wheel";
    public const string IconSlots = "Art/UI/Icon_Slots";
    public const string IconCards = "Art/UI/Icon_Cards";
    public const string IconFuel = "Art/UI/Icon_Fuel";
    public const string IconBarge = "Art/UI/Icon_Barge";
    public const string IconLadyBug = "Art/UI/Icon_LadyBug";
    public const string IconLadyBugEmpty = "Art/UI/Icon_LadyBugEmpty";
    public const string Fuel50 = "Art/UI/Fuel50";
    public const string Fuel100 = "Art/UI/Fuel100";

    /// <summary>Boat durability and mate booster charge icons, green (full) to low red.</summary>
    public static readonly string[] Durability = ["Art/UI/Durability_Green", "Art/UI/Durability_Yellow", "Art/UI/Durability_Red", "Art/UI/Durability_LowRed"];
    public static readonly string[] BoosterCharge = ["Art/UI/Booster_Green", "Art/UI/Booster_Yellow", "Art/UI/Booster_Red", "Art/UI/Booster_LowRed"];

    // ----- maps -----
    public const string LevelButtonCurrent = "Art/Map/LevelButton_Current";
    public const string LevelButtonCompleted = "Art/Map/LevelButton_Completed";
    public const string LevelButtonLocked = "Art/Map/LevelButton_Locked";
    public const string StarActive = "Art/Map/Star_Active";
    public const string StarInactive = "Art/Map/Star_Inactive";
    public const string TourBackground = "Art/Map/TourBackground";
    public const string TourIcon = "Art/Map/TourIcon";
    public const string TourLock = "Art/Map/TourLock";
    public const string SignPost = "Art/Map/SignPost";
    public const string Bus = "Art/Map/Bus";

    // ----- rewards and mini-games -----
    public const string GiftBox = "Art/Gift/Box";
    public const string GiftBoxSuper = "Art/Gift/BoxSuper";
    public const string GiftOpened = "Art/Gift/Opened";
    public const string GiftCollected = "Art/Gift/Collected";
    public const string GiftTile = "Art/Gift/Tile";
    /// <summary>The prize wheel: seven segments; segment k (paying at a final angle of 51·k degrees) is centred 51·k degrees clockwise from the top.</summary>
    public const string Wheel = "Art/Wheel/Wheel";
    public const string WheelPointer = "Art/Wheel/Pointer";
    public const string WheelStand = "Art/Wheel/Stand";
    public const string SlotMachine = "Art/Slots/Machine";
    public const string SlotReel = "Art/Slots/Reel";
    public const string SlotArmUp = "Art/Slots/ArmUp";
    public const string SlotArmDown = "Art/Slots/ArmDown";
    public const string CardBack = "Art/Cards/Back";
    public const string CardBonus = "Art/Cards/Bonus";
    public const string CardEndBonus = "Art/Cards/EndBonus";
    public const string CardChain = "Art/Cards/Chain";
    public const string QuestExpired = "Art/Quests/Expired";
}
