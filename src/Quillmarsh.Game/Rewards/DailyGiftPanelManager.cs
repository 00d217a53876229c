using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Rewards;

/// <summary>The gift calendar's captions: the countdown to the next gift and the advice line.</summary>
public sealed class DailyGiftPanelManager : Behaviour
{
    public const string NextGiftCaption = "Next gift available in: ";
    public const string CountdownFormat = "{0:0}:{1:00}:{2:00}";
    public const string TomorrowSpecial = "Come back tomorrow to collect the next Special Reward!";
    public const string DaysToSuper = "Come back in {0} more days in a row to collect the next Super Reward!";
    public const string TapToCollect = "Tap on your daily reward to collect it!";
    public const string MissedDay = "Looks like you missed a day so your rewards have reset!";

    public Text? NextEligibleTimeText;
    public Text? DailyPrizeText;
    public GameObject? NextSuperDailyPrizeObject;
    public Text? NextSuperDailyPrizeText;

    /// <summary>Shared by the tiles, so an unreadable date is reported once for the whole calendar.</summary>
    public readonly DailyGiftProfile gift = new();

    private long _shownSeconds = -1;
    private int _shownDaysLeft = -1;

    public int DailyGiftDays { get => gift.Days; set => gift.Days = value; }
    public bool DailyGiftMissed { get => gift.Missed; set => gift.Missed = value; }
    public DateTime DailyGiftEligibleDate { get => gift.EligibleDate; set => gift.EligibleDate = value; }
    public DateTime DailyGiftEndDate { get => gift.EndDate; set => gift.EndDate = value; }

    /// <summary>Today's gift is taken; the next one waits for the eligible date.</summary>
    public bool collectedToday => gift.Loaded && DailyGiftDays != 0 && DailyGiftEligibleDate > Clock.Now;

    public override void Start()
    {
        NextEligibleTimeText?.gameObject.SetActive(false);
        if (GameManager._is4By3) NextSuperDailyPrizeObject?.SetActive(false);
    }

    public override void Update()
    {
        if (!gift.Loaded) return;
        var now = Clock.Now;
        var eligible = DailyGiftEligibleDate;
        if (collectedToday)
        {
            NextEligibleTimeText?.gameObject.SetActive(true);
            DailyPrizeText?.gameObject.SetActive(true);
            SetText(DailyPrizeText, NextGiftCaption);
            ShowCountdown(eligible - now);
            if (!DailyGiftMissed)
            {
                if (DailyGiftDays % 5 == 4) SetText(NextSuperDailyPrizeText, TomorrowSpecial);
                else ShowDaysToSuper(5 - DailyGiftDays % 5);
            }
        }
        else
        {
            NextEligibleTimeText?.gameObject.SetActive(false);
            DailyPrizeText?.gameObject.SetActive(false);
            SetText(NextSuperDailyPrizeText, TapToCollect);
        }
        if (DailyGiftMissed) SetText(NextSuperDailyPrizeText, MissedDay);
    }

    /// <summary>Hours without a leading zero, minutes and seconds with two digits (7:05:09).</summary>
    public static string Countdown(TimeSpan left)
        => string.Format(System.Globalization.CultureInfo.CurrentCulture, CountdownFormat, left.Hours, left.Minutes, left.Seconds);

    private void ShowCountdown(TimeSpan left)
    {
        // The text changes once a second; building it only then keeps the open calendar from allocating every frame.
        long seconds = (long)left.TotalSeconds;
        if (NextEligibleTimeText == null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        NextEligibleTimeText.text = Countdown(left);
    }

    private void ShowDaysToSuper(int days)
    {
        if (NextSuperDailyPrizeText == null) return;
        if (days == _shownDaysLeft && NextSuperDailyPrizeText.text.StartsWith("Come back in", StringComparison.Ordinal)) return;
        _shownDaysLeft = days;
        NextSuperDailyPrizeText.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, DaysToSuper, days);
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null && !ReferenceEquals(t.text, value)) t.text = value;
    }

    public void Save() => LevelManager.instance?.SaveGame();

    /// <summary>Developer aid: a fresh cycle whose first gift is due now.</summary>
    public void TestReset()
    {
        var now = Clock.Now;
        DailyGiftEligibleDate = now;
        DailyGiftEndDate = now;
        DailyGiftDays = 0;
        Save();
    }

    public void DisplayRewardText(string text) { }
}
