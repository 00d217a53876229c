/*
 * Shows the free coins that have built up and pays them out to the player. Amount and button both
 * follow from one stored moment, the player's CoinCollectionTime, compared with the clock.
 * OpenClose flips the panel, and while it is open Tick rewrites the amount and the button. Collect
 * pays the stored amount and moves that moment on, so the next Tick redraws both from the new
 * time.
 */
using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The town's free coins: the amount that has built up, the collect button and the coins that fly to the counter.</summary>
public sealed class BonusPanel
{
    public GameObject bonusPanel = null!;
    public Button collectCoinsButton = null!;
    public Text collectCoinsButtonText = null!;
    public Text freeCoinsText = null!;
    public GameObject BonusCoinImage = null!;

    public int freeCoinsAmount;
    /// <summary>True exactly while the panel is shown by its own toggle.</summary>
    public bool bonusPanelOpen;

    private readonly HUDManager _hud;

    public BonusPanel(HUDManager hud) => _hud = hud;

    /// <summary>
    /// With no player this is the earliest possible date, so the button counts as ready, but
    /// Collect then returns without paying.
    /// </summary>
    private DateTime Collection => _hud.player?.CoinCollectionTime ?? DateTime.MinValue;

    /// <summary>The bonus coins available now.</summary>
    public int GetCoinAmount() => BonusCoins.At(Collection, Clock.Now);

    public void ShowAmount(int amount)
    {
        freeCoinsAmount = amount;
        freeCoinsText.SetNumber(amount);
    }

    /// <summary>While open, the amount climbs and the wait counts down.</summary>
    public void Tick()
    {
        if (!bonusPanelOpen) return;
        ShowAmount(GetCoinAmount());
        RefreshCollectButton();
    }

    private void RefreshCollectButton()
    {
        var collection = Collection;
        var now = Clock.Now;
        bool ready = collection < now;
        collectCoinsButton.interactable = ready;
        var label = collectCoinsButtonText;
        if (label == null) return;
        var c = label.color;
        label.color = new Color(c.r, c.g, c.b, ready ? 1f : 0.5f);
        if (ready) label.text = "Collect";
        else
        {
            var left = collection - now;
            // Total minutes are used so that hours are not lost: 1 h 5 min 9 s reads 65:09.
            // Fractions are cut off, so the last second reads 00:00 while the button is still
            // disabled.
            label.SetFormatted("{0:00}:{1:00}", (long)left.TotalMinutes, left.Seconds);
        }
    }

    public void OpenClose()
    {
        if (bonusPanel.activeSelf)
        {
            bonusPanelOpen = false;
            AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
            _hud.AnimateOpenClosePanel(bonusPanel, false);
            bonusPanel.transform.localScale = Vector3.One;
        }
        else
        {
            _hud.AnimateOpenClosePanel(bonusPanel, true);
            bonusPanelOpen = true;
        }
        bonusPanel.SetActive(!bonusPanel.activeSelf);
        RefreshCollectButton();
    }

    public void Collect()
    {
        var p = _hud.player;
        if (p == null) return;
        // Pays the stored amount, not a fresh GetCoinAmount, so the payout matches the number
        // ShowAmount last wrote.
        p.GoldCoins += freeCoinsAmount;
        if (BonusCoinImage != null)
        {
            BonusCoinImage.SetActive(true);
            var coins = BonusCoinImage.GetComponent<CoinReward>();
            // This class is no Behaviour, so its coroutines run on the HUD manager.
            if (coins != null) _hud.StartCoroutine(coins.FromTo());
            _hud.StartCoroutine(HideAfter(BonusCoinImage, 1f));
        }
        p.CoinCollectionTime = Clock.Now + BonusCoins.Wait;
        AudioHelper.PlaySoundFX(_hud.audioSources.bonusCollectAudio);
        GameManager.AnalyticsLogEvent("FreeCoins");
    }

    private static IEnumerator HideAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The image may have been destroyed during the wait, hence the check before it is touched.
        if (EngineObject.IsAlive(target)) target.SetActive(false);
    }
}
