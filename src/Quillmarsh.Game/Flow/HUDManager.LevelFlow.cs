using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow;

// The panels that take the player from the town into a level and back.
public sealed partial class HUDManager
{
    /// <summary>Goal panel's container position by number of goals (0 to 4); other counts leave it where it is.</summary>
    public static readonly Vector2[] GoalContainerPositions =
    [
        new(0, 0), new(183, 360), new(347, 375), new(182, 360), new(0, 343),
    ];

    /// <summary>Lowest level of each band of the boat requirement; band k needs a <c>BoatLevel</c> above k − 1.</summary>
    private static readonly int[] BoatBandStarts = [10, 40, 70, 100, 125];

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
        currencyPanel?.SetActive(false);
        dailyGiftsPanel?.SetActive(true);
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

        var data = levelData = lm.ReturnLevel(_level);
        if (levelCostAmountText != null)
            levelCostAmountText.text = p.FreeGames > 0 ? "FREE" : data.costAmount.ToString(CultureInfo.CurrentCulture);

        foreach (var img in gasGoalImages) img.transform.parent?.gameObject.SetActive(false);
        for (int k = 0; k < data.amountOfGoals && k < gasGoalImages.Count; k++)
        {
            gasGoalImages[k].transform.parent?.gameObject.SetActive(true);
            gasGoalImages[k].sprite = Resources.Load<Sprite>("Goals/" + data.goals[k].goal);
            if (k < gasGoalAmounts.Count) gasGoalAmounts[k].text = data.goals[k].goalAmount.ToString(CultureInfo.CurrentCulture);
        }
        if (goalsContainer != null && data.amountOfGoals >= 0 && data.amountOfGoals < GoalContainerPositions.Length)
            goalsContainer.anchoredPosition = GoalContainerPositions[data.amountOfGoals];

        lm.BoatRepairCost = RepairCost(lm);
        StoreManager.instance?.UpdateDurabilityImages();

        var boat = lm.CurrentBoat;
        if (goalCurrentBoatImage != null)
            goalCurrentBoatImage.sprite = Resources.Load<Sprite>("Boats/Profiles/" + boat.boatImage) ?? goalCurrentBoatImage.sprite;
        if (repairButton != null) repairButton.interactable = lm.BoatRepairCost > 0;
        if (repairCostAmountText != null) repairCostAmountText.text = lm.BoatRepairCost.ToString(CultureInfo.CurrentCulture);

