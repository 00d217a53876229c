/*
 * Checks that the win panel's payout rows and the retry button's picture are placed by what is
 * visible at the time. The constructor brings each test into live play on level 3, because one
 * then wins the run and the other empties its tank. Each test lets frames pass after a change
 * before it reads positions, as the layout follows on later frames.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Tests.Flow;

/// <summary>Panels whose rows or pictures move with what they show this time.</summary>
public sealed class PanelLayoutTests : InterfaceFixture
{
    public PanelLayoutTests()
    {
        EnterTown();
        Play(3);
        WaitForPlay();
    }

    /// <summary>
    /// Has to find hidden rows too, since the test reads activeSelf on all seven.
    /// </summary>
    private static RectTransform Row(string name) => (RectTransform)Hud.winPanel!.transform.Find("Payout")!.Find(name)!;

    [Theory]
    [InlineData(0, 0, false, new[] { "Completion", "Bonus", "Rule", "Total" })]
    [InlineData(35, 0, false, new[] { "Completion", "Bonus", "Coins", "Rule", "Total" })]
    [InlineData(0, 60, true, new[] { "Completion", "Bonus", "Repair", "DoubleCoins", "Rule", "Total" })]
    public void The_win_panel_closes_up_hidden_rows_and_its_rows_account_for_the_total(int coins, int repair, bool doubled, string[] shown)
    {
        Lm.TotalCoinsPickedUp = coins;
        Player.Effect_DoubleCoins = doubled;
        var reward = Hud.winPanel!.GetComponent<RewardAnimation>()!;
        // The repair cost and the double-coins effect are set before the win, which starts the
        // payout that uses them.
        reward.repairCost = repair;
        Gm.Snake!.HandleWin();
        host.RunFrames(150);

        string[] all = ["Completion", "Bonus", "Coins", "Repair", "DoubleCoins", "Rule", "Total"];
        Assert.Equal(shown, all.Where(n => Row(n).gameObject.activeSelf));
        var ys = shown.Select(n => Row(n).anchoredPosition.Y).ToList();
        // Y falls from row to row, so each difference is a gap. A hidden row that kept its place
        // would give a second, larger gap; Distinct compares floats exactly, so the spacing must
        // come out identical.
        var steps = ys.Zip(ys.Skip(1), (a, b) => a - b).Distinct().ToList();
        Assert.Single(steps);
        Assert.True(steps[0] > 0);

        // int.Parse takes no thousands separators, so row values must be plain digits. The repair
        // value carries no minus sign; it is subtracted below.
        int Value(string row) => int.Parse(Row(row).Find("Value")!.GetComponent<Text>()!.text);
        int sum = Value("Completion") + Value("Bonus") + (coins > 0 ? Value("Coins") : 0) - (repair > 0 ? Value("Repair") : 0);
        // Doubling comes last, after the repair is taken off: 2 * (completion + bonus - 60) in the
        // third row.
        Assert.Equal((doubled ? 2 : 1) * sum, reward.amount);
        Assert.Equal(reward.amount.ToString("N0"), reward.totalText!.text);
    }

    [Fact]
    public void The_fuel_retry_picture_sits_in_the_middle_of_its_button_while_it_has_no_number()
    {
        Player.ShipCurrentGas = 0;
        host.RunUntil(() => Hud.retryPanel!.activeSelf, 120, "the retry offer");
        host.RunFrames(1);
        var picture = (RectTransform)Hud.retryButtonImage!.transform;
        Assert.False(Hud.retryButtonText!.gameObject.activeSelf);
        Assert.Equal(0f, picture.anchoredPosition.X);

        // A lost convoy's offer shows the barges' number beside the picture.
        Hud.retryButtonText.gameObject.SetActive(true);
        // Only the number is switched on here; the picture has to make room for it on the next
        // frame.
        host.RunFrames(1);
        Assert.True(picture.anchoredPosition.X < 0f);
    }
}
