using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>Power-up shop and the level's power-up slots.</summary>
public sealed class StoreManager : Behaviour
{
    public static StoreManager? instance;

    public override void Awake()
    {
        if (instance == null || instance.destroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    /// <summary>Prepares the level's power-up slots (filled in by the power-ups feature).</summary>
    public void SetInGamePowerups() { }
}
