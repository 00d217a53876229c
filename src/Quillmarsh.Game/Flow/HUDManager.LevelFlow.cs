using Quillmarsh.Engine;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow;

// The level flow's buttons and callers reach it through these names; the work is in LevelFlow.
public sealed partial class HUDManager
{
    public void MainMenuPlayButton() => flow.MainMenuPlayButton();
    public void ChooseLevel(int _level) => flow.ChooseLevel(_level);
    public void OpenGoalPanel(int _level) => flow.OpenGoalPanel(_level);
    public void CloseGoalPanel() => flow.CloseGoalPanel();
    /// <summary>Whether the profile's best boat may take on <see cref="levelChosen"/>; the argument is not used.</summary>
    public bool HasRequiredBoat(int level) => flow.HasRequiredBoat(level);
    public void CheckBreakdown() => flow.CheckBreakdown();
    public void PlayLevel() => flow.PlayLevel();
    /// <summary>Coins a coin retry costs now: the level's cost times the retries so far, free in the first level.</summary>
    public int RetryPrice() => flow.RetryPrice();
    /// <summary>The loss screen: the shade and the retry panel's offer for this loss.</summary>
    public void OfferRetry(RetryPanel.Offer offer, LevelManager lm, float? slideToY = null) => flow.OfferRetry(offer, lm, slideToY);
    public void Retry(bool adRetry) => flow.Retry(adRetry);
    public void PurchaseRetry() => flow.PurchaseRetry();
    public void PlayRetryAd() => flow.PlayRetryAd();
    public void PlayAdForGas() => flow.PlayAdForGas();
    public void PlayAdForBarges() => flow.PlayAdForBarges();
    public void CloseRetryPanel() => flow.CloseRetryPanel();
    public void RestartLevel() => flow.RestartLevel();
    public void TestRetry() => flow.TestRetry();
    public void RetryLevelAfterLoss() => flow.RetryLevelAfterLoss();
    public void ContinueAfterBreakdown() => flow.ContinueAfterBreakdown();
    public void GoToTown() => flow.GoToTown();

    /// <summary>The count is over: play can be paused again and the shade lifts.</summary>
    public void ShowCountdownOver()
    {
        playHud.EnablePause(true);
        HideShade();
    }

    /// <summary>The shade goes, and is left opaque for the next dialog that fades it in.</summary>
    public void HideShade()
    {
        shadowPanel.SetActive(false);
        var group = shadowPanel.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 1f;
    }

    public void OpenCloseInsufficientFundsPanel() => notices.OpenCloseInsufficientFunds();
}
