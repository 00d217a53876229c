using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow;

// The verbs that take the player from the town into a level and back; the panels show each step.
public sealed partial class HUDManager
{
    // --- from the main menu ------------------------------------------------------------

    public void MainMenuPlayButton()
    {
        var gm = gameManager;
        var p = player;
        if (gm == null || p == null) return;
        gm.SetTown();
        if (!p.HasSeenIntroTutorial && tutorialPanels.IntroTutorialPanel != null)
        {
            currencyPanel?.SetActive(false);
            tutorialPanels.IntroTutorialPanel.SetActive(true);
            p.HasSeenIntroTutorial = true;
        }
        bool giftDue = !DateTime.TryParse(p.DailyGiftEligibleDate, CultureInfo.CurrentCulture, DateTimeStyles.None, out var eligible)
            || eligible < Clock.Now;
        if (giftDue && p.HasClosedGameFirstTime) StartCoroutine(OfferDailyGift());
        if (menu != null) Destroy(menu, 1f);
        ShowBoosterNotice();
    }

    private IEnumerator OfferDailyGift()
    {
        yield return new WaitForSeconds(0.5f);
        if (dailyGiftsPanel != null && !dailyGiftsPanel.activeSelf) OpenCloseOffice();
    }

    private void ShowBoosterNotice()
        => bonusNoticationImage?.SetActive(MateManager.instance?.CheckForAvailableMateBoosters() ?? false);

    // --- the goal panel ----------------------------------------------------------------

    public void ChooseLevel(int _level)
    {
        if (player != null && player.CurrentLevel >= _level) OpenGoalPanel(_level);
    }

    public void OpenGoalPanel(int _level)
    {
        var p = player;
        var lm = levelManager;
        if (p == null || lm == null || p.CurrentLevel < _level) return;
        if (!p.HasSeenCargoTutorial) tutorialPanels.CargoTutorialPanel?.SetActive(true);
        goal.Open(_level, lm);
    }

    public void CloseGoalPanel()
    {
        if (goal.Close()) AudioHelper.PlaySoundFX(audioSources.closeAudio);
    }

    /// <summary>Whether the profile's best boat may take on <see cref="levelChosen"/>; the argument is not used.</summary>
    public bool HasRequiredBoat(int level)
    {
        _ = level;
        return BoatRules.BoatAllowed(levelChosen, player?.BoatLevel ?? 0);
    }

    public void CheckBreakdown()
    {
        var lm = levelManager;
        var p = player;
        if (lm == null || p == null) return;
        int r = Rand.Range(0, 20);
        var outcome = BoatRules.BreakdownFor(p.BoatLevel, GoalPanel.Condition(lm), r);
        if (outcome.HasValue) lm.BreakdownLevel = outcome.Value;

        bool breakdown = lm.BreakdownLevel;
        playHud.ShowBreakdown(breakdown);
        retry.retryImages?.SetActive(!breakdown);
        var cam = Camera.main?.GetComponent<CameraController>();
        if (cam != null) cam.isBreakdownView = breakdown;
    }

    // --- starting a level --------------------------------------------------------------

    public void PlayLevel()
    {
        var p = player;
        var lm = levelManager;
        var gm = gameManager;
        var data = levelData;
        if (p == null || lm == null || gm == null || data == null) return;
        if (!HasRequiredBoat(levelChosen))
        {
            goal.gasGoalPanel?.SetActive(false);
            tutorialPanels.NewShipTutorialPanel?.SetActive(true);
            return;
        }
        if (p.GoldCoins < data.costAmount && p.FreeGames < 1)
        {
            tutorialPanels.BuyMoreCoinsPanel?.SetActive(true);
            return;
        }
        if (p.CurrentLevel >= levelChosen)
        {
            CheckBreakdown();
            gm.SetGame(levelChosen);
            SwitchToPlayMusic();
        }
        if (p.FreeGames >= 1) p.FreeGames--;
        else p.GoldCoins -= data.costAmount;

        retry.OfferCoinRetry();
        p.GamesUntilRateGame--;

        var pulse = boatHouseButton?.GetComponent<Animator>();
        if (pulse != null && pulse.enabled)
        {
            boatHouseButton!.transform.localScale = new Vector3(1.2f, 1f, 1f);
            pulse.enabled = false;
            tutorialPanels.tutorialArrow?.SetActive(false);
        }
        lm.SaveGame();
        if (!lm.BreakdownLevel) playHud.ShowCountdown(start: true);
    }

