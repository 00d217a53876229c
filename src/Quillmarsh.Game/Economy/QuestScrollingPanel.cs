using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>
/// The quest panel: keeps up to three quests on offer, one card each, and replaces a quest that was
/// collected or ran out of time with one drawn from the "Quests" catalog.
/// </summary>
public sealed class QuestScrollingPanel : Behaviour
{
    public const int ActiveCount = 3;
    /// <summary>Height of a card's place in the list, its gap included.</summary>
    public const float CardPitch = 400f;

    public ScrollRect? scrollView;
    public RectTransform? scrollContent;
    public GameObject? scrollItemTemplate;
    public Transform? CoinAnimationDestination;
    public GameObject? CoinAnimationCanvas;
    private QuestList _activeQuests = new();

    private static PlayerInfo? Player => LevelManager.instance?.Player;

    /// <summary>The "Quests" catalog, read anew on every call; the world does not change what it holds.</summary>
    public QuestInfo ReadQuests(int worldNumber) => PersistenceHelper.LoadQuests();

    public void ShowDialog()
    {
        var p = Player;
        if (p == null) return;
        p.ActiveQuests ??= new QuestList();
        _activeQuests = p.ActiveQuests;
        Fill(_activeQuests.Quests, ReadQuests(p.CurrentWorld).Quests);
        foreach (var quest in _activeQuests.Quests) PopulateScrollView(quest, 0.1f);
        Store();
    }

    /// <summary>
    /// Draws catalog quests until three are active, never two of one kind. A catalog with too few kinds
    /// leaves the list short rather than drawing for ever.
    /// </summary>
    public static void Fill(List<Quest> active, List<Quest> catalog)
    {
        while (active.Count < ActiveCount)
        {
            if (!catalog.Exists(c => !active.Exists(a => a.QuestType == c.QuestType))) return;
            var drawn = catalog[Rand.Range(0, catalog.Count)];
            if (!active.Exists(a => a.QuestType == drawn.QuestType)) active.Add(drawn);
        }
    }

    public void ClosePanel()
    {
        if (scrollContent != null)
            for (int i = scrollContent.childCount - 1; i >= 0; i--) Destroy(scrollContent.GetChild(i).gameObject);
        gameObject.SetActive(false);
    }

    public void PopulateScrollView(Quest quest, float delay)
    {
        if (scrollItemTemplate == null || scrollContent == null) return;
        var card = Instantiate(scrollItemTemplate, scrollContent);
        card.SetActive(true);
        card.GetComponent<QuestItemContainer>()?.SetQuest(this, quest);
        card.transform.localScale = Vector3.Zero;
        card.transform.TweenScale(1f, 0.75f).SetDelay(delay);
    }

    public void QuestCollected(int questNumber, int amount)
    {
        var p = Player;
        if (p == null) return;
        p.GoldCoins += amount;
        Replace(questNumber, 2.5f);
    }

    public void QuestExpired(int questNumber) => Replace(questNumber, 4.5f);

    private void Replace(int questNumber, float delay)
    {
        var quests = _activeQuests.Quests;
        int at = quests.FindIndex(q => q.QuestNumber == questNumber);
        if (at < 0) return;
        quests.RemoveAt(at);
        var replacement = DrawReplacement(quests, ReadQuests(Player?.CurrentWorld ?? 1).Quests);
        quests.Add(replacement);
        PopulateScrollView(replacement, delay);
        Store();
    }

    /// <summary>
    /// Any catalog quest, whatever its kind, except one whose number is already active: quests are told
    /// apart by number, so a second copy would let one card collect the other's quest.
    /// </summary>
    public static Quest DrawReplacement(List<Quest> active, List<Quest> catalog)
    {
        var free = catalog.FindAll(c => !active.Exists(a => a.QuestNumber == c.QuestNumber));
        var from = free.Count > 0 ? free : catalog;
        return from[Rand.Range(0, from.Count)];
    }

    private void Store()
    {
        var lm = LevelManager.instance;
        if (lm == null) return;
        lm.Player.ActiveQuests = _activeQuests;
        lm.SaveGame();
    }

    /// <summary>Cards stack from the top in the order they were made; one scaling away keeps its place until it goes.</summary>
    public override void LateUpdate()
    {
        if (scrollContent == null) return;
        int n = scrollContent.childCount;
        for (int i = 0; i < n; i++)
            if (scrollContent.GetChild(i) is RectTransform card) card.anchoredPosition = new Vector2(0, -CardPitch * (i + 0.5f));
        scrollContent.sizeDelta = new Vector2(scrollContent.sizeDelta.X, CardPitch * n);
    }
}
