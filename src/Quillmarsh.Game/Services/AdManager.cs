using Quillmarsh.Engine;

namespace Quillmarsh.Game.Services;

/// <summary>Rewarded adverts; a reward only pays out in the level it was watched for.</summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? instance { get => WorldSingleton<AdManager>.instance; set => WorldSingleton<AdManager>.instance = value; }
    public RewardType rewardType = RewardType.BARGES;
    public bool showAd;
    public bool IsAdRewarded;
    public bool IsAdClosed;
    public bool rewardPlayer;
    /// <summary>Whether a video service can show adverts; until one is wired in, advert buttons stay hidden.</summary>
    public bool videoAvailable;

    public override void Awake()
    {
        WorldSingleton<AdManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        WorldSingleton<AdManager>.Release(this);
    }

    /// <summary>Asks for a rewarded video; the caller sets <see cref="rewardType"/> first. The video service arrives with the adverts feature.</summary>
    public void RequestAndShowRewardAd()
    {
        showAd = true;
        IsAdRewarded = false;
        IsAdClosed = false;
        rewardPlayer = true;
    }

    public void ResetAdStatus()
    {
        IsAdRewarded = false;
        IsAdClosed = false;
    }
}