    private void SwitchToPlayMusic()
    {
        if (player == null || !player.BackgroundAudioOn) return;
        audioSources.mainMenuAudio?.Stop();
        bool breakdown = levelManager?.BreakdownLevel ?? false;
        (breakdown ? audioSources.breakdownAudio : audioSources.gameAudio)?.Play();
    }

    // --- retries -----------------------------------------------------------------------

    /// <summary>Coins a coin retry costs now: the level's cost times the retries so far, free in the first level.</summary>
    public int RetryPrice()
    {
        var lm = levelManager;
        if (lm == null) return 0;
        return RetryPrices.Of(lm.Player.CurrentLevel, lm.ReturnLevel(lm.CurrentLevel).costAmount, lm.RetryCount);
    }

    /// <summary>The count is over: play can be paused again and the shade lifts.</summary>
    public void ShowCountdownOver()
    {
        playHud.EnablePause(true);
        HideShade();
    }

    /// <summary>The shade goes, and is left opaque for the next dialog that fades it in.</summary>
    public void HideShade()
    {
        if (shadowPanel == null) return;
        shadowPanel.SetActive(false);
        var group = shadowPanel.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 1f;
    }

    /// <summary>
    /// The loss screen: the shade, and the retry panel saying why the run stopped and what a retry
    /// gives and costs. A lost convoy also offers the restart when the coins are there for it.
    /// </summary>
    public void OfferRetry(RetryPanel.Offer offer, LevelManager lm, float? slideToY = null)
    {
        var p = lm.Player;
        int levelCost = lm.ReturnLevel(lm.CurrentLevel).costAmount;
        shadowPanel?.SetActive(true);
        if (offer != RetryPanel.Offer.Fuel) retry.restartLevelButton?.gameObject.SetActive(p.GoldCoins >= levelCost);
        if (slideToY is float y) retry.SlideTo(y);
        retry.Show(true);
        retry.Fill(offer, lm.CurrentBoat.barges, RetryPrices.Of(p.CurrentLevel, levelCost, lm.RetryCount), RetryPrices.Free(p.CurrentLevel));
    }

    /// <summary>Refuels an empty tank or rebuilds a lost convoy (less for an advert) and resumes the run.</summary>
    public void Retry(bool adRetry)
    {
        var p = player;
        var lm = levelManager;
        var gm = gameManager;
        if (p == null || lm == null || gm == null) return;
        var boat = lm.CurrentBoat;
        if (p.ShipCurrentGas < 1) p.ShipCurrentGas += adRetry ? boat.gasCapacity * 0.5f : boat.gasCapacity;
        else gm.Snake?.RetrySpawn(adRetry ? boat.barges / 2 + 1 : boat.barges);

        if (adRetry) retry.continueAfterAdButton?.gameObject.SetActive(false);

        var a = audioSources;
        if (p.SFXAudioOn && ((a.loseBargeAudio?.isPlaying ?? false) || (a.loseGasAudio?.isPlaying ?? false)))
        {
            a.loseBargeAudio?.Stop();
            a.loseGasAudio?.Stop();
        }
        if (p.BackgroundAudioOn) (lm.BreakdownLevel ? a.breakdownAudio : a.gameAudio)?.Play();

        retry.Show(false);
        playHud.ShowCountdown(start: true);

        lm.RetryCount++;
        lm.DeathCount++;
        shadowPanel?.SetActive(false);
        gm.ResumeAfterRetry();
        AdManager.instance?.ResetAdStatus();
    }

    public void PurchaseRetry()
    {
        var p = player;
        if (p == null) return;
        int price = RetryPrice();
        if (p.GoldCoins < price)
        {
            OpenCloseInsufficientFundsPanel();
            return;
        }
        Retry(false);
        p.GoldCoins -= price;
    }

    public void PlayRetryAd() => RequestAd(player != null && player.ShipCurrentGas < 1 ? RewardType.GAS : RewardType.BARGES);

    public void PlayAdForGas() => RequestAd(RewardType.GAS);

