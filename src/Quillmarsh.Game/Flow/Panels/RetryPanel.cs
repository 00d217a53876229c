using Quillmarsh.Engine;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The offers after a loss: retry for coins or an advert, restart, or give up.</summary>
public sealed class RetryPanel
{
    public GameObject? retryPanel;
    public Button? retryWithCoinsButton;
    public Button? retryWithAdButton;
    public Button? continueAfterAdButton;
    public Button? restartLevelButton;
    public Text? retryCostAmountText;
    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Text? adRetryButtonText;
    public Image? adRetryButtonImage;
    public Sprite? bargeSprite, fuel50Sprite, fuel100Sprite;
    public Text? outOfBargesText;
    /// <summary>The artwork of an ordinary run's loss, hidden in a breakdown run.</summary>
    public GameObject? retryImages;

    public bool Shown => retryPanel != null && retryPanel.activeSelf;

    public void Show(bool show) => retryPanel?.SetActive(show);

    /// <summary>The buttons for the kind of run and the advert's outcome.</summary>
    public void RefreshButtons(bool breakdown, AdManager? ads)
    {
        if (breakdown)
        {
            retryWithCoinsButton?.gameObject.SetActive(false);
            retryWithAdButton?.gameObject.SetActive(false);
            restartLevelButton?.gameObject.SetActive(false);
            return;
        }
        if (continueAfterAdButton == null || !continueAfterAdButton.gameObject.activeSelf) return;
        continueAfterAdButton.gameObject.SetActive(false);
        retryWithCoinsButton?.gameObject.SetActive(true);
        retryWithAdButton?.gameObject.SetActive(ads != null && ads.videoAvailable && !ads.IsAdClosed);
    }

    /// <summary>A new start offers the coin retry again.</summary>
    public void OfferCoinRetry() => retryWithCoinsButton?.gameObject.SetActive(true);
}
