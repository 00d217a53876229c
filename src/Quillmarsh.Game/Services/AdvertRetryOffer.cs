using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Services;

/// <summary>
/// The retry panel's advert offer: when the panel opens and there is a video service, the offer to
/// continue after an advert shows (the HUD then lays out the advert retry beside the coin one); the advert
/// retry asks for fuel after an empty tank and for barges after a lost convoy; an advert closed without
/// its reward takes both away, leaving the coin retry.
/// </summary>
public sealed class AdvertRetryOffer : Behaviour
{
    /// <summary>Where the coin retry stands alone, and beside the advert retry.</summary>
    public Vector2 coinsAlone, coinsPaired;
    /// <summary>Where the advert retry stands beside the coin retry.</summary>
    public Vector2 advertPaired;

    public override void OnEnable()
    {
        var hud = HUDManager.instance;
        var ads = AdManager.instance;
        if (hud == null || ads == null || !ads.videoAvailable) return;
        var retry = hud.retryWithAdButton;
        if (retry != null)
        {
            retry.onClick.RemoveAllListeners();
            bool emptyTank = hud.player != null && hud.player.ShipCurrentGas < 1;
            retry.onClick.AddListener(emptyTank ? hud.PlayAdForGas : hud.PlayAdForBarges);
        }
        if (hud.levelManager == null || !hud.levelManager.BreakdownLevel) hud.continueAfterAdButton?.gameObject.SetActive(true);
    }

    public override void Update()
    {
        var hud = HUDManager.instance;
        var ads = AdManager.instance;
        if (hud == null) return;
        if (ads != null && ads.IsAdClosed && !ads.IsAdRewarded)
        {
            hud.continueAfterAdButton?.gameObject.SetActive(false);
            hud.retryWithAdButton?.gameObject.SetActive(false);
        }
        // The two retries side by side, or the coin one alone in the middle.
        bool paired = hud.retryWithAdButton != null && hud.retryWithAdButton.gameObject.activeSelf;
        if (hud.retryWithCoinsButton?.transform is RectTransform coins) coins.anchoredPosition = paired ? coinsPaired : coinsAlone;
        if (paired && hud.retryWithAdButton!.transform is RectTransform ad) ad.anchoredPosition = advertPaired;
    }
}
