using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Economy;

/// <summary>Power-up shop, the boathouse and the level's power-up slots.</summary>
public sealed class StoreManager : Behaviour
{
    public static StoreManager? instance { get => WorldSingleton<StoreManager>.instance; set => WorldSingleton<StoreManager>.instance = value; }

    // durability gauge: green, yellow, red, low red
    public Sprite? greenDurability, yellowDurability, redDurability, lowRedDurability;
    public Image? durabilityImage;

    public override void Awake()
    {
        WorldSingleton<StoreManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        WorldSingleton<StoreManager>.Release(this);
    }

    /// <summary>Prepares the level's power-up slots (filled in by the power-ups feature).</summary>
    public void SetInGamePowerups() { }

    /// <summary>Brings the boat in use back to its catalog durability for the repair price.</summary>
    public void RepairBoat()
    {
        var lm = LevelManager.instance;
        if (lm == null) return;
        var p = lm.Player;
        if (p.GoldCoins < lm.BoatRepairCost) return;
        p.GoldCoins -= lm.BoatRepairCost;
        lm.CurrentBoat.durability = lm.boatsList.Boat[p.SelectedBoat].durability;
        lm.BoatRepairCost = Flow.Panels.GoalPanel.RepairCost(lm);
        var hud = HUDManager.instance;
        hud?.goal.ShowRepair(lm.BoatRepairCost);
        if (p.SFXAudioOn) AudioHelper.PlaySoundFX(hud?.audioSources.boatRepairAudio);
        UpdateDurabilityImages();
    }

    /// <summary>Shows the selected boat's condition on the boathouse's gauge and the HUD's.</summary>
    public void UpdateDurabilityImages()
    {
        var lm = LevelManager.instance;
        if (lm == null) return;
        int sel = lm.Player.SelectedBoat;
        if (sel < 0 || sel >= lm.boatsList.Boat.Count) return;
        float max = lm.boatsList.Boat[sel].durability;
        float d = lm.CurrentBoat.durability;
        var sprite = d >= max * 0.66f ? greenDurability
            : d >= max * 0.33f ? yellowDurability
            : d >= max * 0.1f ? redDurability
            : lowRedDurability;
        if (durabilityImage != null) durabilityImage.sprite = sprite;
        HUDManager.instance?.goal.ShowCondition(sprite);
    }
}
