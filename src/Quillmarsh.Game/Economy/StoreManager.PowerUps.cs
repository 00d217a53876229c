using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.Economy;

// The level's three power-up slots and taking a power-up.
public sealed partial class StoreManager
{
    /// <summary>The three slots of the play HUD, each carrying a <see cref="PowerUpButton"/>.</summary>
    public List<GameObject> powerups = new();
    /// <summary>The bar that holds the slots, folded away and back by its button.</summary>
    public GameObject? powerupsPanel;

    private bool powerupsLinked => powerups.Count > 0 && powerupsPanel != null;

    private void LinkPowerups(HUDManager hud)
    {
        var bar = hud.powerUpBar;
        if (bar == null) return;
        powerupsPanel = bar.gameObject;
        powerups.Clear();
        foreach (var slot in bar.slots) powerups.Add(slot.gameObject);
    }

    private void ShowSlot(int slot, PowerType? type)
    {
        if (slot >= powerups.Count) return;
        var go = powerups[slot];
        if (type.HasValue) go.GetComponent<PowerUpButton>()?.SetButtonInfo((int)type.Value);
        go.SetActive(type.HasValue);
    }

    /// <summary>Sets up the slots for the level being loaded (its effects were just cleared).</summary>
    public void SetInGamePowerups()
    {
        var lm = levelManager ?? LevelManager.instance;
        if (lm == null) return;
        if (!powerupsLinked && HUDManager.instance != null) LinkPowerups(HUDManager.instance);
        var p = lm.Player;
        int level = lm.CurrentLevel;
        if (lm.IsBreakdownLevel())
        {
            ShowSlot(0, PowerType.Zap);
            if (powerups.Count > 0) powerups[0].SetActive(false);
            ShowSlot(1, PowerType.Blast);
            ShowSlot(2, PowerType.Heal);
            return;
        }
        if (level == 3 && !p.HasSeenDoubleCoinsTutorial)
        {
            ShowSlot(0, PowerType.Double_Coins);
            ShowSlot(1, null);
            ShowSlot(2, null);
            return;
        }
        if (level == 2 && !p.HasSeenDoubleBargesTutorial)
        {
            ShowSlot(0, PowerType.Double_Barges);
            ShowSlot(1, null);
            ShowSlot(2, null);
            return;
        }
        if (level == 1 && !p.HasSeenDoubleBargesTutorial)
        {
            for (int i = 0; i < 3; i++) ShowSlot(i, null);
            return;
        }

        var suggested = lm.ReturnLevel(level).suggestedBoosters;
        int n = Math.Min(suggested.Count, 3);
        // The catalog check at start-up guarantees the names are power-ups.
        for (int i = 0; i < n; i++) ShowSlot(i, Enum.Parse<PowerType>(suggested[i], ignoreCase: false));
        switch (n)
        {
            case 0:
                ShowSlot(0, PowerType.Double_Coins);
                ShowSlot(1, PowerType.Double_Barges);
                ShowSlot(2, null);
                break;
            case 1:
                ShowSlot(1, PowerType.Double_Coins);
                ShowSlot(2, PowerType.Double_Barges);
                break;
            case 2:
                ShowSlot(2, Rand.Range(0, 2) == 1 ? PowerType.Double_Barges : PowerType.Double_Coins);
                break;
        }
    }

    /// <summary>Whether the power-up is in effect this level.</summary>
    public bool IsPowerupInUse(PowerType powerUp)
    {
        var p = (levelManager ?? LevelManager.instance)?.Player;
        return p != null && PowerUps.InEffect(p, powerUp);
    }

    /// <summary>Puts a power-up in effect for this level, paid with one owned or with <paramref name="cost"/> coins.</summary>
    public void ApplyPowerUp(PowerType powerUp, int cost)
    {
        var p = (levelManager ?? LevelManager.instance)?.Player;
        if (p == null || !PowerUps.IsKnown(powerUp) || PowerUps.InEffect(p, powerUp)) return;
        PowerUps.SetInEffect(p, powerUp);
        if (powerUp is PowerType.Voodoo_Protection or PowerType.Blast)
            GameObject.FindWithTag("Player")?.GetComponent<PlayerController>()?.ActivateShield();
        if (PowerUps.Owned(p, powerUp) > 0) PowerUps.AddOwned(p, powerUp, -1);
        else p.GoldCoins -= cost;
        GameManager.AnalyticsLogEvent(PowerUps.AnalyticsEvent(powerUp));
    }

    public void OpenClosePowerupsPanel()
    {
        if (powerupsPanel == null) return;
        powerupsPanel.SetActive(!powerupsPanel.activeSelf);
    }
}
