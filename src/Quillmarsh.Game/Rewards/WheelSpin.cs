/*
 * Runs the prize wheel from payment to payout. StartSpin takes a free spin or coins from the
 * player's profile and starts the Spin coroutine, which turns the wheel step by step, copies the
 * resting angle to finalAngle and has CheckResults pay whatever prize lies there. The lock
 * _spinAllowed is opened by Start, closed while Spin runs and opened again after the payout. The
 * angle carries over from one spin to the next, so ShowOdds runs again at the end of Spin to give
 * the chances from the new position.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// The prize wheel: a spin costs <see cref="Cost"/> coins or a free spin, turns the wheel through
/// <see cref="WheelSchedule"/> one step a frame and pays the prize under the pointer.
/// </summary>
public sealed class WheelSpin : Behaviour
{
    /// <summary>
    /// CostFirst and CostAfter spell this figure out by hand, so a new price has to be changed in
    /// all three.
    /// </summary>
    public const int Cost = 2500;
    public const string Welcome = "Try your luck on my wheel spin. Everyone is a winner here!";
    public const string CostFirst = "2500 Coins to Spin";
    public const string CostAfter = "2500 COINS\nTO SPIN";

    public int random;
    public float timeInterval;
    /// <summary>
    /// False until Start runs, so before that spinning reads true and StartSpin leaves without
    /// charging.
    /// </summary>
    private bool _spinAllowed;
    public int finalAngle;
    /// <summary>
    /// Cached odds lines are keyed by angle alone, so changing this once odds have been shown
    /// leaves the lines of angles already seen as they were.
    /// </summary>
    public int numberOfOptions = 10;
    public Text? dialogueText;
    public Text? CostText;
    public Button? wheelSpinButton;
    public Button? closeButton;
    public DateTime timeSpan;
    public GameObject? CoinImage;
    public AudioClip? SpinningAudio;
    public AudioClip? WinBigAudio;
    public AudioClip? WinSmallAudio;
    public AudioSource? _wheelAudioSource;
    /// <summary>One text per prize of <see cref="WheelSchedule.Odds"/>, in its order: the chances of the next spin.</summary>
    public List<Text> oddsTexts = new();

    /// <summary>The wheel's angle in whole degrees; the transform shows it.</summary>
    private int _angle;
    /// <summary>
    /// Differs from the starting angle 0, so the first ShowOdds that has texts to fill does not
    /// return early.
    /// </summary>
    private int _oddsFrom = -1;

    // Every wait is shorter than a frame; each is made once so a spin allocates nothing while it turns.
    private readonly Dictionary<float, WaitForSeconds> _waits = new();

    public bool spinning => !_spinAllowed;

    /// <summary>A spin has ended since the panel opened (its prize, if any, is in <see cref="lastPrize"/>).</summary>
    public bool hasResult { get; private set; }
    public WheelPrize? lastPrize { get; private set; }

    private static PlayerInfo? Profile => LevelManager.instance?.Player;

    public override void Start()
    {
        _spinAllowed = true;
        _wheelAudioSource = GetComponent<AudioSource>();
        var p = Profile;
        if (CostText != null && p != null) CostText.text = p.FreeSpins <= 0 ? CostFirst : "Free";
        ShowOdds();
    }

    public override void OnEnable()
    {
        hasResult = false;
        lastPrize = null;
        if (dialogueText != null) dialogueText.text = Welcome;
        ShowOdds();
    }

    /// <summary>The spin button.</summary>
    public void StartSpin()
    {
        var p = Profile;
        if (p == null) return;
        if (dialogueText != null) dialogueText.text = Rand.Range(0, 2) == 1 ? "I can't wait to see what you will win!" : "Lets see what you won!";
        if (p.GoldCoins < Cost)
        {
            HUDManager.instance?.OpenCloseInsufficientFundsPanel();
            return;
        }
        if (!_spinAllowed) return;
        // A free spin goes before coins: prizes aside, 1 free spin and 3000 coins become 0 and
        // 3000 after one spin, then 500 coins after the next.
        if (p.FreeSpins > 0) p.FreeSpins--;
        else p.GoldCoins -= Cost;
        Play(SpinningAudio);
        StartCoroutine(Spin());
        GameManager.AnalyticsLogEvent("LuckyWheelSpin");
    }

    private IEnumerator Spin()
    {
        _spinAllowed = false;
        if (wheelSpinButton != null) wheelSpinButton.interactable = false;
        if (closeButton != null) closeButton.interactable = false;

        int step = WheelSchedule.FirstStep;
        timeInterval = WheelSchedule.FirstWait;
        random = WheelSchedule.DrawSteps(World.Current.services.random);
        for (int i = 0; i < random; i++)
        {
            Turn(step);
            (step, timeInterval) = WheelSchedule.AfterTurning(i, random, step, timeInterval);
            yield return Wait(timeInterval);
        }

        // Counted once, from the angle the main turn ended on; Turn moves _angle in the loop
        // below, so asking again there would start from a different place.
        int creep = WheelSchedule.CreepSteps(_angle, numberOfOptions);
        for (int i = 0; i < creep; i++)
        {
            Turn(1);
            timeInterval = WheelSchedule.AfterCreeping(i, creep, timeInterval);
            yield return Wait(timeInterval);
        }

        // CheckResults reads finalAngle, not _angle, so the copy has to come before it. The payout
        // in turn precedes SaveGame, so the prize is already in the profile when that runs.
        finalAngle = _angle;
        if (closeButton != null) closeButton.interactable = true;
        if (wheelSpinButton != null) wheelSpinButton.interactable = true;
        CheckResults();
        _spinAllowed = true;
        var ads = AdManager.instance;
        if (ads != null)
        {
            ads.IsAdRewarded = false;
            ads.ResetAdStatus();
        }
        var lm = LevelManager.instance;
        lm?.SaveGame();
        if (lm != null) lm.TotalWheelSpins--;
        ShowOdds();
    }

    /// <summary>Pays the prize at <see cref="finalAngle"/>.</summary>
    public void CheckResults()
    {
        // Stopped explicitly because Play cannot be relied on to replace the spinning sound: it is
        // not reached without a prize and returns early when the win clip is null.
        _wheelAudioSource?.Stop();
        var p = Profile;
        if (p == null) return;
        // An angle without a prize still counts as a result: hasResult turns true, lastPrize is
        // null and nothing is paid.
        var prize = WheelPrize.At(finalAngle);
        (hasResult, lastPrize) = (true, prize);
        if (prize != null)
        {
            if (dialogueText != null) dialogueText.text = prize.dialogue;
            Pay(p, prize);
            Play(prize.big ? WinBigAudio : WinSmallAudio);
            if (prize.flyCoins) FlyCoins();
        }
        // Read after Pay, so a free spin just won already shows as FREE.
        if (CostText != null) CostText.text = p.FreeSpins <= 0 ? CostAfter : "FREE";
    }

    private static void Pay(PlayerInfo p, WheelPrize prize)
    {
        switch (prize.kind)
        {
            case WheelPrizeKind.Coins: p.GoldCoins += prize.amount; break;
            case WheelPrizeKind.FreeSpins: p.FreeSpins += prize.amount; break;
            case WheelPrizeKind.FreeGames: p.FreeGames += prize.amount; break;
            case WheelPrizeKind.SlotSpins: p.SlotMachineSpins += prize.amount; break;
            case WheelPrizeKind.DoubleCoins: p.Powerup_DoubleCoins += prize.amount; break;
            case WheelPrizeKind.DoubleBarges: p.Powerup_DoubleBarges += prize.amount; break;
        }
    }

    private void FlyCoins()
    {
        if (CoinImage == null) return;
        CoinImage.SetActive(true);
        var coins = CoinImage.GetComponent<CoinReward>();
        if (coins != null) StartCoroutine(coins.FromTo());
        StartCoroutine(HideCoins());
    }

    private IEnumerator HideCoins()
    {
        yield return Wait(1f);
        CoinImage?.SetActive(false);
    }

    private void Turn(int degrees)
    {
        _angle = WheelSchedule.Mod360(_angle + degrees);
        // Built afresh from the whole-degree angle instead of added to the old rotation, so
        // rounding errors do not pile up; 90 degrees becomes about 1.5708 radians.
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }

    private void Play(AudioClip? clip)
    {
        if (_wheelAudioSource == null || clip == null) return;
        _wheelAudioSource.clip = clip;
        AudioHelper.PlaySoundFX(_wheelAudioSource, overridePlaying: true);
    }

    private WaitForSeconds Wait(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var w)) _waits[seconds] = w = new WaitForSeconds(seconds);
        return w;
    }

    /// <summary>The chances of the next spin, from where the wheel stands now.</summary>
    private void ShowOdds()
    {
        if (oddsTexts.Count == 0 || _oddsFrom == _angle) return;
        _oddsFrom = _angle;
        var lines = OddsLines(_angle);
        for (int i = 0; i < oddsTexts.Count && i < lines.Length; i++) oddsTexts[i].text = lines[i];
    }

    // The chances depend only on the angle a spin starts from; each angle's lines are made once.
    private readonly Dictionary<int, string[]> _oddsLines = new();

    private string[] OddsLines(int angle)
    {
        if (_oddsLines.TryGetValue(angle, out var lines)) return lines;
        var odds = WheelSchedule.Odds(angle, numberOfOptions);
        // The chance is a fraction, so 0.125 is written as 12.5%, with the decimal sign of the
        // current culture.
        lines = odds.Select(o => o.prize + "  " + (o.chance * 100).ToString("0.0", CultureInfo.CurrentCulture) + "%").ToArray();
        _oddsLines[angle] = lines;
        return lines;
    }
}
