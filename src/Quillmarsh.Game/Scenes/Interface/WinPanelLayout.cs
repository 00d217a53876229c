/*
 * Builds the win panel in a hidden state and shares its parts among the components that run it.
 * WinPanel gets the title and the panel object, RewardAnimation gets the payout texts and some of
 * their rows, RowStack gets the rows to place, and WinPanelButtons gets the two buttons. PayoutRow
 * makes the caption and value rows, while Build makes the rule and the total itself because they
 * are laid out differently.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The win panel: its title, the payout rows and the buttons after a win.</summary>
public static class WinPanelLayout
{
    public static void Build(WinPanel view, HUDManager hud, Transform root)
    {
        // Set low enough that the coin counter above it stays in sight while the payout is paid in.
        var panel = Panel(root, "WinPanel", new Vector2(0, -140), new Vector2(960, 1300), ArtPaths.Panel, Wood);
        // The pivot is the centre, so the 200-high ribbon, centred 10 below the panel's top edge,
        // sticks out 90 above it.
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(760, 200), ArtPaths.Ribbon, Green, Top);
        view.winLevelText = Label(ribbon, "Title", "Cargo Run\nComplete!", Vector2.Zero, new Vector2(720, 190), 58, Cream, outline: true);

        var reward = panel.gameObject.AddComponent<RewardAnimation>();
        var rows = Panel(panel, "Payout", new Vector2(0, -620), new Vector2(840, 740), ArtPaths.PanelInset, Parchment, Top);
        var completion = PayoutRow(rows, "Completion", "Delivery", TextInk);
        var bonus = PayoutRow(rows, "Bonus", "Cargo bonus", TextInk);
        var coins = PayoutRow(rows, "Coins", "Coins found", TextInk);
        var repair = PayoutRow(rows, "Repair", "Repairs", Red);
        var doubled = PayoutRow(rows, "DoubleCoins", "Double coins", TextInk);
        // This value is fixed here, so RewardAnimation receives only the row and not its text.
        doubled.value.text = "x2";
        reward.completionText = completion.value;
        reward.bonusText = bonus.value;
        reward.coinsText = coins.value;
        reward.coinsPayoutContainer = coins.row;
        reward.repairCostText = repair.value;
        reward.repairContainer = repair.row;
        reward.doubleCoinsContainer = doubled.row;
        var rule = Rect(rows, "Rule", Vector2.Zero, new Vector2(760, 6));
        rule.gameObject.AddComponent<Image>().color = new Color(0.23f, 0.14f, 0.08f, 0.25f);
        var total = Rect(rows, "Total", Vector2.Zero, new Vector2(780, 120));
        // The label box ends at x -60, narrower than in a payout row, to leave room for the coin
        // between 65 and 155.
        Label(total, "Label", "Total", new Vector2(-220, 0), new Vector2(320, 110), 62, TextInk, TextAnchor.MiddleLeft);
        Icon(total, "Coin", ArtPaths.Coin, new Vector2(110, 0), 90, Gold);
        reward.totalText = Label(total, "Value", "0", new Vector2(270, 0), new Vector2(240, 110), 70, TextInk, TextAnchor.MiddleRight);
        var stack = rows.gameObject.AddComponent<RowStack>();
        stack.spacing = 100;
        // The array order is the order given to the stack, with the rule just before the total.
        // The rows are created at zero, so one left out of this list would stay at the payout
        // panel's centre.
        foreach (var row in new[] { completion.row, bonus.row, coins.row, repair.row, doubled.row, rule.gameObject, total.gameObject })
            stack.rows.Add((RectTransform)row.transform);

        var buttons = panel.gameObject.AddComponent<WinPanelButtons>();
        buttons.townButton = Button(panel, "TownButton", new Vector2(0, 150), new Vector2(420, 180), ArtPaths.ButtonGreen, Green, hud.GoToTown, "Town", 76, Bottom);
        // Shares the town button's height and starts at PairOffset, while the town button starts
        // in the middle.
        buttons.continueButton = Button(panel, "ContinueButton", new Vector2(WinPanelButtons.PairOffset, 150), new Vector2(420, 180), ArtPaths.ButtonOrange, Orange, hud.ContinueAfterBreakdown, "Continue", 72, Bottom);
        view.winPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>A caption and value row; its height is set by the row stack.</summary>
    private static (GameObject row, Text value) PayoutRow(Transform parent, string name, string caption, Color color)
    {
        // The boxes fill the 780 width: the caption spans -390 to 50 and the value 150 to 390,
        // leaving a gap of 100.
        var row = Rect(parent, name, Vector2.Zero, new Vector2(780, 96));
        Label(row, "Label", caption, new Vector2(-170, 0), new Vector2(440, 90), 50, color, TextAnchor.MiddleLeft);
        var value = Label(row, "Value", "0", new Vector2(270, 0), new Vector2(240, 90), 54, color, TextAnchor.MiddleRight);
        return (row.gameObject, value);
    }
}