    public void PlayAdForBarges() => RequestAd(RewardType.BARGES);

    public void OpenCloseInsufficientFundsPanel()
    {
        if (insufficientFundsPanel == null) return;
        if (insufficientFundsPanel.activeSelf) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        else GameManager.AnalyticsLogEvent("InsufficientFunds");
        insufficientFundsPanel.SetActive(!insufficientFundsPanel.activeSelf);
    }

    public void CloseRetryPanel()
    {
        shadowPanel?.SetActive(false);
        retry.Show(false);
        gameManager?.SetGameOver();
    }

    // --- starting again ----------------------------------------------------------------

    public void RestartLevel()
    {
        if (player != null && player.ShipCurrentGas > 0) gameManager?.Restart();
    }

    /// <summary>Starts the level again for its price.</summary>
    public void TestRetry()
    {
        var p = player;
        var gm = gameManager;
        var data = levelData;
        if (p == null || gm == null || data == null || p.GoldCoins < data.costAmount) return;
        ResetBackgrounds();
        shadowPanel?.SetActive(false);
        retry.Show(false);
        gm.SetGameOver();
        StartChosenLevel();
        p.GoldCoins -= data.costAmount;
        playHud.ShowCountdown(start: true);
        retry.OfferCoinRetry();
        levelManager?.SaveGame();
    }

    /// <summary>Starts the level again after a loss; with a better boat than the first the countdown waits to be started.</summary>
    public void RetryLevelAfterLoss()
    {
        var p = player;
        var data = levelData;
        if (p == null || gameManager == null || data == null || p.GoldCoins < data.costAmount) return;
        StartChosenLevel();
        if (p.CurrentLevel > 1) p.GoldCoins -= data.costAmount;
        playHud.ShowCountdown(start: false);
        retry.OfferCoinRetry();
        levelManager?.SaveGame();
    }

    /// <summary>After a breakdown run the real level follows; the repair is taken from its reward.</summary>
    public void ContinueAfterBreakdown()
    {
        var p = player;
        var lm = levelManager;
        var gm = gameManager;
        var data = levelData;
        if (p == null || lm == null || gm == null || data == null) return;
        ResetBackgrounds();
        shadowPanel?.SetActive(false);
        retry.Show(false);
        gm.SetGameOver();
        lm.BreakdownLevel = false;

        var reward = winPanel?.GetComponentInChildren<RewardAnimation>(true);
        if (reward != null)
        {
            float cost = lm.CurrentBoat.costAmount;
            reward.repairCost = (int)MathF.Round(Rand.Range(cost * 0.1f, cost * 0.15f));
        }
        StartChosenLevel();
        p.GoldCoins -= data.costAmount;
        playHud.ShowCountdown(start: true);
        retry.OfferCoinRetry();
        lm.SaveGame();
    }

    private void StartChosenLevel()
    {
        if (player == null || player.CurrentLevel < levelChosen) return;
        gameManager!.SetGame(levelChosen);
        SwitchToPlayMusic();
    }

    private void ResetBackgrounds()
    {
        var water = levelManager?.scrollingBackgrounds.water;
        if (water == null) return;
        foreach (var tile in water) tile.GetComponent<ScrollingBackground>()?.Reset();
    }

    // --- back to town ------------------------------------------------------------------

    public void GoToTown()
    {
        var p = player;
        var lm = levelManager;
        var gm = gameManager;
        if (p == null || lm == null || gm == null) return;
        if (p.BackgroundAudioOn) StopPlayMusic();
        gm.SetTown();
        if (lm.StarsPickedUp > 2 && lm.WonLevel) cardMiniGamePanel?.SetActive(true);
        else if (p.CurrentLevel > 6) OpenCloseQuestPanel();

        var boat = lm.CurrentBoat;
        boat.durability = Math.Max(0, boat.durability - Rand.Range(2, 4));
        StopAllCoroutines();

        ShowBoosterNotice();
        var shade = shadowPanel?.GetComponent<CanvasGroup>();
        if (shade != null) shade.alpha = 1f;
        maps.ShowOverviewButton(p.CurrentLevel);
        questButton?.gameObject.SetActive(p.CurrentLevel > 6);
    }
}
