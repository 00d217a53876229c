using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>The win panel's payout count-up; <see cref="remainingReward"/> is what is still to be paid.</summary>
public sealed class RewardAnimation : Behaviour
{
    public int remainingReward;

    /// <summary>Counts the payout out on the win panel (arrives with the interface).</summary>
    public System.Collections.IEnumerator FromTo()
    {
        yield break;
    }
}
