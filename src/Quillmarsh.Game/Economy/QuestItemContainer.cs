using Quillmarsh.Game.Content.Art;
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>One quest's card: what it asks, how far along it is, the time left, and the collect button once done.</summary>
public sealed class QuestItemContainer : Behaviour
{
    public Image? Icon;
    public Text? PayoutAmount, Title, Description, TimeRemaining, CompletionAmount;
    public Slider? CompletionSlider;
    public Button? ActionButton;
    public Image? ExpiredImage;
    private Quest? _quest;
    private QuestScrollingPanel? _parent;
    private bool _isExpired;
    private long _shownSeconds = -1;

    public Quest? quest => _quest;

    public void SetQuest(QuestScrollingPanel parent, Quest quest)
    {
        _parent = parent;
        _quest = quest;
        // A quest's clock starts when its card is first shown.
        if (!quest.HasStarted) quest.Start(Clock.Now);
        var inv = CultureInfo.CurrentCulture;
        if (Title != null) Title.text = quest.Title ?? "";
        if (Description != null) Description.text = quest.Description ?? "";
        if (PayoutAmount != null) PayoutAmount.text = string.Format(inv, "{0}K", quest.RewardAmount / 1000);
        if (CompletionAmount != null) CompletionAmount.text = string.Format(inv, "{0}/{1}", quest.NumberCompleted, quest.Total);
        var icon = Resources.Load<Sprite>(ArtPaths.QuestIcon(quest.QuestType.ToString()));
        if (Icon != null && icon != null) Icon.sprite = icon;
        if (ActionButton != null)
        {
            ActionButton.gameObject.SetActive(false);
            ActionButton.onClick.RemoveAllListeners();
            ActionButton.onClick.AddListener(Collect);
        }
        if (CompletionSlider != null)
        {
            CompletionSlider.maxValue = quest.Total;
            CompletionSlider.value = quest.NumberCompleted;
        }
    }

    /// <summary>Seconds left, or a negative number once the time has run out.</summary>
    public static long SecondsLeft(Quest quest, DateTime now)
    {
        if (quest.StartTime is not { } start) return quest.DurationMinutes * 60L;
        long elapsed = (long)(now - start).TotalSeconds;
        long limit = quest.DurationMinutes * 60L;
        return limit < elapsed ? -1 : limit - elapsed;
    }

    /// <summary>The time left as hours (whole days dropped), minutes and seconds.</summary>
    public static string FormatTimeLeft(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.CurrentCulture, "{0:D1}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    public override void Update()
    {
        if (_quest == null) return;
        long left = SecondsLeft(_quest, Clock.Now);
        if (left < 0) _isExpired = true;
        long shown = Math.Max(0, left);
        // The text changes once a second, so it is written only then.
        if (shown != _shownSeconds && TimeRemaining != null)
        {
            _shownSeconds = shown;
            TimeRemaining.text = FormatTimeLeft(shown);
        }
        if (_isExpired && ExpiredImage != null && !ExpiredImage.gameObject.activeSelf) Expire();
        if (_quest.IsComplete && !_isExpired) ActionButton?.gameObject.SetActive(true);
    }

    private void Expire()
    {
        ExpiredImage?.gameObject.SetActive(true);
        // An expired quest no longer pays, even if it was complete.
        ActionButton?.gameObject.SetActive(false);
        if (_quest != null) _parent?.QuestExpired(_quest.QuestNumber);
        transform.TweenScale(0f, 1f).SetDelay(3f);
        Destroy(gameObject, 3.8f);
    }

    public void Collect()
    {
        if (_quest == null || _parent == null) return;
        _parent.QuestCollected(_quest.QuestNumber, _quest.RewardAmount);
        if (ActionButton != null) ActionButton.interactable = false;
        transform.TweenScale(0f, 1f).SetDelay(1.5f);
        AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.questCollectAudio);
        Destroy(gameObject, 1.8f);
    }
}
