using Quillmarsh.Engine;

namespace Quillmarsh.Game.Services;

/// <summary>Rewarded adverts; a reward only pays out in the level it was watched for.</summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? instance;
    public bool IsAdRewarded;

    public override void Awake()
    {
        if (instance == null || instance.destroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    public void ResetAdStatus() => IsAdRewarded = false;
}
