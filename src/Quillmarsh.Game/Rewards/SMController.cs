/*
 * Runs a pull from lever to payout. Play checks the balance and starts Pull, which charges the
 * player and raises SlotPulls; the reels then turn by themselves, and Update polls their
 * rowStopped flags. Once Update has seen no reel at rest and later all of them at rest, it calls
 * CheckResults, which pays by SlotRules and frees the machine. _isSpinning spans charge to payout,
 * while a false resultsChecked means a pull is waiting to be settled.
 */
using System.Collections;
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// The slot machine: takes a free pull or the price, announces the pull to the reels, waits for all
/// three to stop and pays <see cref="cost"/> times the table's multiplier.
/// </summary>
public sealed class SMController : Behaviour
{
    public const string PrizeFormat = "Win \n {0:n0} coins";

    public SMReel[] rows = new SMReel[3];
    public bool resultsChecked = true;
    public float prizeMultipler;
    public Text? PrizeTxt;
    public Text? CostTxt;
    public GameObject? CoinImage;
    public Image? SlotArmSpriteRenderer;
    public Sprite? SlotArmUpSprite, SlotArmDownSprite;
    public Animator? BulbsAnimator, ArmAnimator, WheelAnimator, WhistleAnimator, BeltAnimator;
    public Button? CloseBtn;
    public AudioSource? musicAudioSource, sfxAudioSource;
    public AudioClip? WinBigAudio, WinSmallAudio, SlotArmAudio, WheelSpinAudio;
    public GameObject? InsufficientFundsDialog;
    public bool AutoSpin;
    public float totalSpins, wins;
    public int cost = 2500;
    public bool _isSpinning;
    /// <summary>The auto-spin button's caption.</summary>
    public Text? autoSpinText;
    /// <summary>One text per payout-table row and one for no win: the chances of the next pull.</summary>
    public List<Text> chanceTexts = new();

    /// <summary>
    /// Keeps Update from working the chances out every frame; opening the panel and each payout
    /// clear it, because the reels' resting places decide the next odds.
    /// </summary>
    private bool _chancesShown;

