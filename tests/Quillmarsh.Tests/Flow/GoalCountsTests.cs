/*
 * Exercises GoalCounts on small levels built in memory. Start copies in the amounts, LoadOne and
 * TakeBack move one goal's remainder down or up, and both return whether anything changed, which
 * is how the tests see the bounds at work.
 */
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Tests.Flow;

/// <summary>The run's goal counts, without a scene: loading counts down, enemies count back up, neither past its bound.</summary>
public sealed class GoalCountsTests
{
    /// <summary>
    /// Each amount becomes one goal, in order, so a goal's index in the calls is its position in
    /// the arguments.
    /// </summary>
    private static Level LevelWith(params int[] amounts)
    {
        var level = new Level { amountOfGoals = amounts.Length };
        foreach (var a in amounts) level.goals.Add(new Goals { goal = "FISH", goalAmount = a });
        return level;
    }

    [Fact]
    public void Loading_counts_a_goal_down_to_zero_and_no_further_and_the_run_is_met_when_all_are_zero()
    {
        var counts = new GoalCounts();
        counts.Start(LevelWith(2, 1));
        Assert.False(counts.AllMet);

        Assert.True(counts.LoadOne(0));
        Assert.True(counts.LoadOne(0));
        Assert.False(counts.LoadOne(0));
        Assert.Equal(0, counts.Remaining(0));
        Assert.False(counts.AllMet);

        Assert.True(counts.LoadOne(1));
        Assert.True(counts.AllMet);
        // There are only goals 0 and 1, so an index past the end is refused and does not throw.
        Assert.False(counts.LoadOne(2));
    }

    [Fact]
    public void Cargo_taken_back_returns_to_its_goal_but_never_above_the_amount_asked_for()
    {
        var counts = new GoalCounts();
        counts.Start(LevelWith(3));
        // Nothing is loaded yet, so the remainder already stands at its full 3 and cannot rise.
        Assert.False(counts.TakeBack(0));
        counts.LoadOne(0);
        Assert.True(counts.TakeBack(0));
        Assert.Equal(3, counts.Remaining(0));
        Assert.False(counts.TakeBack(0));
    }

    [Fact]
    public void A_new_run_starts_from_its_own_goals_and_a_breakdown_run_has_none()
    {
        var counts = new GoalCounts();
        counts.Start(LevelWith(1, 1, 1));
        counts.MeetAll();
        counts.Start(LevelWith(5));
        // The tuple reads count, first goal, second goal. The 0 for index 1 shows that the earlier
        // three-goal run left nothing behind.
        Assert.Equal((1, 5, 0), (counts.Count, counts.Remaining(0), counts.Remaining(1)));

        counts.StartSurvival();
        Assert.Equal(0, counts.Count);
        Assert.False(counts.LoadOne(0));
    }
}
