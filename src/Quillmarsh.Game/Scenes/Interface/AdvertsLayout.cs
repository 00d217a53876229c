/*
 * Fits advert offers onto the retry and bonus panels. Both must already be built and set on the
 * HUD, since a missing one is skipped without an error.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Services;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The advert offers of the interface: the retry panel's advert retries and the bonus panel's coins for an advert.</summary>
public static class AdvertsLayout
{
    public static void Build(HUDManager hud)
    {
        var offer = hud.retryPanel?.AddComponent<AdvertRetryOffer>();
        if (offer != null && hud.retryWithCoinsButton?.transform is RectTransform coins)
        {
            // Read from the button rather than written as a number, so moving the button in its
            // own layout carries over here. The paired places mirror each other, 215 to either
            // side.
            offer.coinsAlone = coins.anchoredPosition;
            offer.coinsPaired = new Vector2(-215, -110);
            offer.advertPaired = new Vector2(215, -110);
        }

        var bonus = hud.bonusPanel;
        if (bonus == null) return;
        var watch = Button(bonus.transform, "AdvertCoinsButton", new Vector2(0, 350), new Vector2(520, 130), ArtPaths.ButtonBlue, Blue, hud.PlayAdForCoins, anchor: Bottom);
        Icon(watch.transform, "Video", ArtPaths.IconVideo, new Vector2(-190, 0), 90, Cream);
        Label(watch.transform, "Caption", "Watch: +1000", new Vector2(40, 0), new Vector2(380, 110), 52, Cream, outline: true);
        watch.gameObject.SetActive(false);
        // The component goes on the panel, not on the button, because the button itself starts
        // inactive.
        bonus.AddComponent<AdvertButton>().button = watch;
    }
}
