/*
 * Builds the quest dialog with its scrolling list, the hidden card template and the town button
 * that opens the dialog. Build makes the panel first, then adds the button if the town menu has a
 * BottomBar; BuildPanel gets the template from BuildCard. The results are handed over through hud,
 * the QuestScrollingPanel and the template's QuestItemContainer. hud.menuUI must be set before
 * Build runs.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The quest button in the town's bar and the quest panel: a scrolling list of quest cards and the card they are made from.</summary>
public static class QuestLayout
{
    public static void Build(HUDManager hud, RectTransform root)
    {
        BuildPanel(hud, root);
        var bar = hud.menuUI.transform.Find("BottomBar");
        // Without the bar no button is made and hud.questButton is not set here, but the panel
        // above is already built and stored on hud.
        if (bar == null) return;
        var b = hud.questButton = IconButton(bar, "QuestButton", new Vector2(TownBar.Side, 24), 150, ArtPaths.IconQuest, Orange, hud.OpenCloseQuestPanel);
        Label(b.transform, "Caption", "Quests", new Vector2(0, -86), new Vector2(220, 50), 38, TextInk);
        // Starts hidden, so other code has to switch hud.questButton on before the player can open
        // the quests with it.
        b.gameObject.SetActive(false);
    }

    private static void BuildPanel(HUDManager hud, RectTransform root)
    {
        // Low enough that the coin counter stays in sight while a reward is paid.
        var panel = MenusLayout.Dialog(root, "Quests", new Vector2(960, 1400));
        panel.name = "QuestPanel";
        panel.anchoredPosition = new Vector2(0, -110);
        var quests = panel.gameObject.AddComponent<QuestScrollingPanel>();
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseQuestPanel, TopRight);

        var view = Panel(panel, "ScrollView", new Vector2(0, -60), new Vector2(880, 1200), ArtPaths.PanelInset, Parchment);
        // Clips the list to the 880 by 1200 view; without it, cards scrolled past the edge would
        // be drawn over the ribbon and the rest of the dialog.
        view.gameObject.AddComponent<RectMask2D>();
        var area = view.gameObject.AddComponent<ScrollRect>();
        area.horizontal = false;
        area.vertical = true;
        area.movementType = ScrollRect.MovementType.Elastic;
        var content = Rect(view, "Content", Vector2.Zero, new Vector2(860, 0), Top);
        // The content starts with height 0 and has to be grown as cards are added. With its pivot
        // on the top edge it grows downward, so the first card stays at the top of the view.
        content.pivot = new Vector2(0.5f, 1f);
        area.content = content;
        area.viewport = view;
        quests.scrollView = area;
        quests.scrollContent = content;
        quests.scrollItemTemplate = BuildCard(panel);

        hud.questPanel = panel.gameObject;
        hud.questManager = quests;
        panel.gameObject.SetActive(false);
        Backdrop(panel);
    }

    /// <summary>The card template, kept hidden beside the list; the panel clones it for each quest.</summary>
    private static GameObject BuildCard(Transform panel)
    {
        var card = Panel(panel, "QuestCard", Vector2.Zero, new Vector2(840, 370), ArtPaths.Panel, Wood, Top);
        var item = card.gameObject.AddComponent<QuestItemContainer>();
        var badge = Panel(card, "IconBadge", new Vector2(-300, 40), new Vector2(190, 190), ArtPaths.GoalSlot, new Color(0.55f, 0.38f, 0.22f, 0.35f));
        item.Icon = Icon(badge, "Icon", ArtPaths.QuestIcon("WinGames"), Vector2.Zero, 160, Orange);
        var payout = Rect(card, "Payout", new Vector2(-300, -110), new Vector2(200, 70));
        Icon(payout, "Coin", ArtPaths.Coin, new Vector2(-55, 0), 60, Gold);
        item.PayoutAmount = Label(payout, "Amount", "0K", new Vector2(35, 0), new Vector2(120, 66), 48, Gold, TextAnchor.MiddleLeft, outline: true);

        item.Title = Label(card, "Title", "", new Vector2(110, 120), new Vector2(580, 70), 52, TextInk, TextAnchor.MiddleLeft);
        item.Description = Label(card, "Description", "", new Vector2(110, 40), new Vector2(580, 100), 38, TextInk, TextAnchor.MiddleLeft);

        var track = Panel(card, "Progress", new Vector2(20, -55), new Vector2(320, 50), ArtPaths.PanelDark, DarkWood);
        var fill = Panel(track, "Fill", Vector2.Zero, Vector2.Zero, ArtPaths.SliderFill, Green);
        // With sizeDelta zero the fill's size comes from its anchors alone: full track height, and
        // no width while both x anchors are 0. The slider then moves the right anchor, so half
        // progress covers 160 of the track's 320.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0, 1);
        fill.sizeDelta = Vector2.Zero;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // The slider only displays progress; this keeps the player from dragging it.
        slider.interactable = false;
        item.CompletionSlider = slider;
        item.CompletionAmount = Label(track, "Amount", "0/0", Vector2.Zero, new Vector2(320, 50), 34, Cream, outline: true);

        item.TimeRemaining = Label(card, "TimeLeft", "0:00:00", new Vector2(290, -55), new Vector2(200, 56), 40, TextInk);

        // The action is empty here; the card's QuestItemContainer holds the button, so behaviour
        // is attached through ActionButton.
        item.ActionButton = Button(card, "CollectButton", new Vector2(110, -135), new Vector2(300, 96), ArtPaths.ButtonGreen, Green, () => { }, "Collect", 48);
        item.ActionButton.gameObject.SetActive(false);

        // Added last so that it draws over the rest of the card; at 0.6 alpha the details still
        // show through.
        var expired = Icon(card, "Expired", ArtPaths.QuestExpired, new Vector2(200, 0), 300, new Color(0.5f, 0.1f, 0.1f, 0.6f));
        item.ExpiredImage = expired;
        expired.gameObject.SetActive(false);

        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
