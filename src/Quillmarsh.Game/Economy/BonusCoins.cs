namespace Quillmarsh.Game.Economy;

/// <summary>The town's free coins, which build up while the player is away.</summary>
public static class BonusCoins
{
    /// <summary>Coins a bonus that has built up for long enough is worth at most.</summary>
    public const int Max = 5000;

    /// <summary>The wait after a bonus collection before the bonus starts from 1000 again.</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromMinutes(20);

    /// <summary>The bonus for a collection time and a moment: 0 to 999 during the wait, then 1000 plus one per 10 s, at most 5000.</summary>
    public static int At(DateTime collection, DateTime now)
    {
        if (now - collection > TimeSpan.FromHours(13)) return Max;
        int amount;
        if (collection > now)
        {
            float remaining = (float)(collection - now).TotalSeconds;
            amount = (int)((1200f - remaining) * 0.8333f);
        }
        else amount = (int)((now - collection).TotalSeconds * 0.1) + 1000;
        // A clock set back beyond the wait only lengthens it; it never makes the bonus negative.
        return Math.Clamp(amount, 0, Max);
    }
}
