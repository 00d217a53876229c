using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The roll of a shown number toward its new value that the coin counters and the payout total share.</summary>
public static class NumberRoll
{
    /// <summary>
    /// One frame of the roll from <paramref name="previous"/> to <paramref name="target"/> over
    /// <paramref name="duration"/> seconds; on arrival <paramref name="previous"/> becomes the target and the
    /// timer is set to <paramref name="timerOnArrival"/> if one is given.
    /// </summary>
    public static void Step(Text text, int target, ref int previous, ref float timer, float duration, float? timerOnArrival = null)
    {
        if (target == previous)
        {
            text.SetNumber(target);
            timer = 0f;
            return;
        }
        timer += Time.deltaTime;
        float t = timer / duration;
        text.SetNumber((long)Mathf.Lerp(previous, target, t));
        if (t < 1f) return;
        if (timerOnArrival.HasValue) timer = timerOnArrival.Value;
        previous = target;
    }
}
