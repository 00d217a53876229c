using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>The crew: the selected mate's boosters and the avatar's animation.</summary>
public sealed class MateManager : Behaviour
{
    public static MateManager? instance;

    public override void Awake()
    {
        if (instance == null || instance.destroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    /// <summary>Plays the avatar's animation for a mate (arrives with the crew feature).</summary>
    public void SetAnimationTrigger(string? mateName) => _ = mateName;
}
