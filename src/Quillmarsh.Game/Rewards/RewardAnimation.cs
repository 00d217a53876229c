using System.Collections;
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// The win panel's payout: works it out when the panel shows, counts the total up on screen and
/// pays it into the profile one coin per step once the convoy controller starts <see cref="FromTo"/>.
/// </summary>
public sealed class RewardAnimation : Behaviour
{
    public float rate = 0.2f;
    public int amount = 10;
    public Text? coinsText;
    public GameObject? coinsPayoutContainer;
    public Text? repairCostText;
    public GameObject? repairContainer;
    public Text? completionText;
    public Text? bonusText;
    public Text? totalText;
    /// <summary>Shown when the double-coins effect doubles the total, so the rows still add up to it.</summary>
    public GameObject? doubleCoinsContainer;
    public int repairCost;
    public int remainingReward;
    public float pointAnimDurationSec = 1.5f;
    public float pointAnimTimer;
    public int previousScore;

    /// <summary>The payout parts of a won level.</summary>
    public readonly record struct Payout(int completion, int bonus, int coins, int repair, int total);

    /// <summary>
    /// The payout for a level of entry price <paramref name="cost"/> with <paramref name="cargo"/>
    /// items and <paramref name="coins"/> coins picked up.
    /// </summary>
    public static Payout Compute(int cost, int cargo, int coins, int repair, bool breakdown, bool doubleCoins)
    {
        int completion = (int)MathF.Round(cost * 1.1f);
        int bonus = breakdown ? 0 : (int)MathF.Floor(cost * 0.02f * cargo);
        if (bonus < 0) bonus = 0;
        int total = completion + bonus + coins - repair;
        if (doubleCoins) total *= 2;
        return new Payout(completion, bonus, coins, repair, total);
    }

    public override void OnEnable()
    {
        var lm = LevelManager.instance;
        if (lm == null) return;
        var p = lm.Player;
        previousScore = 0;
        pointAnimTimer = 0f;

        int cargo = lm.TotalItemsPickedUp;
        p.PlayerCard_MostCargoInOneRun = Math.Max(p.PlayerCard_MostCargoInOneRun, cargo);
        p.PlayerCard_TotalCargoPickedUp += cargo;

        var levels = lm.LevelsList.Level;
        int index = Math.Clamp(lm.CurrentLevel - 1, 0, Math.Max(0, levels.Count - 1));
        int cost = levels.Count > 0 ? levels[index].costAmount : 0;
        var payout = Compute(cost, cargo, lm.TotalCoinsPickedUp, repairCost, lm.IsBreakdownLevel(), p.Effect_DoubleCoins);
        p.PlayerCard_TotalBonusCoins += payout.bonus;

        coinsPayoutContainer?.SetActive(payout.coins > 0);
        repairContainer?.SetActive(repairCost > 0);
        doubleCoinsContainer?.SetActive(p.Effect_DoubleCoins);
        amount = payout.total;

        SetPlain(repairCostText, repairCost);
        SetPlain(coinsText, payout.coins);
        SetPlain(completionText, payout.completion);
        SetPlain(bonusText, payout.bonus);
        if (totalText != null) totalText.text = "0";

        remainingReward = amount;
        rate = 0.5f / amount;
    }

    private static void SetPlain(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.CurrentCulture);
    }

    public override void Update()
    {
        if (LevelManager.instance == null || totalText == null) return;
        NumberRoll.Step(totalText, amount, ref previousScore, ref pointAnimTimer, pointAnimDurationSec);
    }

    /// <summary>Pays the payout into the profile, one coin per step.</summary>
    public IEnumerator FromTo()
    {
        var lm = LevelManager.instance;
        if (lm == null) yield break;
        for (int i = 0; i < amount; i++)
        {
            lm.Player.GoldCoins += 1;
            remainingReward -= 1;
            yield return new WaitForSeconds(rate);
        }
    }
}
