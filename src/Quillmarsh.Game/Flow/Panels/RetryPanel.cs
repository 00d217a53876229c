using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The offers after a loss: retry for coins or an advert, restart, or give up.</summary>
public sealed class RetryPanel
{
    public GameObject retryPanel = null!;
    public Button retryWithCoinsButton = null!;
    public Button retryWithAdButton = null!;
    public Button continueAfterAdButton = null!;
    public Button restartLevelButton = null!;
    public Text retryCostAmountText = null!;
    public Text retryButtonText = null!;
    public Image retryButtonImage = null!;
    public Text adRetryButtonText = null!;
    public Image adRetryButtonImage = null!;
    public Sprite? bargeSprite, fuel50Sprite, fuel100Sprite;
    public Text outOfBargesText = null!;
    /// <summary>The artwork of an ordinary run's loss, hidden in a breakdown run.</summary>
    public GameObject retryImages = null!;

    /// <summary>Why the run stopped and what ended it.</summary>
    public enum Offer
    {
        /// <summary>The tank ran dry: a retry refuels.</summary>
        Fuel,
        /// <summary>Cargo was touched with no barge left: a retry rebuilds the convoy.</summary>
        Barges,
        /// <summary>The boat of a breakdown run was wrecked: nothing to buy back.</summary>
        BoatLost,
    }

    public bool Shown => retryPanel != null && retryPanel.activeSelf;

    public void Show(bool show) => retryPanel.SetActive(show);

    /// <summary>Fills the panel for a loss; <paramref name="price"/> is the coin retry's price, shown as "FREE" when <paramref name="free"/>.</summary>
    public void Fill(Offer offer, int barges, int price, bool free)
    {
        if (offer == Offer.BoatLost)
        {
            Widgets.SetText(outOfBargesText, "Your boat was\ndamaged beyond repair!");
            return;
        }
        bool fuel = offer == Offer.Fuel;
        Widgets.SetText(outOfBargesText, fuel ? "You ran out of\nfuel!" : "You tried to pick\nup cargo without\nany barges!");
        // A fuel retry says what it gives by its picture alone; a barge retry shows the count beside it.
        retryButtonText.gameObject.SetActive(!fuel);
        adRetryButtonText.gameObject.SetActive(!fuel);
        Widgets.SetText(retryButtonText, fuel ? "50% Fuel" : (barges - 1).ToString(CultureInfo.InvariantCulture));
        Widgets.SetText(adRetryButtonText, fuel ? "25% Fuel" : (barges / 2).ToString(CultureInfo.InvariantCulture));
        retryButtonImage.sprite = fuel ? fuel100Sprite : bargeSprite;
        adRetryButtonImage.sprite = fuel ? fuel50Sprite : bargeSprite;
        Widgets.SetText(retryCostAmountText, free ? "FREE" : price.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The panel slides in to just above the convoy's label.</summary>
    public void SlideTo(float y)
    {
        var effect = retryPanel.GetComponent<PanelEffect>();
        if (effect == null) return;
        var p = effect.inPosition;
        effect.inPosition = new Vector3(p.X, y, p.Z);
    }


    /// <summary>The buttons for the kind of run and the advert's outcome.</summary>
    public void RefreshButtons(bool breakdown, AdManager? ads)
    {
        if (breakdown)
        {
            retryWithCoinsButton.gameObject.SetActive(false);
            retryWithAdButton.gameObject.SetActive(false);
            restartLevelButton.gameObject.SetActive(false);
            return;
        }
        if (continueAfterAdButton == null || !continueAfterAdButton.gameObject.activeSelf) return;
        continueAfterAdButton.gameObject.SetActive(false);
        retryWithCoinsButton.gameObject.SetActive(true);
        retryWithAdButton.gameObject.SetActive(ads != null && ads.videoAvailable && !ads.IsAdClosed);
    }

    /// <summary>A breakdown run's loss has no picture of what went wrong.</summary>
    public void ShowBreakdown(bool breakdown) => retryImages.SetActive(!breakdown);

    /// <summary>A lost convoy may start the level again when the coins are there for it.</summary>
    public void OfferRestart(bool affordable) => restartLevelButton.gameObject.SetActive(affordable);

    /// <summary>The advert's retry was given: its button goes.</summary>
    public void AdvertTaken() => continueAfterAdButton.gameObject.SetActive(false);

    /// <summary>A new start offers the coin retry again.</summary>
    public void OfferCoinRetry() => retryWithCoinsButton.gameObject.SetActive(true);
}
