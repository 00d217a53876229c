using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// What the biters (gators, bears, pirate cannonballs) do to the convoy: which part of it they may reach,
/// taking one loaded cargo unit back into a goal, and eating the tail barge.
/// </summary>
public static class ConvoyBite
{
    /// <summary>Index of <paramref name="part"/> in the convoy list, −1 when it is not a part.</summary>
    public static int IndexOf(PlayerController pc, Transform part)
    {
        var list = pc.snake;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == part) return i;
        return -1;
    }

    /// <summary>
    /// A barge a biter can reach: on a convoy of up to five parts every barge, on a longer one only the
    /// barges at indices 1 to 4 (the rest trail too far behind). The boat (index 0) never counts.
    /// </summary>
    public static bool IsReachableBarge(int index, int convoyCount)
        => index >= 1 && index < convoyCount && (convoyCount <= 5 || index <= 4);

    /// <summary>The collider belongs to a barge a biter can reach.</summary>
    public static bool TouchesReachableBarge(PlayerController pc, Collider2D other)
        => IsReachableBarge(IndexOf(pc, other.transform), pc.snake.Count);

    /// <summary>
    /// Gives back one unit to the first goal of the run that has some of its cargo loaded (its remaining amount
    /// below its goal amount), and lowers the run's picked-up count by a random 1 or 2. Returns the goal's cargo
    /// kind, or null when nothing was loaded yet.
    /// </summary>
    public static string? TakeBackCargo(LevelManager lm)
    {
        var goals = lm.ReturnLevel(lm.CurrentLevel).goals;
        for (int i = 0; i < lm.goalCounts.Count && i < goals.Count; i++)
        {
            if (!lm.goalCounts.TakeBack(i)) continue;
            lm.TotalItemsPickedUp -= Rand.Range(1, 3);
            return goals[i].goal ?? "";
        }
        return null;
    }

    /// <summary>Eats the tail barge when there is one behind the boat; the boat alone is never eaten.</summary>
    public static bool EatTail(PlayerController pc)
    {
        if (pc.snake.Count < 2) return false;
        pc.RemoveTail();
        return true;
    }

    /// <summary>
    /// Removes the last part, the boat itself when it is alone: then the parts label is first taken off the boat
    /// and the place is kept for a retry, as when the last barge is spent on cargo.
    /// </summary>
    public static void RemoveLastPart(PlayerController pc)
    {
        if (pc.snake.Count == 0) return;
        if (pc.snake.Count == 1)
        {
            pc.totalPartsText?.transform.SetParent(null, true);
            pc.deathLocation = pc.snake[0].position;
        }
        pc.RemoveTail();
    }
}
