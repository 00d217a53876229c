using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Autoplay;

// The boathouse and the power-up slots, used as a player would: the next boat is bought when the
// next level needs it and the purse allows, a worn boat is repaired, an owned power-up is taken.
public sealed partial class Autopilot
{
    /// <summary>Buy and repair taps made in the boathouse when the coins covered them.</summary>
    public int boatsBought { get; private set; }
    public int repairs { get; private set; }
    /// <summary>Owned power-ups taken through a slot and its dialogue.</summary>
    public int powerUpsTaken { get; private set; }

    private bool _boathouseSeen;
    private int _shopTaps;
    private int _powerUpTaps;

    /// <summary>The boat to buy now, or −1: the next one, when the next level needs it and the purse allows (see <see cref="BoatRules.PurseForBoat"/>).</summary>
    public static int BoatToBuy(LevelManager lm)
    {
        var p = lm.Player;
        int next = p.BoatLevel + 1;
        if (next >= p.BoatsList.Boat.Count || BoatRules.BoatAllowed(p.CurrentLevel, p.BoatLevel)) return -1;
        int entry = lm.ReturnLevel(Math.Min(p.CurrentLevel, lm.LevelsList.Level.Count)).costAmount;
        return p.GoldCoins >= BoatRules.PurseForBoat(p.BoatsList.Boat[next].costAmount, entry) ? next : -1;
    }

    /// <summary>A boat in the red is repaired when the coins cover it and still the next level's entry.</summary>
    public static bool RepairDue(LevelManager lm)
    {
        var p = lm.Player;
        int max = lm.boatsList.Boat[p.SelectedBoat].durability;
        if (!BoatRules.RepairIsDue(lm.CurrentBoat.durability, max, p.BoatLevel)) return false;
        int entry = lm.ReturnLevel(Math.Min(p.CurrentLevel, lm.LevelsList.Level.Count)).costAmount;
        int price = Flow.Panels.GoalPanel.RepairCost(lm);
        return price > 0 && p.GoldCoins >= price + entry;
    }

    /// <summary>In town: visits the boathouse when there is something to do there (or once, to look); false when it has nothing to do.</summary>
    private bool Boathouse(HUDManager hud, LevelManager lm)
    {
        var panel = hud.boathousePanel;
        var store = StoreManager.instance;
        if (panel == null || store == null) return false;
        int buy = BoatToBuy(lm);
        bool repair = RepairDue(lm);
        bool open = Shown(panel.gameObject);
        // A button that does nothing would be pressed for ever; a few tries per town visit are plenty.
        if (_shopTaps > 8) return open && TapOr(Screens.BoathouseClose(hud), "the boathouse's close button");
        if (!open)
        {
            if (buy < 0 && !repair && _boathouseSeen) return false;
            if (Shown(hud.gasGoalPanel)) return TapOr(Screens.GoalClose(hud), "the goal panel's close button");
            if (Shown(hud.overviewMapScreen) || Shown(hud.bonusPanel)) return false;
            _shopTaps++;
            return TapOr(Screens.TownBoathouse(hud), "the boathouse button");
        }
        if (MathF.Abs(panel.transform.localScale.X - 1f) > 0.01f) return Wait("the boathouse to settle");
        if (_screenFrames < lingerFrames) return Wait("a look at the boathouse");
        _shopTaps++;
        if (buy >= 0)
        {
            if (store.currentBoatIndex != buy) return TapOr(Screens.BoathouseBoat(hud, buy), "boat " + buy + " in the boathouse");
            if (!TapOr(Screens.BoathouseBuy(hud), "the buy button")) return false;
            boatsBought++;
            return true;
        }
        if (repair && Screens.BoathouseRepair(hud) is { } repairButton && repairButton.gameObject.activeInHierarchy)
        {
            if (!Tap(repairButton)) return false;
            repairs++;
            return true;
        }
        _boathouseSeen = true;
        return TapOr(Screens.BoathouseClose(hud), "the boathouse's close button");
    }

    /// <summary>On the river: an owned power-up in a slot and not yet in effect is taken, through its slot and the dialogue.</summary>
    private bool PowerUpDue(HUDManager hud, GameManager gm, LevelManager lm)
    {
        var dialog = Screens.PowerUpDialogue(hud);
        if (dialog != null && Shown(dialog.panel)) return true;
        if (gm.gameState != GameState.GAME || _screen != "play" || _screenFrames < 20 || _powerUpTaps > 3 || hud.powerUpBar == null) return false;
        return FreeSlot(hud, lm) != null;
    }

    private static PowerUpButton? FreeSlot(HUDManager hud, LevelManager lm)
    {
        foreach (var slot in hud.powerUpBar!.slots)
            if (slot.gameObject.activeInHierarchy && PowerUps.Owned(lm.Player, slot.powerupType) > 0 && !PowerUps.InEffect(lm.Player, slot.powerupType))
                return slot;
        return null;
    }

    private bool TakePowerUp(HUDManager hud, LevelManager lm)
    {
        var dialog = Screens.PowerUpDialogue(hud);
        if (dialog != null && Shown(dialog.panel))
        {
            if (_screenFrames < lingerFrames) return Wait("a look at the power-up");
            if (Screens.PowerUpTake(hud) is { } take && dialog.amount == 0 && take.IsInteractable())
            {
                if (!Tap(take)) return false;
                powerUpsTaken++;
                return true;
            }
            return TapOr(Screens.PowerUpClose(hud), "the power-up dialogue's close button");
        }
        var slot = FreeSlot(hud, lm);
        if (slot?.thisButton == null) return false;
        _powerUpTaps++;
        return Tap(slot.thisButton);
    }
}
