using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The goal panel: the level's goals, the boat and its repair, the entry price and the play button.</summary>
public static class GoalPanelLayout
{
    /// <summary>
    /// Slot places in the goal panel's container, so that with the container at its place for n goals
    /// the first n slots sit centred in the panel; the fourth keeps the others' even step, which leaves
    /// four goals a few pixels left of the middle rather than unevenly spaced.
    /// </summary>
    public static readonly Vector2[] GoalSlotPlaces = [new(-183, 0), new(-511, 0), new(148, 0), new(478, 0)];

    public static void Build(GoalPanel view, HUDManager hud, Transform root)
    {
        var panel = Panel(root, "GoalPanel", new Vector2(0, 40), new Vector2(960, 1240), ArtPaths.Panel, Wood);
        panel.gameObject.AddComponent<CanvasGroup>();
        view.gasGoalPanel = panel.gameObject;
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(720, 150), ArtPaths.Ribbon, Red, Top);
        var title = Label(ribbon, "Title", "Cargo Run", Vector2.Zero, new Vector2(680, 130), 64, Cream, outline: true);
        panel.gameObject.AddComponent<ChosenLevelLabel>().label = title;
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.CloseGoalPanel, TopRight);
        panel.gameObject.AddComponent<BackKeyPanel>();

        var inset = Panel(panel, "GoalsInset", new Vector2(0, -370), new Vector2(860, 330), ArtPaths.PanelInset, Parchment, Top);
        Label(inset, "Heading", "Deliver", new Vector2(0, -40), new Vector2(600, 60), 44, TextInk, anchor: Top);
        // The container's places by goal count are in a space scaled to 0.58, slots spread to match.
        var area = Rect(inset, "GoalsArea", new Vector2(0, -35), new Vector2(860, 260));
        area.localScale = new Vector3(0.58f, 0.58f, 1f);
        var container = Rect(area, "GoalsContainer", Vector2.Zero, new Vector2(10, 10));
        view.goalsContainer = container;
        for (int k = 0; k < 4; k++)
        {
            var slot = Panel(container, "Goal" + k, GoalSlotPlaces[k] + new Vector2(0, -360), new Vector2(300, 380), ArtPaths.GoalSlot, new Color(0.55f, 0.38f, 0.22f, 0.35f));
            view.gasGoalImages.Add(Icon(slot, "Icon", ArtPaths.Goal("FISH"), new Vector2(0, 50), 220, Wood));
            view.gasGoalAmounts.Add(Label(slot, "Amount", "0", new Vector2(0, -130), new Vector2(300, 110), 100, TextInk));
            slot.gameObject.SetActive(false);
        }

        // Boat, its condition and the repair.
        var boatBox = Panel(panel, "BoatInset", new Vector2(0, -80), new Vector2(860, 300), ArtPaths.PanelInset, Parchment);
        view.goalCurrentBoatImage = Icon(boatBox, "Boat", ArtPaths.BoatProfile(0), new Vector2(-230, 10), 250, Wood);
        view.duabilityImage = Icon(boatBox, "Condition", ArtPaths.Durability[0], new Vector2(-60, 90), 70, Green);
        var repair = view.repairButton = Button(boatBox, "RepairButton", new Vector2(200, 0), new Vector2(360, 150), ArtPaths.ButtonOrange, Orange,
            () => Economy.StoreManager.instance?.RepairBoat());
        Label(repair.transform, "Caption", "Repair", new Vector2(0, 30), new Vector2(340, 60), 46, Cream, outline: true);
        Icon(repair.transform, "Coin", ArtPaths.Coin, new Vector2(-60, -30), 50, Gold);
        view.repairCostAmountText = Label(repair.transform, "Cost", "0", new Vector2(85, -30), new Vector2(180, 56), 42, Cream, TextAnchor.MiddleLeft, outline: true);

        // Entry price and play.
        var price = Rect(panel, "Price", new Vector2(0, 330), new Vector2(500, 90), Bottom);
        Label(price, "Label", "Entry", new Vector2(-165, 0), new Vector2(200, 80), 46, Cream, TextAnchor.MiddleRight, outline: true);
        Icon(price, "Coin", ArtPaths.Coin, new Vector2(-10, 0), 70, Gold);
        view.levelCostAmountText = Label(price, "Cost", "0", new Vector2(150, 0), new Vector2(220, 80), 54, Gold, TextAnchor.MiddleLeft, outline: true);
        Button(panel, "PlayButton", new Vector2(0, 150), new Vector2(520, 190), ArtPaths.ButtonGreen, Green, hud.PlayLevel, "Play", 84, Bottom);
        panel.gameObject.SetActive(false);
    }
}
