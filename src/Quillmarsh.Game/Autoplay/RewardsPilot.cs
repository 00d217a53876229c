using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Game.Autoplay;

/// <summary>
/// The autopilot's visits to the town's rewards: it collects the daily gift, spins the wheel with a
/// free spin or for coins when it can pay, pulls the slot machine once when it can pay and looks at
/// the payout table, and plays the card game whenever it is offered. Every action is a tap.
/// </summary>
public sealed class RewardsPilot
{
    /// <summary>A visit to the office and the mini-games after every this many levels won (from the first).</summary>
    public int visitEvery = 3;

    private int _step = -1;
    private int _visitedAt = -1;
    private int _settle;
    private bool _offer;

    public int giftsCollected { get; private set; }
    public int wheelSpins { get; private set; }
    public int slotPulls { get; private set; }
    public int cardsTurned { get; private set; }

    private static bool Shown(GameObject? panel) => panel != null && EngineObject.IsAlive(panel) && panel.activeInHierarchy;

    /// <summary>The reward panel in front, if one is.</summary>
    public static string? ScreenOf(HUDManager hud)
    {
        if (Shown(hud.cardMiniGamePanel))
        {
            var cards = hud.cardManager;
            if (cards == null) return "card-game";
            if (cards.gameEnded) return "card-game-over";
            return cards.cardsToBeDestroyed.All(c => c.GetComponent<CardBehaviour>()?.settled == true) ? "card-game" : "card-game-dealing";
        }
        if (Shown(hud.payoutTable)) return "payout-table";
        if (Shown(hud.slotMachine))
        {
            var machine = hud.slotMachine!.GetComponent<SMController>();
            return machine is { hasResult: true, _isSpinning: false } ? "slot-machine-result" : "slot-machine";
        }
        if (Shown(hud.wheelSpin))
        {
            var wheel = hud.wheelSpin!.GetComponentInChildren<WheelSpin>();
            return wheel is { hasResult: true, spinning: false } ? "wheel-result" : "wheel";
        }
        if (Shown(hud.miniGamesPanel)) return "mini-games";
        if (Shown(hud.dailyGiftsPanel))
            return hud.dailyGiftsPanel!.GetComponent<DailyGiftPanelManager>()?.collectedToday == true ? "daily-gift-collected" : "daily-gift";
        return null;
    }

    /// <summary>A panel of these is open, or a visit is due in town.</summary>
    public bool Due(HUDManager hud, int levelsWon)
    {
        if (ScreenOf(hud) != null) return true;
        if (_step >= 0) return true;
        if (levelsWon < 1 || (levelsWon - 1) % visitEvery != 0 || _visitedAt == levelsWon) return false;
        _visitedAt = levelsWon;
        _step = 0;
        return true;
    }

    /// <summary>The next tap of the visit; false while waiting.</summary>
    public bool Act(HUDManager hud, LevelManager lm, Func<Button?, bool> tap)
    {
        if (_settle > 0)
        {
            _settle--;
            return false;
        }
        if (Shown(hud.cardMiniGamePanel)) return PlayCards(hud, tap);
        var p = lm.Player;
        switch (_step)
        {
            case 0:
                return Shown(hud.dailyGiftsPanel) ? Next(true) : Next(tap(Screens.TownOffice(hud)));
            case 1:
                {
                    var tile = Screens.GiftToCollect(hud);
                    if (tile == null) return Next(true);
                    if (!tap(tile)) return false;
                    giftsCollected++;
                    return Next(true, 150);
                }
            case 2: return Next(tap(Screens.OfficeClose(hud)));
            case 3: return Next(tap(Screens.TownMiniGames(hud)));
            case 4: return Next(tap(Screens.MiniGamesWheel(hud)), 60);
            case 5:
                {
                    var wheel = hud.wheelSpin?.GetComponentInChildren<WheelSpin>();
                    if (wheel == null || p.GoldCoins < WheelSpin.Cost) return Next(true);
                    if (!tap(Screens.WheelSpin(hud))) return false;
                    wheelSpins++;
                    return Next(true);
                }
            case 6:
                {
                    var wheel = hud.wheelSpin?.GetComponentInChildren<WheelSpin>();
                    return wheel != null && wheel.spinning ? false : Next(true, 120);
                }
            case 7: return Next(tap(Screens.WheelClose(hud)));
            case 8: return Next(tap(Screens.MiniGamesSlots(hud)), 60);
            case 9:
                {
                    var machine = hud.slotMachine?.GetComponent<SMController>();
                    if (machine == null || p.GoldCoins < machine.cost) return Next(true);
                    if (!tap(Screens.SlotPull(hud))) return false;
                    slotPulls++;
                    return Next(true, 10);
                }
            case 10:
                {
                    var machine = hud.slotMachine?.GetComponent<SMController>();
                    return machine != null && (machine._isSpinning || !machine.resultsChecked) ? false : Next(true, 120);
                }
            case 11: return Next(tap(Screens.SlotPayouts(hud)), 60);
            case 12: return Next(tap(Screens.PayoutsClose(hud)));
            case 13: return Next(tap(Screens.SlotClose(hud)));
            case 14:
                if (!tap(Screens.MiniGamesClose(hud))) return false;
                _step = -1;
                return true;
            default:
                // A gift offered after play: collect it and close the calendar.
                if (Shown(hud.dailyGiftsPanel))
                {
                    (_step, _offer) = (1, true);
                    return true;
                }
                return false;
        }
    }

    private bool Next(bool done, int settle = 30)
    {
        if (!done) return false;
        // A calendar the offer after play opened is closed without going on to the mini-games.
        if (_step == 2 && _offer) (_step, _offer) = (-1, false);
        else _step++;
        _settle = settle;
        return true;
    }


    private bool PlayCards(HUDManager hud, Func<Button?, bool> tap)
    {
        var cards = hud.cardManager;
        if (cards == null) return false;
        if (cards.closeButton != null && cards.closeButton.activeInHierarchy)
        {
            _settle = 60;
            return tap(Screens.CardsClose(hud));
        }
        var card = cards.cardsToBeDestroyed.Select(c => c.GetComponent<CardBehaviour>()).FirstOrDefault(c => c != null && !c.IsFaceShowing && c.settled);
        if (card == null) return false;
        if (!tap(card.GetComponent<Button>())) return false;
        cardsTurned++;
        _settle = 40;
        return true;
    }

}
