/*
 * Loads the player profile and the catalogs, then drives a run frame by frame. LoadCurrentLevel
 * resets the counters, fills the tank and starts the goals; it reads BreakdownLevel, so that flag
 * must be settled before the call. While the state is GAME, Update burns fuel until the goals are
 * met, which brings the dock, or the tank is empty, which pauses the run for a retry offer. A
 * breakdown run turns this round: lasting until the tank is empty completes it. The profile's
 * ShipCurrentGas is the amount that burns; the property of the same name here is its rounded copy.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Flow;

/// <summary>Owns the player profile and the catalogs, and runs one level at a time: fuel, goals, dock, retry offer.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? instance { get => WorldSingleton<LevelManager>.instance; set => WorldSingleton<LevelManager>.instance = value; }

    public PlayerController? Snake;
    public BlockManager? Blocks;
    public GameManager? gameManager;
    public HUDManager? hudManager;
    public PersistenceHelper persistenceHelper = null!;
    public Backgrounds scrollingBackgrounds = new();
    public GameObject? dock;
    public List<GameObject> ripples = new();
    public float rippleTimer = 1f;
    private LevelsList levelsList = new();
    public int CurrentLevel { get; set; } = 1;
    /// <summary>
    /// Copied from the profile through RoundFuel on each GAME frame and left as it was in other
    /// states. A raw 0.04 reads as 0 here, so the tank counts as empty slightly before the raw
    /// amount gets there.
    /// </summary>
    public float ShipCurrentGas { get; set; }

    /// <summary>Fuel to a tenth, halves to even, as the run keeps and shows it.</summary>
    public static float RoundFuel(float gas) => MathF.Round(gas * 10f) / 10f;

    /// <summary>
    /// Raised by each LevelFlow.Retry and not cleared by a level load, so it adds up across levels
    /// until the town shows the failure panel above 3 and zeroes it.
    /// </summary>
    public int DeathCount { get; set; }
    /// <summary>
    /// Feeds the retry price, so it starts at 1 rather than 0; LevelFlow.Retry raises it and a
    /// level load puts it back.
    /// </summary>
    public int RetryCount { get; set; } = 1;
    public bool CompletedAllGoals { get; set; }
    /// <summary>The cargo still to load for each goal of the run.</summary>
    public readonly GoalCounts goalCounts = new();
    public int TotalItemsPickedUp { get; set; }
    public List<AutoDestroy> GoalsPickedUp { get; set; } = null!;
    public int TotalCoinsPickedUp { get; set; }
    public int ChestsToSpawn { get; set; }
    public int TotalWheelSpins { get; set; } = 1;
    public bool WheelSpinPickedUp { get; set; }
    public int StarsToSpawn { get; set; } = 3;
    public int StarsPickedUp { get; set; }
    public bool SpawnChest { get; set; }
    public bool WonLevel { get; set; }
    private PlayerInfo playerInfo = null!;
    public BoatsList boatsList = new();
    public MatesList matesList = new();
    private Boat currentBoat = null!;
    public int BoatRepairCost;
    /// <summary>
    /// Drawn by LevelFlow.CheckBreakdown and cleared by ContinueAfterBreakdown; a level load reads
    /// it but does not change it.
    /// </summary>
    public bool BreakdownLevel { get; set; }
    public bool dockSpawned;
    public Vector3 lockBoatPosition = new(0, 2147483648f, 0);
    public GameObject? dockToSpawn;
    /// <summary>
    /// True until the out-of-fuel sound has played; re-armed by a level load, so a second empty
    /// tank in the same run makes no sound.
    /// </summary>
    public bool doOnce = true;

    public PlayerInfo Player => playerInfo;
    public LevelsList LevelsList => levelsList;
    public Boat CurrentBoat { get => currentBoat; set => currentBoat = value; }

    public bool IsBreakdownLevel() => BreakdownLevel;
    /// <summary>
    /// Levels count from 1 and the list from 0: level 1 reads index 0, and a number outside 1 to
    /// the list's count throws.
    /// </summary>
    public Level ReturnLevel(int level) => levelsList.Level[level - 1];

    public override void Awake()
    {
        persistenceHelper = new PersistenceHelper();
        gameManager = GameManager.instance;
        GoalsPickedUp = new List<AutoDestroy>(Scenes.CapacityBudget.CargoLoadsPerRun);

        var loaded = persistenceHelper.ReadPlayer();
        bool fromDisk = loaded != null;
        if (loaded == null)
        {
            loaded = new PlayerInfo();
            loaded.GamesUntilRateGame = Rand.Range(3, 6);
        }
        // Set before the claim below, so a second instance that is turned away still has a Player,
        // though its catalogs stay empty.
        playerInfo = loaded;

        if (!WorldSingleton<LevelManager>.Claim(this)) return;

        levelsList = PersistenceHelper.LoadLevels();
        boatsList = PersistenceHelper.LoadBoats();
        matesList = PersistenceHelper.LoadMates();
        CatalogRules.CheckMateUnlocks(matesList, levelsList, CatalogResources.Mates);
        // Quests are drawn later, in town; a faulty catalog must stop the start, not the first draw.
        PersistenceHelper.LoadQuests();
        // Merging comes before the repair so that the repair sees the full boat and mate lists.
        MergeCatalogs();
        RepairProfile(fromDisk);
        // Read only after the repair, which may change the profile; SelectedBoat must be a valid
        // index by the next line.
        CurrentLevel = playerInfo.CurrentLevel;
        currentBoat = playerInfo.BoatsList.Boat[playerInfo.SelectedBoat];
    }

    public override void OnDestroy()
    {
        WorldSingleton<LevelManager>.Release(this);
    }

    /// <summary>Gives the profile copies of catalog boats and mates it lacks, at the same positions.</summary>
    internal void MergeCatalogs()
    {
        // Entries the profile already has keep their own values; only the missing tail is added.
        // With 3 boats owned and 5 in the catalog, copies of indexes 3 and 4 are appended. They
        // must be copies, because play changes a boat's durability and would otherwise change the
        // catalog too.
        var boats = playerInfo.BoatsList.Boat;
        if (boats.Count == 0) playerInfo.BoatsList = CopyRecord(boatsList);
        else
            for (int i = boats.Count; i < boatsList.Boat.Count; i++) boats.Add(CopyRecord(boatsList.Boat[i]));

        var mates = playerInfo.MatesList.Mate;
        if (mates.Count == 0) playerInfo.MatesList = CopyRecord(matesList);
        else
            for (int i = mates.Count; i < matesList.Mate.Count; i++) mates.Add(CopyRecord(matesList.Mate[i]));
    }

    /// <summary>Brings a profile read from disk into what play can reach; the original file is kept aside and the repaired one saved.</summary>
    private void RepairProfile(bool fromDisk)
    {
        var fixes = ProfileRepair.Repair(playerInfo, levelsList, boatsList, matesList);
        // A new profile has no file to keep aside, so its fixes stay in memory until the next
        // save.
        if (fixes.Count == 0 || !fromDisk) return;
        foreach (var fix in fixes) Log.Warning("Profile repaired: " + fix);
        // Must run before the save, which would otherwise write over the file to be kept.
        persistenceHelper.KeepAsideBeforeRepair(fixes.Count);
        persistenceHelper.SavePlayer(playerInfo);
    }

    /// <summary>A separate copy of a catalog record, through its saved form.</summary>
    private static T CopyRecord<T>(T record) where T : class
        => PersistenceJson.Deserialize<T>(PersistenceJson.Serialize(record)) ?? throw new InvalidOperationException("A catalog record did not copy");

    public override void Start()
    {
        hudManager = HUDManager.instance;
        Snake ??= GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        Blocks ??= GetComponent<BlockManager>();
        // A boat without a picture of its own keeps the image already set.
        if (Snake != null)
            Snake.boatImage = Resources.Load<Sprite>(ArtPaths.Boat(playerInfo.SelectedBoat)) ?? Snake.boatImage;
    }

    // --- level load --------------------------------------------------------------------

    public void LoadCurrentLevel(int level)
    {
        hudManager ??= HUDManager.instance;
        if (Snake != null && Snake.snake.Count > 0) Snake.ResetPosition();

        // Fetched again for each run, because the selected boat may have changed since the last
        // one.
        currentBoat = playerInfo.BoatsList.Boat[playerInfo.SelectedBoat];
        TotalCoinsPickedUp = 0;
        ChestsToSpawn = 1;
        CurrentLevel = level;
        RetryCount = 1;
        StarsToSpawn = 3;
        StarsPickedUp = 0;
        TotalItemsPickedUp = 0;
        if (gameManager != null) gameManager.SlowModeOn = false;

        playerInfo.ShipCurrentGas = currentBoat.gasCapacity;
        if (Blocks != null)
        {
            Blocks.blockCount = 0;
            Blocks.gatorCount = 0;
        }
        playerInfo.ResetEffects();

        if (Snake != null)
        {
            if (Snake.shield != null && Snake.shield.activeSelf) Snake.shield.SetActive(false);
            Snake.DeactivateBlast();
            Snake.spinEnded = false;
            Snake.startSpin = false;
        }
        Blocks?.SimpleBoxPositions.Clear();
        GoalsPickedUp.Clear();
        Economy.StoreManager.instance?.SetInGamePowerups();
        WonLevel = false;
        doOnce = true;

        // This last write decides the starting tank. Fuel burns one unit per second, so a
        // breakdown run lasts about 60 seconds whatever the boat, and a normal run about as many
        // seconds as the boat's capacity.
        playerInfo.ShipCurrentGas = BreakdownLevel ? 60f : currentBoat.gasCapacity;

        var hud = hudManager;
        hud?.playHud.ClearRun();

        var data = ReturnLevel(level);
        DressBackground(data.background ?? "");
        // The view is linked before either kind of count starts; without a HUD it is null.
        goalCounts.view = hud?.playHud;
        if (BreakdownLevel) goalCounts.StartSurvival();
        else goalCounts.Start(data);

        if (hud != null)
        {
            if (!BreakdownLevel) hud.playHud.ShowGoals(data);
            else
            {
                hud.playHud.ShowSurvivalSlot();
                // The screens are arranged first and the breakdown panel opened over them.
                // PlayLevel starts no countdown for a breakdown run.
                hud.SetUpHUD(gameManager?.gameState ?? GameState.GAME);
                hud.tutorialPanels.breakdownPanel?.SetActive(true);
                AudioHelper.PlaySoundFX(hud.audioSources.breakdownInitialAudio);
            }
        }
        Services.AdManager.instance?.ResetAdStatus();
    }

    private void DressBackground(string background)
    {
        var bg = scrollingBackgrounds;
        // Each layer has up to two tiles; the count checks let a layer have fewer. Only the water
        // tiles have their scrolling reset here.
        for (int i = 0; i < 2; i++)
        {
            if (i < bg.water.Count)
            {
                bg.water[i].sprite = Resources.Load<Sprite>(ArtPaths.Background(background, ArtPaths.LayerWater));
                bg.water[i].GetComponent<ScrollingBackground>()?.Reset();
            }
            if (i < bg.waterEdge.Count) bg.waterEdge[i].sprite = Resources.Load<Sprite>(ArtPaths.Background(background, ArtPaths.LayerEdge));
            if (i < bg.waterEnvironment.Count) bg.waterEnvironment[i].sprite = Resources.Load<Sprite>(ArtPaths.Background(background, ArtPaths.LayerEnvironment));
            if (i < bg.waterSurface.Count) bg.waterSurface[i].sprite = Resources.Load<Sprite>(ArtPaths.Background(background, ArtPaths.LayerSurface));
        }
    }

    // --- the frame ---------------------------------------------------------------------

    public override void Update()
    {
        var gm = gameManager ??= GameManager.instance;
        if (gm == null) return;
        // Runs before the state check, so a ripple still goes away when play stops during its
        // second.
        HideRippleWhenDue();
        if (gm.gameState != GameState.GAME)
        {
            // A pause keeps the dock, since the run may resume; any other state outside play
            // removes it and clears the flag so the next run can spawn one.
            if (dockToSpawn != null && !dockToSpawn.destroyRequested && gm.gameState != GameState.PAUSED)
            {
                Destroy(dockToSpawn);
                dockToSpawn = null;
                dockSpawned = false;
            }
            return;
        }

        // Taken before this frame's burn, so the warning, the goal check and the empty-tank check
        // below all judge the same amount.
        ShipCurrentGas = RoundFuel(playerInfo.ShipCurrentGas);
        HandleTutorials();
        UpdateLowFuelWarning();

        if (IsLevelComplete(CurrentLevel))
        {
            CompletedAllGoals = true;
            gm.SetEndOfLevel();
            // This branch repeats on each frame that the run is complete and still in GAME;
            // dockSpawned holds it to one dock. Fuel burns only in the next branch, so a completed
            // run uses no more.
            if (!dockSpawned && Snake != null && Snake.snake.Count > 0)
            {
                dockToSpawn = SpawnDock();
                // SpawnDock puts the dock 24 above the leading part, so this point lies 13 short
                // of it: a boat at 100 gets its dock at 124 and this position at 111.
                lockBoatPosition = new Vector3(0, Snake.snake[0].position.Y + 11f, 0);
                dockSpawned = true;
            }
        }
        else if (ShipCurrentGas > 0)
        {
            // Without a convoy part on the river the tank does not drain.
            if (Snake != null && Snake.snake.Count > 0) playerInfo.ShipCurrentGas -= Time.deltaTime;
        }
        else
        {
            OfferFuelRetry(gm);
        }

        if (rippleTimer > 0) rippleTimer -= Time.deltaTime;
        else
        {
            if (ripples.Count > 0) TurnOnRipples();
            rippleTimer = Rand.Range(1f, 2.5f);
        }
    }

    /// <summary>The in-play tutorial triggers.</summary>
    public void HandleTutorials() => Tutorials.TutorialTriggers.HandleTutorials(this);

    private void UpdateLowFuelWarning()
    {
        var hud = hudManager;
        // The warning follows the music switch, and a breakdown run has none because an empty tank
        // is its goal.
        if (hud == null || !playerInfo.BackgroundAudioOn || BreakdownLevel) return;
        var warn = hud.audioSources.runningOutOfTimeAudio;
        if (warn == null) return;
        // The last fifth of the tank: a capacity of 50 warns from 10 down. The sound starts again
        // if it ends while fuel is still low, and a refuel above the threshold stops it.
        float threshold = currentBoat.gasCapacity / 5f;
        if (ShipCurrentGas <= threshold && !warn.isPlaying)
        {
            warn.Play();
            hud.playHud.PulseFuel(true);
        }
        else if (warn.isPlaying && (ShipCurrentGas <= 0 || ShipCurrentGas > threshold))
        {
            warn.Stop();
            hud.playHud.PulseFuel(false);
        }
    }

    private void OfferFuelRetry(GameManager gm)
    {
        var hud = hudManager;
        // Comes before the HUD check, so the run stops even when there is no screen to show the
        // offer.
        gm.Pause();
        if (hud == null) return;
        // Just above the convoy's label, where the player's eyes are.
        float? slideTo = Snake?.totalPartsText != null ? Snake.totalPartsText.transform.position.Y + 2f : null;
        hud.OfferRetry(RetryPanel.Offer.Fuel, this, slideTo);

        if (doOnce)
        {
            AudioHelper.PlaySoundFX(hud.audioSources.loseGasAudio, true);
            doOnce = false;
        }

        if (playerInfo.BackgroundAudioOn) StopRunAudio(hud);
    }

    /// <summary>A run has ended: the level's music stops and the fuel gauge stops pulsing.</summary>
    public static void StopRunAudio(HUDManager hud)
    {
        hud.audioSources.breakdownAudio?.Stop();
        hud.audioSources.gameAudio?.Stop();
        hud.audioSources.runningOutOfTimeAudio?.Stop();
        hud.playHud.PulseFuel(false);
    }

    /// <summary>
    /// More than a query: it can set CompletedAllGoals or open the completion tutorial, so calling
    /// it has visible effects.
    /// </summary>
    public bool IsLevelComplete(int level)
    {
        if (BreakdownLevel)
        {
            if (ShipCurrentGas <= 0)
            {
                CompletedAllGoals = true;
                return true;
            }
            return false;
        }
        if (!goalCounts.AllMet) return false;
        if (!playerInfo.HasSeenCompletionTutorial) hudManager?.tutorialPanels.CompletionTutorialPanel?.SetActive(true);
        return true;
    }

    /// <summary>
    /// Needs the dock object and a convoy with at least one part; Update checks the convoy before
    /// calling.
    /// </summary>
    public GameObject SpawnDock()
    {
        var boatY = Snake!.snake[0].position.Y;
        var go = Instantiate(dock!, new Vector3(0, boatY + 24f, 0), Quaternion.Identity);
        var cam = Camera.main;
        // The camera's height is twice its orthographic size, and the screen's proportions turn
        // that into width: size 10 on a 1080 by 1920 screen gives 20 / 1920 * 1080 = 11.25 units.
        // Without a camera 10 is used.
        float visibleWidth = cam != null ? 2f * cam.orthographicSize / Screen.height * Screen.width : 10f;
        var sr = go.GetComponentInChildren<SpriteRenderer>();
        float spriteWidth = sr?.sprite?.bounds.size.X ?? 1f;
        var own = transform.localScale;
        // Stretches the dock across the view: a sprite 4.5 wide in a view of 11.25 is scaled by
        // 2.5. Height and depth take this object's own scale.
        go.transform.localScale = new Vector3(visibleWidth / spriteWidth, own.Y, own.Z);
        return go;
    }

    // A timer rather than a timed routine: a ripple every second or two should not cost an allocation each.
    private GameObject? _shownRipple;
    private float _rippleHideIn;

    /// <summary>Shows a random ripple for a second.</summary>
    private void TurnOnRipples()
    {
        // Only one ripple is remembered, so the previous one must be hidden before its reference
        // is replaced, or it would stay on.
        HideRipple();
        var ripple = ripples[Rand.Range(0, ripples.Count)];
        ripple.SetActive(true);
        _shownRipple = ripple;
        _rippleHideIn = 1f;
    }

    private void HideRippleWhenDue()
    {
        if (_shownRipple == null) return;
        _rippleHideIn -= Time.deltaTime;
        if (_rippleHideIn <= 0f) HideRipple();
    }

    private void HideRipple()
    {
        // The ripple may have been destroyed in the meantime; the reference is dropped either way.
        if (_shownRipple != null && !_shownRipple.destroyed) _shownRipple.SetActive(false);
        _shownRipple = null;
    }

    // --- saving and quests -------------------------------------------------------------

    public void SaveGame()
    {
        // Progress only rises: replaying level 3 with level 8 reached still saves 8.
        if (playerInfo.CurrentLevel < CurrentLevel) playerInfo.CurrentLevel = CurrentLevel;
        persistenceHelper.SavePlayer(playerInfo);
    }

    public void ResetSave()
    {
        CurrentLevel = 1;
        persistenceHelper.SavePlayer(playerInfo);
    }

    public bool UpdateQuests(bool hasWon, List<AutoDestroy> objectsPickedUp, int numberOfCoins, int numberOfBargesRemaining, float fuelRemaining)
    {
        // A profile without active quests returns false and nothing is updated.
        var quests = playerInfo.ActiveQuests?.Quests;
        if (quests == null || quests.Count == 0) return false;
        bool result = false;
        foreach (var q in quests) result = q.Update(hasWon, objectsPickedUp.Select(a => a.type), numberOfCoins, numberOfBargesRemaining, fuelRemaining);
        return result;
    }
}
