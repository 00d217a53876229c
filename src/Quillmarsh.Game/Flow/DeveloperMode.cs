using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// Whether this game was launched for its developer (<c>--dev</c>): only then does the settings panel offer
/// +1000 coins, unlocking every level and the log window, and does the Z key add coins and wear the boat.
/// </summary>
public static class DeveloperMode
{
    /// <summary>What the +1000 button and the Z key each add.</summary>
    public const int CoinGrant = 1000;

    private static readonly WorldSlot<bool> On = new();

    public static bool on
    {
        get => On.value;
        set => On.value = value;
    }

    public static void Set(World world, bool developer) => On.Set(world, developer);
}
