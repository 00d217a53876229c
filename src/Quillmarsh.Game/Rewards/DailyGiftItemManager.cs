/*
 * Runs one tile of a gift calendar from a day count and two dates kept in the player's profile.
 * Each frame Update enables and pulses the tile whose PrizeNumber equals the count once the
 * eligible date has passed, then CheckIfOfferIsExpired lowers or resets the count after the end
 * date and sets the tile's look. CollectPrize pays the coins, raises the count, sets both dates
 * and saves. The coroutines only handle display, and the pulse is stopped through keepGoing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// One tile of the gift calendar: collected, collectable (glowing and pulsing) or still to come. The
/// tile also applies the missed-day rule, which every tile may run: lowering to a multiple of five
/// and resetting a finished cycle give the same result however often they run.
/// </summary>
public sealed class DailyGiftItemManager : Behaviour
{
    /// <summary>
    /// Zero-based place in the cycle, compared with the count of gifts taken: at count 3, tiles 0
    /// to 2 are collected and tile 3 is next.
    /// </summary>
    public int PrizeNumber;
    public Button? _CollectPrizebtn;
    public Image? RewardedImage;
    public Sprite? RewardPrizeSprite;
    public Sprite? RewardPrizeCompletedSprite;
    public Text? AmountRewardedText;
    public bool IsMajorReward;
    public Image? GiftImage;
    /// <summary>The glow behind a collectable tile.</summary>
    public GameObject? glowEffect;
    public bool _save;
    /// <summary>
    /// Set once this tile has applied the end-date rule, so it does not apply it again; cleared
    /// when this tile is collected.
    /// </summary>
    public bool _checkReturnPrizeEndDateFlag;
    /// <summary>
    /// Scale step per frame, not per second: at 0.005 the first growth from 1 to 1.2 takes about 40
    /// frames, and each later swing between the bounds about 100.
    /// </summary>
    public float approachSpeed = 0.005f;
    public float growthBound = 1.2f;
    public float shrinkBound = 0.7f;
    public float currentRatio = 1f;
    public bool keepGoing;

    private bool _pulsing;
    private DailyGiftProfile gift = new();

    private static readonly WaitForSeconds TextShown = new(0.5f);
    private static readonly WaitForSeconds OverlayChange = new(2f);

    public int DailyGiftDays { get => gift.Days; set => gift.Days = value; }
    public bool DailyGiftMissed { get => gift.Missed; set => gift.Missed = value; }
    public DateTime DailyGiftEligibleDate { get => gift.EligibleDate; set => gift.EligibleDate = value; }
    public DateTime DailyGiftEndDate { get => gift.EndDate; set => gift.EndDate = value; }

    private bool Collectable => DailyGiftDays == PrizeNumber && DailyGiftEligibleDate < Clock.Now;

    public override void OnEnable()
    {
        keepGoing = false;
        // Hiding the tile ended its pulse routine for good.
        _pulsing = false;
    }

    public override void Start()
    {
        var panel = GetComponentInParent<DailyGiftPanelManager>();
        // Tiles under a panel use its gift object, so parsed dates and reported texts are shared;
        // a tile without a panel keeps its own, which reads the same profile.
        if (panel != null) gift = panel.gift;
        RewardedImage?.gameObject.SetActive(false);
        _CollectPrizebtn = GetComponent<Button>();
        GiftImage = GetComponent<Image>();
        if (_CollectPrizebtn != null) _CollectPrizebtn.interactable = false;
        CheckIfOfferIsExpired();
    }

    public override void Update()
    {
        if (!gift.Loaded) return;
        if (Collectable)
        {
            if (_CollectPrizebtn != null) _CollectPrizebtn.interactable = true;
            if (GiftImage != null) GiftImage.enabled = true;
            if (!_pulsing)
            {
                keepGoing = true;
                StartCoroutine(Pulse());
            }
        }
        // Runs after the block above so that a count lowered here corrects the button and the
        // pulse within the same frame.
        CheckIfOfferIsExpired();
    }

    /// <summary>The tile's button: pays the gift and moves both dates on.</summary>
    public void CollectPrize()
    {
        // A tap that arrives after the state moved on (another tile, a changed clock) pays nothing.
        if (!gift.Loaded || !Collectable) return;
        _checkReturnPrizeEndDateFlag = false;
        DailyGiftMissed = false;
        if (_CollectPrizebtn != null) _CollectPrizebtn.interactable = false;
        if (GiftImage != null) GiftImage.enabled = false;
        if (RewardedImage != null)
        {
            RewardedImage.sprite = RewardPrizeSprite;
            RewardedImage.gameObject.SetActive(true);
        }
        AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.openSafeAudio);
        // Tile 0 pays 100 coins, tile 4 pays 500 and tile 24 pays 2500.
        int amount = PrizeNumber * 100 + 100;
        UpdatePlayItems(amount);
        var today = Clock.Today;
        // Both dates are midnights: a gift taken on the 10th opens the next at 00:00 on the 11th,
        // which counts as missed after 00:00 on the 12th.
        DailyGiftEligibleDate = today.AddDays(1);
        DailyGiftEndDate = today.AddDays(2);
        DailyGiftDays += 1;
        // Tile 24 brings the count to 25. Ending at the next midnight lets the expiry check return
        // it to 0 as the new day begins, just when tile 0 becomes eligible.
        if (DailyGiftDays > 24) DailyGiftEndDate = today.AddDays(1);
        transform.localScale = Vector3.One;
        keepGoing = false;
        // Coins, count and dates have all changed by now, so one save holds the whole collection.
        Save();
        DisplayRewardText("+" + amount.ToString(CultureInfo.CurrentCulture));
        StartCoroutine(ShowCompleted());
    }

    /// <summary>The missed-day rule, then the tile's look for the current count.</summary>
    public void CheckIfOfferIsExpired()
    {
        if (!gift.Loaded) return;
        if (Clock.Now > DailyGiftEndDate && !_checkReturnPrizeEndDateFlag)
        {
            if (DailyGiftDays < 25)
            {
                if (DailyGiftDays != 0)
                {
                    DailyGiftMissed = true;
                    _save = true;
                }
                // Integer division drops to the start of the current block of five: 7 becomes 5, 4
                // becomes 0, and 5 stays 5 when another tile repeats it.
                DailyGiftDays = DailyGiftDays / 5 * 5;
                keepGoing = false;
                if (_save) Save();
            }
            else DailyGiftDays = 0;
            _checkReturnPrizeEndDateFlag = true;
        }

        if (Collectable)
        {
            glowEffect?.SetActive(true);
            if (_CollectPrizebtn != null) _CollectPrizebtn.interactable = true;
            RewardedImage?.gameObject.SetActive(false);
        }
        else glowEffect?.SetActive(false);

        // A tile equal to the count matches neither branch, so until its date passes it keeps the
        // look it already had.
        if (PrizeNumber < DailyGiftDays)
        {
            if (_CollectPrizebtn != null) _CollectPrizebtn.interactable = false;
            RewardedImage?.gameObject.SetActive(true);
            if (GiftImage != null) GiftImage.enabled = false;
            keepGoing = false;
        }
        else if (PrizeNumber > DailyGiftDays)
        {
            if (_CollectPrizebtn != null) _CollectPrizebtn.interactable = false;
            if (GiftImage != null) GiftImage.enabled = true;
            RewardedImage?.gameObject.SetActive(false);
            keepGoing = false;
        }
    }

    public void UpdatePlayItems(int amount) => gift.AddCoins(amount);

    public void DisplayRewardText(string text)
    {
        if (AmountRewardedText == null) return;
        AmountRewardedText.text = text;
        AmountRewardedText.gameObject.SetActive(true);
        StartCoroutine(HideRewardText());
    }

    public void Save() => LevelManager.instance?.SaveGame();

    private IEnumerator HideRewardText()
    {
        yield return TextShown;
        AmountRewardedText?.gameObject.SetActive(false);
    }

    private IEnumerator ShowCompleted()
    {
        yield return OverlayChange;
        if (RewardedImage == null) yield break;
        RewardedImage.rectTransform.sizeDelta = new Vector2(256, 256);
        RewardedImage.sprite = RewardPrizeCompletedSprite;
    }

    /// <summary>Grows to the upper bound, then swings between the bounds until told to stop.</summary>
    private IEnumerator Pulse()
    {
        _pulsing = true;
        float target = growthBound;
        while (true)
        {
            currentRatio = Mathf.MoveTowards(currentRatio, target, approachSpeed);
            // Exact equality relies on MoveTowards returning the target itself once it is within
            // one step.
            if (currentRatio == target) target = target == growthBound ? shrinkBound : growthBound;
            transform.localScale = new Vector3(currentRatio, currentRatio, currentRatio);
            yield return WaitForEndOfFrame.Instance;
            // Checked after the wait, so a stop takes effect on the next resume and the scale then
            // returns to 1.
            if (!keepGoing) break;
        }
        currentRatio = 1f;
        transform.localScale = Vector3.One;
        _pulsing = false;
    }
}
