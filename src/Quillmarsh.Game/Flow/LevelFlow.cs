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

/// <summary>
/// The verbs that take the player from the town into a level and back: entering the town, the goal
/// panel, the boat requirement and the breakdown draw, starting a level, the retry offers, the restarts
/// and the way home. The HUD forwards its buttons here; the panels show each step.
/// </summary>
public sealed class LevelFlow
{
    private readonly HUDManager _hud;

    public LevelFlow(HUDManager hud) => _hud = hud;

    public void MainMenuPlayButton()
    {
        var gm = _hud.gameManager;
        var p = _hud.player;
        if (gm == null || p == null) return;
        gm.SetTown();
        if (!p.HasSeenIntroTutorial && _hud.tutorialPanels.IntroTutorialPanel != null)
        {
            // The intro holds the game in its tutorial state, so the town it talks about is arranged behind it now.
            _hud.SetUpHUD(GameState.TOWN);
            _hud.currencyPanel.SetActive(false);
            _hud.tutorialPanels.IntroTutorialPanel.SetActive(true);
            p.HasSeenIntroTutorial = true;
        }
        bool giftDue = !DateTime.TryParse(p.DailyGiftEligibleDate, CultureInfo.CurrentCulture, DateTimeStyles.None, out var eligible)
            || eligible < Clock.Now;
        if (giftDue && p.HasClosedGameFirstTime) _hud.StartCoroutine(OfferDailyGift());
        _hud.mainMenu.Leave();
        ShowBoosterNotice();
    }

    private IEnumerator OfferDailyGift()
    {
        yield return new WaitForSeconds(0.5f);
        if (_hud.dailyGiftsPanel != null && !_hud.dailyGiftsPanel.activeSelf) _hud.OpenCloseOffice();
    }

    private void ShowBoosterNotice()
        => _hud.bonusNoticationImage?.SetActive(MateManager.instance?.CheckForAvailableMateBoosters() ?? false);

    public void ChooseLevel(int _level)
    {
        if (_hud.player != null && _hud.player.CurrentLevel >= _level) OpenGoalPanel(_level);
    }

    public void OpenGoalPanel(int _level)
    {
        var p = _hud.player;
        var lm = _hud.levelManager;
        if (p == null || lm == null || p.CurrentLevel < _level) return;
        if (!p.HasSeenCargoTutorial) _hud.tutorialPanels.CargoTutorialPanel?.SetActive(true);
        _hud.goal.Open(_level, lm);
    }

    public void CloseGoalPanel()
    {
        _hud.goal.Close();
        AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
    }

    /// <summary>Whether the profile's best boat may take on <see cref="HUDManager.levelChosen"/>; the argument is not used.</summary>
    public bool HasRequiredBoat(int level)
    {
        _ = level;
        return BoatRules.BoatAllowed(_hud.levelChosen, _hud.player?.BoatLevel ?? 0);
    }

    public void CheckBreakdown()
    {
        var lm = _hud.levelManager;
        var p = _hud.player;
        if (lm == null || p == null) return;
        int r = Rand.Range(0, 20);
        var outcome = BoatRules.BreakdownFor(p.BoatLevel, GoalPanel.Condition(lm), r);
        if (outcome.HasValue) lm.BreakdownLevel = outcome.Value;

        bool breakdown = lm.BreakdownLevel;
        _hud.playHud.ShowBreakdown(breakdown);
        _hud.retry.ShowBreakdown(breakdown);
        var cam = Camera.main?.GetComponent<CameraController>();
        if (cam != null) cam.isBreakdownView = breakdown;
    }

    public void PlayLevel()
    {
        var p = _hud.player;
        var lm = _hud.levelManager;
        var gm = _hud.gameManager;
        var data = _hud.levelData;
        if (p == null || lm == null || gm == null || data == null) return;
        if (!HasRequiredBoat(_hud.levelChosen))
        {
            _hud.goal.Hide();
            _hud.tutorialPanels.NewShipTutorialPanel?.SetActive(true);
            return;
        }
        if (p.GoldCoins < data.costAmount && p.FreeGames < 1)
        {
            _hud.tutorialPanels.BuyMoreCoinsPanel?.SetActive(true);
            return;
        }
        if (p.CurrentLevel >= _hud.levelChosen)
        {
            CheckBreakdown();
            gm.SetGame(_hud.levelChosen);
            SwitchToPlayMusic();
        }
        if (p.FreeGames >= 1) p.FreeGames--;
        else p.GoldCoins -= data.costAmount;

        _hud.retry.OfferCoinRetry();
        p.GamesUntilRateGame--;

        var pulse = _hud.boatHouseButton?.GetComponent<Animator>();
        if (pulse != null && pulse.enabled)
        {
            _hud.boatHouseButton!.transform.localScale = new Vector3(1.2f, 1f, 1f);
            pulse.enabled = false;
            _hud.tutorialPanels.tutorialArrow?.SetActive(false);
        }
        lm.SaveGame();
        if (!lm.BreakdownLevel) _hud.playHud.ShowCountdown(start: true);
    }

