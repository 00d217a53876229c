namespace Quillmarsh.Game.Rewards;

/// <summary>Score kinds of a table card game; the mini-game scores none of them.</summary>
public enum ScoreType
{
    CardMatch = 0,
    UnplayedCard = 1,
    CompletionReward = 2,
    Undo = 3,
    AdditionalCard = 4,
    GameExpense = 5,
    TimeGoalBonus = 6,
    StreakBonus = 7,
    Reward = 8,
    Quest = 9,
}