    /// <summary>A pull has been paid out since the panel opened.</summary>
    public bool hasResult { get; private set; }

    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);

    private static PlayerInfo? Profile => LevelManager.instance?.Player;

    public override void OnEnable()
    {
        SetAnimators(false, false, false, false, false);
        hasResult = false;
        ShowCost();
        ShowAutoSpin();
        _chancesShown = false;
    }

    /// <summary>The lever.</summary>
    public void Play()
    {
        var p = Profile;
        // A second pull during a running one would charge the player again, so it is ignored.
        if (_isSpinning || p == null) return;
        // A balance equal to the price passes, leaving 0.
        if (p.GoldCoins - cost < 0)
        {
            // The automatic pulls end here too: the player has to answer the notice.
            AutoSpin = false;
            ShowAutoSpin();
            InsufficientFundsDialog?.SetActive(true);
            return;
        }
        // Stays disabled until Update has settled the pull.
        if (CloseBtn != null) CloseBtn.interactable = false;
        StartCoroutine(Pull(p));
    }

    /// <summary>
    /// Only flips the setting; Update reads it when a pull is settled, so switching it on does not
    /// pull the lever by itself.
    /// </summary>
    public void SetAutoSpin()
    {
        AutoSpin = !AutoSpin;
        ShowAutoSpin();
    }

    private void ShowAutoSpin()
    {
        if (autoSpinText != null) autoSpinText.text = AutoSpin ? "Auto: on" : "Auto: off";
    }

    private IEnumerator Pull(PlayerInfo p)
    {
        if (sfxAudioSource != null)
        {
            sfxAudioSource.clip = SlotArmAudio;
            AudioHelper.PlaySoundFX(sfxAudioSource, overridePlaying: true);
        }
        _isSpinning = true;
        totalSpins++;
        // A free pull is used up before coins are touched, and the charge falls before the reels
        // are told to turn.
        if (p.SlotMachineSpins > 0) p.SlotMachineSpins--;
        else p.GoldCoins -= cost;
        World.Current.GetSystem<SlotPulls>().Raise();
        prizeMultipler = 0;
        PrizeTxt?.SetFormatted(PrizeFormat, 0, argCount: 1);
        // Holds the payout back until Update has seen the reels moving; otherwise reels still at
        // rest from the last pull could be paid again.
        resultsChecked = true;
        if (SlotArmSpriteRenderer != null) SlotArmSpriteRenderer.sprite = SlotArmDownSprite;
        SetAnimators(bulbs: false, whistle: false, arm: true, wheel: true, belt: true);
        if (musicAudioSource != null)
        {
            musicAudioSource.clip = WheelSpinAudio;
            if (p.SFXAudioOn) musicAudioSource.Play();
        }
        // Only the lever's picture waits here. The coroutine ends while the reels may still be
        // turning, and Update finishes the pull.
        yield return HalfSecond;
        if (SlotArmSpriteRenderer != null) SlotArmSpriteRenderer.sprite = SlotArmUpSprite;
        GameManager.AnalyticsLogEvent("SlotSpin");
    }

    public override void Update()
    {
        bool anyStopped = false, allStopped = true;
        foreach (var r in rows)
        {
            if (r == null) continue;
            anyStopped |= r.rowStopped;
            allStopped &= r.rowStopped;
        }
        // Two steps make each pull pay once: no reel at rest arms the check, all at rest fires it.
        // With one or two reels stopped neither condition holds, so nothing happens.
        if (!anyStopped) resultsChecked = false;
        if (allStopped && !resultsChecked)
        {
            CheckResults();
            if (CloseBtn != null) CloseBtn.interactable = true;
            if (AutoSpin) StartCoroutine(PullAgain());
        }
        // Runs in the same Update as a payout too, since CheckResults has just cleared both flags.
        if (!_chancesShown && !_isSpinning && allStopped) ShowChances();
    }

    /// <summary>
    /// Goes through Play, so the automatic pull meets the same balance check, and does nothing if
    /// the player has already pulled during the pause.
    /// </summary>
    private IEnumerator PullAgain()
    {
        yield return OneSecond;
        Play();
    }

    /// <summary>Pays the three stopped symbols by the table.</summary>
    public void CheckResults()
    {
        var p = Profile;
        var row = SlotRules.Result(rows[0].StoppedSymbol, rows[1].StoppedSymbol, rows[2].StoppedSymbol);
        // No matching row gives 0; the method still runs on, so a lost pull frees the machine as
        // well.
        prizeMultipler = row?.multiplier ?? 0f;
        if (row != null) GameManager.AnalyticsLogEvent(row.analyticsEvent);
        musicAudioSource?.Stop();
        // One tombstone counts as a win here although its 0.8 pays 2000 on a price of 2500.
        if (prizeMultipler > 0)
        {
            SetAnimators(bulbs: true, whistle: true, arm: false, wheel: false, belt: false);
            wins++;
            if (CoinImage != null)
            {
                CoinImage.SetActive(true);
                var coins = CoinImage.GetComponent<CoinReward>();
                if (coins != null) StartCoroutine(coins.FromTo());
                StartCoroutine(HideCoins());
            }
            StartCoroutine(StopSounds());
        }
        if (sfxAudioSource != null && prizeMultipler > 0)
        {
            // 20 is the multiplier of three Amps, so that result and the two rows above it get the
            // big sound.
            sfxAudioSource.clip = prizeMultipler >= 20 ? WinBigAudio : WinSmallAudio;
            AudioHelper.PlaySoundFX(sfxAudioSource, overridePlaying: true);
        }
        // Based on the price even when the pull was free: two tombstones at 1.2 pay 3000 for a
        // cost of 2500.
        int payout = SlotRules.Payout(prizeMultipler, cost);
        PrizeTxt?.SetFormatted(PrizeFormat, payout, argCount: 1);
        if (p != null) p.GoldCoins += payout;
        resultsChecked = true;
        // The win branch has already stopped these three; a loss skips it and needs them stopped
        // here. Bulbs and whistle were switched off when the pull began.
        if (ArmAnimator != null) ArmAnimator.enabled = false;
        if (WheelAnimator != null) WheelAnimator.enabled = false;
        if (BeltAnimator != null) BeltAnimator.enabled = false;
        _isSpinning = false;
        hasResult = true;
        ShowCost();
        _chancesShown = false;
    }

    private IEnumerator HideCoins()
    {
        yield return OneSecond;
        CoinImage?.SetActive(false);
    }

    private IEnumerator StopSounds()
    {
        yield return TwoSeconds;
        musicAudioSource?.Stop();
        sfxAudioSource?.Stop();
    }

    /// <summary>
    /// Called on opening and after a payout, so the caption tells what the next pull takes, not the
    /// one just made.
    /// </summary>
    private void ShowCost()
    {
        var p = Profile;
        if (CostTxt == null || p == null) return;
        if (p.SlotMachineSpins > 0) CostTxt.text = "Free";
        else CostTxt.SetNumber(cost, "D");
    }

    private void SetAnimators(bool bulbs, bool whistle, bool arm, bool wheel, bool belt)
    {
        if (BulbsAnimator != null) BulbsAnimator.enabled = bulbs;
        if (WhistleAnimator != null) WhistleAnimator.enabled = whistle;
        if (ArmAnimator != null) ArmAnimator.enabled = arm;
        if (WheelAnimator != null) WheelAnimator.enabled = wheel;
        if (BeltAnimator != null) BeltAnimator.enabled = belt;
    }

    /// <summary>The chances of the next pull from where the reels stand, into the payout table.</summary>
    private void ShowChances()
    {
        // Set before the checks below, so a panel without texts does not come back here every
        // frame.
        _chancesShown = true;
        if (chanceTexts.Count == 0 || rows.Any(r => r == null || r.reelItems.Count == 0)) return;
        // The result follows the payout table's rows with no win last, so chanceTexts must be in
        // that order. A chance of 0.125 reads 12.5% in an English culture.
        var chances = SlotRules.Chances(rows.Select(r => (r.Strip, r.halfTiles)).ToArray());
        for (int i = 0; i < chanceTexts.Count && i < chances.Length; i++)
            chanceTexts[i].text = (chances[i] * 100).ToString("0.0", CultureInfo.CurrentCulture) + "%";
    }
}
