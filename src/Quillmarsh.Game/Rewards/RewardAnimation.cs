using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>The win panel's payout count-up; <see cref="remainingReward"/> is what is still to be paid.</summary>
public sealed class RewardAnimation : Behaviour
{
    public int remainingReward;
}
