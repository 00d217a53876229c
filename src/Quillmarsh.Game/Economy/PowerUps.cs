/*
 * Maps each PowerType to a row of one static table, using the enum's number as the index. A row
 * holds texts plus small delegates that read or write that power-up's own fields on PlayerInfo, so
 * callers need no switch over the types. Lookups into the table go through IsKnown first, so a
 * number outside it gives an empty, false or zero answer, or no write, instead of an index error.
 * No player state is kept here; StoreManager.ApplyPowerUp combines these calls when a power-up is
 * taken.
 */
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>What each power-up says, which profile counter and flag it uses, and the event it logs.</summary>
public static class PowerUps
{
    /// <summary>Coins a power-up costs when the player owns none.</summary>
    public const int Price = 5000;

    public const string FreeCaption = "FREE";

    /// <summary>
    /// The delegates take the profile as an argument, so one static row serves whichever player is
    /// passed in. The set delegate can turn a flag on but not off, while add takes a signed amount.
    /// </summary>
    private readonly record struct Entry(string description, string analyticsEvent,
        Func<PlayerInfo, bool> inEffect, Action<PlayerInfo> set, Func<PlayerInfo, int> owned, Action<PlayerInfo, int> add);

    // In PowerType order.
    private static readonly Entry[] Table =
    [
        new("Will fire cannons towards pirates!", "Powerup_Cannon",
            p => p.Effect_CannonActive, p => p.Effect_CannonActive = true, p => p.Powerup_Cannons, (p, d) => p.Powerup_Cannons += d),
        new("Can cut through tree branches!", "Powerup_Chainsaw",
            p => p.Effect_ChainsawActive, p => p.Effect_ChainsawActive = true, p => p.Powerup_Chainsaws, (p, d) => p.Powerup_Chainsaws += d),
        new("Will double all coins collected including winnings!", "Powerup_DoubleCoins",
            p => p.Effect_DoubleCoins, p => p.Effect_DoubleCoins = true, p => p.Powerup_DoubleCoins, (p, d) => p.Powerup_DoubleCoins += d),
        new("Throw dynamite at rocks blocking your way!", "Powerup_Dynamite",
            p => p.Effect_DynamiteActive, p => p.Effect_DynamiteActive = true, p => p.Powerup_Dynamites, (p, d) => p.Powerup_Dynamites += d),
        new("Fend off those snakes with your trusty pitchfork!", "Powerup_SnakeProtection",
            p => p.Effect_SnakeProtectionActive, p => p.Effect_SnakeProtectionActive = true, p => p.Powerup_SnakeProtections, (p, d) => p.Powerup_SnakeProtections += d),
        new("Stun those gators!", "Powerup_StunGun",
            p => p.Effect_StunGunAvtive, p => p.Effect_StunGunAvtive = true, p => p.Powerup_Stunguns, (p, d) => p.Powerup_Stunguns += d),
        new("Activate a shield to protect from voodoo magic!", "Powerup_VoodooProtection",
            p => p.Effect_VoodooProtectionActive, p => p.Effect_VoodooProtectionActive = true, p => p.Powerup_VoodooProtections, (p, d) => p.Powerup_VoodooProtections += d),
        new("Use you gas powered Weedwacker to cut through the weeds!", "Powerup_Weedwacker",
            p => p.Effect_WeedwackerActive, p => p.Effect_WeedwackerActive = true, p => p.Powerup_Weedwackers, (p, d) => p.Powerup_Weedwackers += d),
        new("Ignore all whirlpools!", "Powerup_WhirlpoolProtection",
            p => p.Effect_WhirlpoolProtectionActive, p => p.Effect_WhirlpoolProtectionActive = true, p => p.Powerup_WhirlpoolProtections, (p, d) => p.Powerup_WhirlpoolProtections += d),
        new("Will double all barges picked up this level!", "Powerup_DoubleBarges",
            p => p.Effect_DoubleBarges, p => p.Effect_DoubleBarges = true, p => p.Powerup_DoubleBarges, (p, d) => p.Powerup_DoubleBarges += d),
        new("Will zap all enemies for 1 second around the boat!", "Powerup_Zap",
            p => p.Effect_Zap, p => p.Effect_Zap = true, p => p.Powerup_Zap, (p, d) => p.Powerup_Zap += d),
        new("Will blast all enemies for 5 seconds around the boat!", "Powerup_Blast",
            p => p.Effect_Blast, p => p.Effect_Blast = true, p => p.Powerup_Blast, (p, d) => p.Powerup_Blast += d),
        new("Will heal the boat 50%!", "Powerup_Heal",
            p => p.Effect_Heal, p => p.Effect_Heal = true, p => p.Powerup_Heal, (p, d) => p.Powerup_Heal += d),
    ];

    /// <summary>
    /// The table has 13 rows, so 0 to 12 pass and 13 or -1 fail. A new enum member needs its row at
    /// the matching position, or it counts as unknown or picks up another power-up's row.
    /// </summary>
    public static bool IsKnown(PowerType type) => (int)type >= 0 && (int)type < Table.Length;

    /// <summary>The member of that exact name; numbers and other casing do not name a power-up.</summary>
    public static bool TryParse(string? name, out PowerType type)
    {
        // The default is number 0, which is itself a row of the table, so callers must go by the
        // return value and not by the type handed back.
        type = default;
        if (name == null) return false;
        // Walking the declared members keeps out numeric text such as "3", which Enum.TryParse
        // would accept.
        foreach (var member in Enum.GetValues<PowerType>())
        {
            if (!string.Equals(member.ToString(), name, StringComparison.Ordinal)) continue;
            type = member;
            return true;
        }
        return false;
    }

    public static string Description(PowerType type) => IsKnown(type) ? Table[(int)type].description : "";

    public static string AnalyticsEvent(PowerType type) => IsKnown(type) ? Table[(int)type].analyticsEvent : "";

    /// <summary>The picture's resource path: "Powerups/" and the member name.</summary>
    public static string SpritePath(PowerType type) => Content.Art.ArtPaths.PowerUp(type.ToString());

    /// <summary>The power-up's flag for this level; false for a value that is no power-up.</summary>
    public static bool InEffect(PlayerInfo p, PowerType type) => IsKnown(type) && Table[(int)type].inEffect(p);

    public static void SetInEffect(PlayerInfo p, PowerType type)
    {
        // An unknown type is ignored without an error, so a caller that must know whether the flag
        // was set has to ask IsKnown itself.
        if (IsKnown(type)) Table[(int)type].set(p);
    }

    /// <summary>How many of the power-up the player owns.</summary>
    public static int Owned(PlayerInfo p, PowerType type) => IsKnown(type) ? Table[(int)type].owned(p) : 0;

    /// <summary>Adds <paramref name="delta"/> to the owned counter.</summary>
    public static void AddOwned(PlayerInfo p, PowerType type, int delta)
    {
        // Nothing stops the counter at zero here: 3 owned with a delta of -1 gives 2, but 0 would
        // give -1. ApplyPowerUp therefore checks Owned before it takes one away.
        if (IsKnown(type)) Table[(int)type].add(p, delta);
    }
}