    private void SwitchToPlayMusic()
    {
        if (_hud.player == null || !_hud.player.BackgroundAudioOn) return;
        _hud.audioSources.mainMenuAudio?.Stop();
        bool breakdown = _hud.levelManager?.BreakdownLevel ?? false;
        (breakdown ? _hud.audioSources.breakdownAudio : _hud.audioSources.gameAudio)?.Play();
    }

    /// <summary>Coins a coin retry costs now: the level's cost times the retries so far, free in the first level.</summary>
    public int RetryPrice()
    {
        var lm = _hud.levelManager;
        if (lm == null) return 0;
        return RetryPrices.Of(lm.Player.CurrentLevel, lm.ReturnLevel(lm.CurrentLevel).costAmount, lm.RetryCount);
    }

    /// <summary>
    /// The loss screen: the shade, and the retry panel saying why the run stopped and what a retry
    /// gives and costs. A lost convoy also offers the restart when the coins are there for it.
    /// </summary>
    public void OfferRetry(RetryPanel.Offer offer, LevelManager lm, float? slideToY = null)
    {
        var p = lm.Player;
        int levelCost = lm.ReturnLevel(lm.CurrentLevel).costAmount;
        _hud.shadowPanel.SetActive(true);
        if (offer != RetryPanel.Offer.Fuel) _hud.retry.OfferRestart(p.GoldCoins >= levelCost);
        if (slideToY is float y) _hud.retry.SlideTo(y);
        _hud.retry.Show(true);
        _hud.retry.Fill(offer, lm.CurrentBoat.barges, RetryPrices.Of(p.CurrentLevel, levelCost, lm.RetryCount), RetryPrices.Free(p.CurrentLevel));
    }

    /// <summary>Refuels an empty tank or rebuilds a lost convoy (less for an advert) and resumes the run.</summary>
    public void Retry(bool adRetry)
    {
        var p = _hud.player;
        var lm = _hud.levelManager;
        var gm = _hud.gameManager;
        if (p == null || lm == null || gm == null) return;
        var boat = lm.CurrentBoat;
        if (p.ShipCurrentGas < 1) p.ShipCurrentGas += adRetry ? boat.gasCapacity * 0.5f : boat.gasCapacity;
        else gm.Snake?.RetrySpawn(adRetry ? boat.barges / 2 + 1 : boat.barges);

        if (adRetry) _hud.retry.AdvertTaken();

        var a = _hud.audioSources;
        if (p.SFXAudioOn && ((a.loseBargeAudio?.isPlaying ?? false) || (a.loseGasAudio?.isPlaying ?? false)))
        {
            a.loseBargeAudio?.Stop();
            a.loseGasAudio?.Stop();
        }
        if (p.BackgroundAudioOn) (lm.BreakdownLevel ? a.breakdownAudio : a.gameAudio)?.Play();

        _hud.retry.Show(false);
        _hud.playHud.ShowCountdown(start: true);

        lm.RetryCount++;
        lm.DeathCount++;
        _hud.shadowPanel.SetActive(false);
        gm.ResumeAfterRetry();
        AdManager.instance?.ResetAdStatus();
    }

    public void PurchaseRetry()
    {
        var p = _hud.player;
        if (p == null) return;
        int price = RetryPrice();
        if (p.GoldCoins < price)
        {
            _hud.OpenCloseInsufficientFundsPanel();
            return;
        }
        Retry(false);
        p.GoldCoins -= price;
    }

    public void PlayRetryAd() => HUDManager.RequestAd(_hud.player != null && _hud.player.ShipCurrentGas < 1 ? RewardType.GAS : RewardType.BARGES);

