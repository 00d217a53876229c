using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Economy;

/// <summary>The crew: the selected mate's boosters and the avatar's animation.</summary>
public sealed class MateManager : Behaviour
{
    public static MateManager? instance { get => WorldSingleton<MateManager>.instance; set => WorldSingleton<MateManager>.instance = value; }

    public override void Awake()
    {
        WorldSingleton<MateManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        WorldSingleton<MateManager>.Release(this);
    }

    /// <summary>Plays the avatar's animation for a mate (arrives with the crew feature).</summary>
    public void SetAnimationTrigger(string? mateName) => _ = mateName;

    /// <summary>Whether some mate has a booster ready to collect.</summary>
    public bool CheckForAvailableMateBoosters()
    {
        var lm = LevelManager.instance;
        if (lm == null) return false;
        foreach (var m in lm.Player.MatesList.Mate)
        {
            if (m.boosterCount >= 10 && (!m.firstBoosterCollected || !m.secondBoosterCollected)) return true;
            if (m.boosterCount is >= 5 and <= 9 && !m.firstBoosterCollected) return true;
        }
        return false;
    }
}
