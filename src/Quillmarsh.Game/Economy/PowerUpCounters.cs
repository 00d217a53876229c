/*
 * Maps each power-up to its own counter field in the player's profile. Count and Add both go
 * through Counter, which returns a reference to the field, so one switch serves reading and
 * writing. TryParse turns a catalog string into the PowerType they take.
 */
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>The profile's count of owned power-ups of each kind, reached by the power-up's name.</summary>
public static class PowerUpCounters
{
    /// <summary>The member of that exact name; numbers and other casing do not name a power-up.</summary>
    public static bool TryParse(string? name, out PowerType type)
    {
        // On failure the out value is still Cannon, the zero member, so callers must test the
        // result first.
        type = default;
        if (name == null) return false;
        foreach (var member in Enum.GetValues<PowerType>())
        {
            // "Double_Coins" matches, while "double_coins" and "2" don't; Enum.TryParse would
            // accept the number.
            if (!string.Equals(member.ToString(), name, StringComparison.Ordinal)) continue;
            type = member;
            return true;
        }
        return false;
    }

    public static int Count(PlayerInfo p, PowerType type) => Counter(p, type);

    /// <summary>
    /// The += writes straight into the profile's field through the returned reference; a negative
    /// amount lowers the count.
    /// </summary>
    public static void Add(PlayerInfo p, PowerType type, int amount) => Counter(p, type) += amount;

    private static ref int Counter(PlayerInfo p, PowerType type)
    {
        switch (type)
        {
            case PowerType.Cannon: return ref p.Powerup_Cannons;
            case PowerType.Chainsaw: return ref p.Powerup_Chainsaws;
            case PowerType.Double_Coins: return ref p.Powerup_DoubleCoins;
            case PowerType.Dynamite: return ref p.Powerup_Dynamites;
            case PowerType.Snake_Protection: return ref p.Powerup_SnakeProtections;
            case PowerType.Stun_Gun: return ref p.Powerup_Stunguns;
            case PowerType.Voodoo_Protection: return ref p.Powerup_VoodooProtections;
            case PowerType.Weedwacker: return ref p.Powerup_Weedwackers;
            case PowerType.Whirlpool_Protection: return ref p.Powerup_WhirlpoolProtections;
            case PowerType.Double_Barges: return ref p.Powerup_DoubleBarges;
            case PowerType.Zap: return ref p.Powerup_Zap;
            case PowerType.Blast: return ref p.Powerup_Blast;
            case PowerType.Heal: return ref p.Powerup_Heal;
            // A new PowerType member needs its own case above, or counting it throws here.
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "not a power-up");
        }
    }
}