    public void PlayAdForGas() => HUDManager.RequestAd(RewardType.GAS);

    public void PlayAdForBarges() => HUDManager.RequestAd(RewardType.BARGES);

    public void CloseRetryPanel()
    {
        _hud.shadowPanel.SetActive(false);
        _hud.retry.Show(false);
        _hud.gameManager?.SetGameOver();
    }

    public void RestartLevel()
    {
        if (_hud.player != null && _hud.player.ShipCurrentGas > 0) _hud.gameManager?.Restart();
    }

    /// <summary>Starts the level again for its price.</summary>
    public void TestRetry()
    {
        var p = _hud.player;
        var gm = _hud.gameManager;
        var data = _hud.levelData;
        if (p == null || gm == null || data == null || p.GoldCoins < data.costAmount) return;
        ClearLossScreen();
        StartChosenLevel();
        p.GoldCoins -= data.costAmount;
        _hud.playHud.ShowCountdown(start: true);
        _hud.retry.OfferCoinRetry();
        _hud.levelManager?.SaveGame();
    }

    /// <summary>Starts the level again after a loss; with a better boat than the first the countdown waits to be started.</summary>
    public void RetryLevelAfterLoss()
    {
        var p = _hud.player;
        var data = _hud.levelData;
        if (p == null || _hud.gameManager == null || data == null || p.GoldCoins < data.costAmount) return;
        StartChosenLevel();
        if (p.CurrentLevel > 1) p.GoldCoins -= data.costAmount;
        _hud.playHud.ShowCountdown(start: false);
        _hud.retry.OfferCoinRetry();
        _hud.levelManager?.SaveGame();
    }

    /// <summary>After a breakdown run the real level follows; the repair is taken from its reward.</summary>
    public void ContinueAfterBreakdown()
    {
        var p = _hud.player;
        var lm = _hud.levelManager;
        var gm = _hud.gameManager;
        var data = _hud.levelData;
        if (p == null || lm == null || gm == null || data == null) return;
        ClearLossScreen();
        lm.BreakdownLevel = false;

        var reward = _hud.winPanel.GetComponentInChildren<RewardAnimation>(true);
        if (reward != null)
        {
            float cost = lm.CurrentBoat.costAmount;
            reward.repairCost = (int)MathF.Round(Rand.Range(cost * 0.1f, cost * 0.15f));
        }
        StartChosenLevel();
        p.GoldCoins -= data.costAmount;
        _hud.playHud.ShowCountdown(start: true);
        _hud.retry.OfferCoinRetry();
        lm.SaveGame();
    }

    private void StartChosenLevel()
    {
        if (_hud.player == null || _hud.player.CurrentLevel < _hud.levelChosen) return;
        _hud.gameManager!.SetGame(_hud.levelChosen);
        SwitchToPlayMusic();
    }

    /// <summary>A fresh start after a loss: the water back at its start, and the loss screen closed as giving up closes it.</summary>
    private void ClearLossScreen()
    {
        ResetBackgrounds();
        CloseRetryPanel();
    }

    private void ResetBackgrounds()
    {
        var water = _hud.levelManager?.scrollingBackgrounds.water;
        if (water == null) return;
        foreach (var tile in water) tile.GetComponent<ScrollingBackground>()?.Reset();
    }

    public void GoToTown()
    {
        var p = _hud.player;
        var lm = _hud.levelManager;
        var gm = _hud.gameManager;
        if (p == null || lm == null || gm == null) return;
        if (p.BackgroundAudioOn) _hud.StopPlayMusic();
        gm.SetTown();
        if (lm.StarsPickedUp > 2 && lm.WonLevel) _hud.cardMiniGamePanel?.SetActive(true);
        else if (p.CurrentLevel > 6) _hud.OpenCloseQuestPanel();

        var boat = lm.CurrentBoat;
        boat.durability = Math.Max(0, boat.durability - Rand.Range(2, 4));
        _hud.StopAllCoroutines();

        ShowBoosterNotice();
        var shade = _hud.shadowPanel.GetComponent<CanvasGroup>();
        if (shade != null) shade.alpha = 1f;
        _hud.maps.ShowOverviewButton(p.CurrentLevel);
        _hud.questButton?.gameObject.SetActive(p.CurrentLevel > 6);
    }
}
