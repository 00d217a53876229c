/*
 * Runs the boathouse: it shows boats, sells and repairs them, and keeps the profile, the level
 * manager and the convoy in step with the boat in use. Update links the interface and the level
 * manager as they appear, then selects the profile's boat; until then most methods return without
 * doing anything. Browsing, buying and start-up all go through SelectBoat, which refreshes the
 * panel through UpdateBoatInfo. The boat on show (currentBoatIndex) can differ from the boat in
 * use (SelectedBoat) while the player looks at one not yet owned.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.Economy;

/// <summary>
/// The boathouse (buying, choosing and repairing boats) and the level's power-up slots. The widgets
/// belong to <see cref="BoathousePanel"/> and the slots to <see cref="PowerUpButton"/>s in the
/// interface; the widget fields here read through to them. The power-up half is in StoreManager.PowerUps.cs.
/// </summary>
public sealed partial class StoreManager : Behaviour
{
    public static StoreManager? instance { get => WorldSingleton<StoreManager>.instance; set => WorldSingleton<StoreManager>.instance = value; }

    public GameManager? gameManager;
    public LevelManager? levelManager;
    /// <summary>
    /// Taken from the level manager in Update and null before that, which is why the boathouse
    /// methods test it first.
    /// </summary>
    public PlayerInfo? player;

    /// <summary>The boathouse panel in the interface; found through the HUD once both scenes exist.</summary>
    public BoathousePanel? boathouse;

    public Sprite? durabilityGreenSprite, durabilityYellowSprite, durabilityRedSprite, durabilityLowRedSprite;

    /// <summary>Index of the boat on show in the panel.</summary>
    public int currentBoatIndex;

    // The boathouse's widgets, owned by its panel.
    public GameObject? boatInfoPanel => boathouse?.gameObject;
    public Text? boatInfoName => boathouse?.boatInfoName;
    public Image? boatImage => boathouse?.boatImage;
    public Text? boatTotalBarges => boathouse?.boatTotalBarges;
    public Text? boatFuelCapacity => boathouse?.boatFuelCapacity;
    public Button? buyBoatButton => boathouse?.buyBoatButton;
    public Text? buyBoatButtonText => boathouse?.buyBoatButtonText;
    public Text? purchaseCost => boathouse?.purchaseCost;
    public Button? repairBoatButton => boathouse?.repairBoatButton;
    public Text? repairCost => boathouse?.repairCost;
    public Image? durabilityImage => boathouse?.durabilityImage;
    /// <summary>
    /// An empty list stands in while no panel is linked, so loops and bounds checks on Count need
    /// no null test.
    /// </summary>
    public IReadOnlyList<Outline> boatOutlines => boathouse?.boatOutlines ?? (IReadOnlyList<Outline>)[];
    public IReadOnlyList<Image> greyscaleBoatImages => boathouse?.greyscaleBoatImages ?? (IReadOnlyList<Image>)[];

    /// <summary>
    /// True just while Update selects the saved boat, so that SelectBoat stays silent when the
    /// player has not chosen anything.
    /// </summary>
    private bool _selectSoundMuted;

    public override void Awake()
    {
        WorldSingleton<StoreManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        WorldSingleton<StoreManager>.Release(this);
    }

    public override void Update()
    {
        // Linking comes first so that the selection below can already reach the boathouse panel if
        // the HUD exists.
        LinkInterface();
        gameManager ??= GameManager.instance;
        // Ends most frames here. The rest runs when no level manager is held or the held one was
        // destroyed, so a new one gets its player and boat set up again.
        if (levelManager != null && !levelManager.destroyed) return;
        var lm = LevelManager.instance;
        if (lm == null) return;
        levelManager = lm;
        player = lm.Player;
        _selectSoundMuted = true;
        SelectBoat(player.SelectedBoat);
        _selectSoundMuted = false;
    }

    private void LinkInterface()
    {
        // Both halves must be linked before this stops trying; a missing panel or an empty slot
        // list makes it look again on the next frame.
        if (boathouse != null && !boathouse.destroyed && powerupsLinked) return;
        var hud = HUDManager.instance;
        if (hud == null) return;
        if (hud.boathousePanel != null) boathouse = hud.boathousePanel;
        LinkPowerups(hud);
    }

    private static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    // --- the boathouse -----------------------------------------------------------------

    public void OpenCloseBoathousePanel()
    {
        var panel = boatInfoPanel;
        if (panel == null || player == null) return;
        if (panel.activeSelf)
        {
            // The opening punch may still be running, so it is stopped before the scale is reset;
            // otherwise it could go on changing the scale and leave the panel misshapen when next
            // opened.
            panel.KillTweens();
            panel.transform.localScale = System.Numerics.Vector3.One;
            panel.SetActive(false);
            AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.closeAudio);
            return;
        }
        // Boats up to and including BoatLevel are owned, so a level of 2 uncovers boats 0, 1 and
        // 2.
        for (int i = 0; i <= player.BoatLevel && i < greyscaleBoatImages.Count; i++) greyscaleBoatImages[i].gameObject.SetActive(false);
        // Each opening starts at the boat in use, dropping whatever boat was last browsed.
        currentBoatIndex = player.SelectedBoat;
        UpdateBoatInfo();
        panel.SetActive(true);
        panel.transform.TweenPunchScale(new System.Numerics.Vector3(-0.1f, -0.1f, 0f), 1f);

        var hud = HUDManager.instance;
        var pulse = hud?.boatHouseButton?.GetComponent<Animator>();
        // The enabled animator marks that the button is still calling for attention; once it is
        // switched off here, later openings skip this step.
        if (pulse != null && pulse.enabled)
        {
            pulse.enabled = false;
            hud!.boatHouseButton!.transform.localScale = new System.Numerics.Vector3(1.2f, 1f, 1f);
            hud.tutorialPanels.tutorialArrow?.SetActive(false);
        }
    }

    /// <summary>Shows boat <paramref name="index"/>; an owned one becomes the boat in use and the convoy is rebuilt with it.</summary>
    public void SelectBoat(int index)
    {
        var p = player;
        var lm = levelManager;
        if (p == null || lm == null || index < 0 || index >= p.BoatsList.Boat.Count) return;
        currentBoatIndex = index;
        // A boat not yet owned is only previewed: the index on show moves, while the boat in use
        // and the convoy stay as they are.
        if (index > p.BoatLevel)
        {
            UpdateBoatInfo();
            return;
        }
        p.SelectedBoat = index;
        // This is the player's own record of the boat, whose durability RepairBoat restores; the
        // full value comes from the level manager's boatsList.
        lm.CurrentBoat = p.BoatsList.Boat[index];
        UpdateBoatInfo();
        RebuildConvoy(index);
        boathouse?.ShowOutline(index);
        if (p.SFXAudioOn && !_selectSoundMuted) AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.boatSelectAudio);
    }

    private static void RebuildConvoy(int index)
    {
        var snake = GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        if (snake == null) return;
        // Keeps the present picture when the boat's sprite cannot be loaded.
        snake.boatImage = Load(ArtPaths.Boat(index)) ?? snake.boatImage;
        foreach (var part in snake.snake) snake.RemovePart(part);
        // Emptied after the loop, because clearing the list while it is being enumerated would
        // break the enumeration.
        snake.snake.Clear();
        snake.SpawnBodyPart();
    }

    /// <summary>Shows the boat at <see cref="currentBoatIndex"/> and the price of repairing the boat in use.</summary>
    public void UpdateBoatInfo()
    {
        var p = player;
        var lm = levelManager;
        if (p == null || lm == null || currentBoatIndex < 0 || currentBoatIndex >= p.BoatsList.Boat.Count) return;
        var boat = p.BoatsList.Boat[currentBoatIndex];
        bool owned = currentBoatIndex <= p.BoatLevel;
        // Stored on the level manager because RepairBoat charges this figure, so it must be fresh
        // before the panel shows it.
        lm.BoatRepairCost = Flow.Panels.GoalPanel.RepairCost(lm);
        // The barge count shown is one below the record's, so 4 reads as 3. An unowned boat loads
        // the picture whose name ends in "Greyscale".
        boathouse?.ShowBoat(new BoathousePanel.BoatView(
            boat.boatName ?? "",
            boat.barges - 1,
            boat.gasCapacity,
            boat.costAmount,
            BuyCaption(currentBoatIndex, p.BoatLevel),
            owned,
            lm.BoatRepairCost,
            Load(ArtPaths.BoatProfile(boat.boatImage + (owned ? "" : "Greyscale")))));
        UpdateDurabilityImages();
    }

    /// <summary>"Buy" for the owned boats and the next one, "Locked" beyond.</summary>
    public static string BuyCaption(int index, int boatLevel) => index < boatLevel + 2 ? "Buy" : "Locked";

    /// <summary>Buys the boat on show: only the next one in order, and only with enough coins.</summary>
    public void PurchaseShip()
    {
        var p = player;
        var lm = levelManager;
        if (p == null || lm == null || currentBoatIndex < 0 || currentBoatIndex >= p.BoatsList.Boat.Count) return;
        var boat = p.BoatsList.Boat[currentBoatIndex];
        // Funds are checked before order, so a boat too dear for the player opens the insufficient
        // funds panel even when it is not the next one; an affordable boat out of order does
        // nothing.
        if (p.GoldCoins < boat.costAmount)
        {
            HUDManager.instance?.OpenCloseInsufficientFundsPanel();
            return;
        }
        if (currentBoatIndex != p.BoatLevel + 1) return;
        if (currentBoatIndex < greyscaleBoatImages.Count) greyscaleBoatImages[currentBoatIndex].gameObject.SetActive(false);
        // Must be raised before SelectBoat below, which would otherwise treat the new boat as
        // unowned and only preview it.
        p.BoatLevel = currentBoatIndex;
        p.GoldCoins -= boat.costAmount;
        boathouse?.ShowBought(Load(ArtPaths.BoatProfile(boat.boatImage)));
        SelectBoat(currentBoatIndex);
        // Saved after SelectBoat so that the coins, the boat level and the new selection are
        // stored together.
        lm.SaveGame();
        GameManager.AnalyticsLogEvent("Purchased Boat " + currentBoatIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Brings the boat in use back to its catalog durability for the repair price.</summary>
    public void RepairBoat()
    {
        var lm = levelManager ?? LevelManager.instance;
        if (lm == null) return;
        var p = lm.Player;
        if (p.GoldCoins < lm.BoatRepairCost) return;
        p.GoldCoins -= lm.BoatRepairCost;
        lm.CurrentBoat.durability = lm.boatsList.Boat[p.SelectedBoat].durability;
        // Worked out again from the restored durability, so the boathouse and the goal panel both
        // show the price after the repair.
        lm.BoatRepairCost = Flow.Panels.GoalPanel.RepairCost(lm);
        boathouse?.ShowRepairCost(lm.BoatRepairCost);
        var hud = HUDManager.instance;
        hud?.goal.ShowRepair(lm.BoatRepairCost);
        if (p.SFXAudioOn) AudioHelper.PlaySoundFX(hud?.audioSources.boatRepairAudio);
        UpdateDurabilityImages();
    }

    /// <summary>Shows the selected boat's condition on the boathouse's gauge and the HUD's.</summary>
    public void UpdateDurabilityImages()
    {
        var lm = levelManager ?? LevelManager.instance;
        if (lm == null) return;
        int sel = lm.Player.SelectedBoat;
        if (sel < 0 || sel >= lm.boatsList.Boat.Count) return;
        // The band compares the boat's present durability with its catalog value; any result other
        // than 0, 1 or 2 shows the lowest gauge.
        var sprite = BoatRules.DurabilityBand(lm.CurrentBoat.durability, lm.boatsList.Boat[sel].durability) switch
        {
            0 => durabilityGreenSprite,
            1 => durabilityYellowSprite,
            2 => durabilityRedSprite,
            _ => durabilityLowRedSprite,
        };
        boathouse?.ShowDurability(sprite);
        HUDManager.instance?.goal.ShowCondition(sprite);
    }
}