        levelChosen = _level;
        if (gasGoalPanel != null)
        {
            gasGoalPanel.SetActive(true);
            gasGoalPanel.transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0f), 1f);
        }
    }

    /// <summary>Price of bringing the selected boat back to its catalog durability.</summary>
    public static int RepairCost(LevelManager lm)
    {
        var boat = lm.CurrentBoat;
        int max = lm.boatsList.Boat[lm.Player.SelectedBoat].durability;
        return (int)MathF.Round(boat.costAmount * 0.75f * ((max - boat.durability) * 0.01f));
    }

    public void CloseGoalPanel()
    {
        if (gasGoalPanel == null) return;
        gasGoalPanel.SetActive(false);
        gasGoalPanel.KillTweens();
        gasGoalPanel.transform.localScale = Vector3.One;
        AudioHelper.PlaySoundFX(audioSources.closeAudio);
    }

    /// <summary>Whether the profile's best boat may take on <see cref="levelChosen"/>; the argument is not used.</summary>
    public bool HasRequiredBoat(int level)
    {
        _ = level;
        return BoatAllowed(levelChosen, player?.BoatLevel ?? 0);
    }

    /// <summary>The boat requirement: from level 10 on, each band of levels needs a better boat.</summary>
    public static bool BoatAllowed(int level, int boatLevel)
    {
        int band = 0;
        while (band < BoatBandStarts.Length && level >= BoatBandStarts[band]) band++;
        return boatLevel > band - 1;
    }

    // --- breakdown ---------------------------------------------------------------------

    /// <summary>
    /// The breakdown rule for a boat in condition <paramref name="condition"/> (1 = as new) and a draw
    /// <paramref name="r"/> in 0..19: true or false sets the run, null keeps the previous setting.
    /// </summary>
    public static bool? BreakdownFor(int boatLevel, float condition, int r)
    {
        if (boatLevel < 2 || condition >= 0.9f) return false;
        int threshold = condition >= 0.7f ? 18
            : condition >= 0.5f ? 14
            : condition >= 0.3f ? 10
            : condition >= 0.2f ? 6
            : condition >= 0.1f ? 4
            : condition >= 0.05f ? 2
            : 1;
        return r >= threshold ? true : null;
    }

    /// <summary>The selected boat's condition: 1 when new, 0 when its durability is spent.</summary>
    public static float Condition(LevelManager lm)
    {
        int max = lm.boatsList.Boat[lm.Player.SelectedBoat].durability;
        return 1f - (max - lm.CurrentBoat.durability) * 0.01f;
    }

    public void CheckBreakdown()
    {
        var lm = levelManager;
        var p = player;
        if (lm == null || p == null) return;
        int r = Rand.Range(0, 20);
        var outcome = BreakdownFor(p.BoatLevel, Condition(lm), r);
        if (outcome.HasValue) lm.BreakdownLevel = outcome.Value;

        bool breakdown = lm.BreakdownLevel;
        breakdownImages?.SetActive(breakdown);
        gameGoalPanel?.SetActive(!breakdown);
        retryImages?.SetActive(!breakdown);
        var cam = Camera.main?.GetComponent<CameraController>();
        if (cam != null) cam.isBreakdownView = breakdown;
    }

    // --- starting a level --------------------------------------------------------------

    public void PlayLevel()
    {
        var p = player;
        var lm = levelManager;
        var gm = gameManager;
        if (p == null || lm == null || gm == null || levelData == null) return;
        if (!HasRequiredBoat(levelChosen))
        {
            gasGoalPanel?.SetActive(false);
            tutorialPanels.NewShipTutorialPanel?.SetActive(true);
            return;
        }
        if (p.GoldCoins < levelData.costAmount && p.FreeGames < 1)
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
        else p.GoldCoins -= levelData.costAmount;

        retryWithCoinsButton?.gameObject.SetActive(true);
        p.GamesUntilRateGame--;

        var pulse = boatHouseButton?.GetComponent<Animator>();
        if (pulse != null && pulse.enabled)
        {
            boatHouseButton!.transform.localScale = new Vector3(1.2f, 1f, 1f);
            pulse.enabled = false;
            tutorialPanels.tutorialArrow?.SetActive(false);
        }
        lm.SaveGame();
        if (!lm.BreakdownLevel) ShowCountdown(start: true);
    }

    private void SwitchToPlayMusic()
    {
        if (player == null || !player.BackgroundAudioOn) return;
        audioSources.mainMenuAudio?.Stop();
        bool breakdown = levelManager?.BreakdownLevel ?? false;
        (breakdown ? audioSources.breakdownAudio : audioSources.gameAudio)?.Play();
    }

    private void ShowCountdown(bool start)
    {
        if (countdown == null) return;
        countdown.SetActive(true);
        if (start) countdown.GetComponent<Countdown>()?.StartCountdown();
    }

    // --- retries -----------------------------------------------------------------------

    /// <summary>Coins a coin retry costs now: the level's cost times the retries so far, free in the first level.</summary>
    public int RetryPrice()
    {
        var lm = levelManager;
        if (lm == null || player == null || player.CurrentLevel <= 1) return 0;
        return lm.ReturnLevel(lm.CurrentLevel).costAmount * lm.RetryCount;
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

        if (adRetry) continueAfterAdButton?.gameObject.SetActive(false);

        var a = audioSources;
        if (p.SFXAudioOn && ((a.loseBargeAudio?.isPlaying ?? false) || (a.loseGasAudio?.isPlaying ?? false)))
        {
            a.loseBargeAudio?.Stop();
            a.loseGasAudio?.Stop();
        }
        if (p.BackgroundAudioOn) (lm.BreakdownLevel ? a.breakdownAudio : a.gameAudio)?.Play();

        retryPanel?.SetActive(false);
        ShowCountdown(start: true);

        lm.RetryCount++;
        lm.DeathCount++;
        shadowPanel?.SetActive(false);
        gm.gameState = GameState.GAME;
        gm.SlowModeOn = false;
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

    /// <summary>The retry panel's buttons for the kind of run and the advert's outcome.</summary>
    private void RefreshRetryButtons()
    {
        if (levelManager != null && levelManager.BreakdownLevel)
        {
            retryWithCoinsButton?.gameObject.SetActive(false);
            retryWithAdButton?.gameObject.SetActive(false);
            restartLevelButton?.gameObject.SetActive(false);
            return;
        }
        if (continueAfterAdButton == null || !continueAfterAdButton.gameObject.activeSelf) return;
        continueAfterAdButton.gameObject.SetActive(false);
        retryWithCoinsButton?.gameObject.SetActive(true);
        var ads = AdManager.instance;
        retryWithAdButton?.gameObject.SetActive(ads != null && ads.videoAvailable && !ads.IsAdClosed);
    }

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
        retryPanel?.SetActive(false);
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
        if (p == null || gm == null || levelData == null || p.GoldCoins < levelData.costAmount) return;
        ResetBackgrounds();
        shadowPanel?.SetActive(false);
        retryPanel?.SetActive(false);
        gm.SetGameOver();
        StartChosenLevel();
        p.GoldCoins -= levelData.costAmount;
        ShowCountdown(start: true);
        retryWithCoinsButton?.gameObject.SetActive(true);
        levelManager?.SaveGame();
    }

    /// <summary>Starts the level again after a loss; with a better boat than the first the countdown waits to be started.</summary>
    public void RetryLevelAfterLoss()
    {
        var p = player;
        if (p == null || gameManager == null || levelData == null || p.GoldCoins < levelData.costAmount) return;
        StartChosenLevel();
        if (p.CurrentLevel > 1) p.GoldCoins -= levelData.costAmount;
        ShowCountdown(start: false);
        retryWithCoinsButton?.gameObject.SetActive(true);
        levelManager?.SaveGame();
    }

    /// <summary>After a breakdown run the real level follows; the repair is taken from its reward.</summary>
    public void ContinueAfterBreakdown()
    {
        var p = player;
        var lm = levelManager;
        var gm = gameManager;
        if (p == null || lm == null || gm == null || levelData == null) return;
        ResetBackgrounds();
        shadowPanel?.SetActive(false);
        retryPanel?.SetActive(false);
        gm.SetGameOver();
        lm.BreakdownLevel = false;

        var reward = winPanel?.GetComponentInChildren<RewardAnimation>(true);
        if (reward != null)
        {
            float cost = lm.CurrentBoat.costAmount;
            reward.repairCost = (int)MathF.Round(Rand.Range(cost * 0.1f, cost * 0.15f));
        }
        StartChosenLevel();
        p.GoldCoins -= levelData.costAmount;
        ShowCountdown(start: true);
        retryWithCoinsButton?.gameObject.SetActive(true);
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
        overviewMapButton?.gameObject.SetActive(p.CurrentLevel > 25);
        questButton?.gameObject.SetActive(p.CurrentLevel > 6);
    }
}
