/*
 * Shows the profile's counters as numbers in the town's inventory panel and toggles that panel.
 * OpenClose is the entry point: when the panel is hidden it has Fill copy the counters from the
 * HUD's current player into the texts held by InventoryPanels, then opens it. The numbers are a
 * snapshot, so a counter that changes while the panel is open shows only after another Fill.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The town's inventory: one count per power-up and free game the profile holds.</summary>
public sealed class InventoryPanel
{
    public GameObject inventoryPanel = null!;
    public readonly InventoryPanels inventoryPanels = new();

    private readonly HUDManager _hud;

    public InventoryPanel(HUDManager hud) => _hud = hud;

    public void Fill(PlayerInfo p)
    {
        var t = inventoryPanels;
        Set(t.weedwackersPanelText, p.Powerup_Weedwackers);
        Set(t.stungunsPanelText, p.Powerup_Stunguns);
        Set(t.voodooProtectionsPanelText, p.Powerup_VoodooProtections);
        Set(t.whirpoolProtectionsPanelText, p.Powerup_WhirlpoolProtections);
        Set(t.chainsawsPanelText, p.Powerup_Chainsaws);
        Set(t.cannonsPanelText, p.Powerup_Cannons);
        Set(t.dynamitesPanelText, p.Powerup_Dynamites);
        Set(t.snakeProtectionsPanelText, p.Powerup_SnakeProtections);
        Set(t.doubleCoinsPanelText, p.Powerup_DoubleCoins);
        Set(t.doubleBargesPanelText, p.Powerup_DoubleBarges);
        Set(t.freeGamesPanelText, p.FreeGames);
        Set(t.freeSpinsPanelText, p.FreeSpins);
        Set(t.freeSlotsPanelText, p.SlotMachineSpins);
        Set(t.blastsPanelText, p.Powerup_Blast);
        Set(t.zapsPanelText, p.Powerup_Zap);
        Set(t.healsPanelText, p.Powerup_Heal);

        // A text that is not assigned is skipped, so a panel may lack some counters. "D" is the
        // plain integer format without group separators, so 1500 reads 1500.
        static void Set(Text? text, int value) => text?.SetNumber(value, "D");
    }

    public void OpenClose()
    {
        if (inventoryPanel.activeSelf)
        {
            _hud.AnimateOpenClosePanel(inventoryPanel, false);
            AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        }
        else
        {
            // Filled before the panel is shown, so old counts do not appear; without a player the
            // texts keep what they had.
            if (_hud.player != null) Fill(_hud.player);
            _hud.AnimateOpenClosePanel(inventoryPanel, true);
        }
        // Reads activeSelf afresh, so the flip relies on the animation call above leaving the
        // active state as it was.
        inventoryPanel.SetActive(!inventoryPanel.activeSelf);
    }
}

/// <summary>The inventory panel's texts, one per profile counter.</summary>
public sealed class InventoryPanels
{
    public Text weedwackersPanelText = null!, stungunsPanelText = null!, voodooProtectionsPanelText = null!, whirpoolProtectionsPanelText = null!;
    public Text chainsawsPanelText = null!, cannonsPanelText = null!, dynamitesPanelText = null!, snakeProtectionsPanelText = null!;
    public Text doubleCoinsPanelText = null!, doubleBargesPanelText = null!, freeGamesPanelText = null!, freeSpinsPanelText = null!;
    public Text freeSlotsPanelText = null!, blastsPanelText = null!, zapsPanelText = null!, healsPanelText = null!;
}
