using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Services;

/// <summary>
/// Rewarded adverts: the HUD sets <see cref="rewardType"/> and asks; the video shows as soon as one is
/// loaded, and the outcome comes back as <see cref="IsAdRewarded"/> and <see cref="IsAdClosed"/>, which the
/// HUD polls. A reward only pays out in the level it was watched for.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>Settings-file keys of the advertising account, with the values used when they are absent.</summary>
    public const string AppIdKey = "ads.appId", AdUnitKey = "ads.rewardedVideoUnitId";
    public const string DefaultAppId = "quillmarsh-desktop", DefaultAdUnitId = "house-rewarded-video";

    public static AdManager? instance { get => WorldSingleton<AdManager>.instance; set => WorldSingleton<AdManager>.instance = value; }
    public string adUnitId = "";
    /// <summary>An interstitial advert handle; the game shows none.</summary>
    public object? interstitial;
    public IRewardedVideo? rewardBasedVideo;
    public string appId = "";
    public RewardType rewardType = RewardType.BARGES;
    public bool showAd;
    public bool IsAdRewarded;
    public bool IsAdClosed;
    public bool rewardPlayer;
    private bool _isAdReady;

    /// <summary>Whether there is a video service at all; without one the advert buttons stay hidden.</summary>
    public bool videoAvailable;

    public override void Awake()
    {
        WorldSingleton<AdManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        Unsubscribe();
        WorldSingleton<AdManager>.Release(this);
    }

    public override void Start()
    {
        if (instance != this) return;
        var settings = World.Current.services.settings;
        adUnitId = Setting(settings, AdUnitKey, DefaultAdUnitId);
        appId = Setting(settings, AppIdKey, DefaultAppId);
        var service = World.Current.services.ads;
        if (service == null)
        {
            Log.Info("No advertising service: the advert buttons stay hidden");
            return;
        }
        service.Initialize(appId);
        rewardBasedVideo = service.rewardedVideo;
        videoAvailable = true;
        // Subscribed before the first request, so a load that completes at once is heard too.
        Subscribe();
        RequestRewardBasedVideo();
    }

    private static string Setting(SettingsFile settings, string key, string fallback)
    {
        var value = settings.GetString(key, fallback);
        if (!string.IsNullOrWhiteSpace(value)) return value.Trim();
        Log.Warning($"Setting '{key}' in {settings.file} is empty; using '{fallback}'");
        return fallback;
    }

    public override void Update()
    {
        if (!showAd || !IsAdReady()) return;
        showAd = false;
        IsAdRewarded = false;
        IsAdClosed = false;
        if (rewardBasedVideo!.IsLoaded()) rewardBasedVideo.Show();
    }

    private void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(AdRequest.Default(), adUnitId);

    /// <summary>Asks for a rewarded video; the caller sets <see cref="rewardType"/> first.</summary>
    public void RequestAndShowRewardAd() => DisplayAd(true);

    public void DisplayAd(bool _rewardPlayer)
    {
        showAd = true;
        IsAdRewarded = false;
        IsAdClosed = false;
        rewardPlayer = _rewardPlayer;
    }

    /// <summary>Whether a video is loaded now; when none is, a new one is asked for.</summary>
    public bool IsAdReady()
    {
        if (rewardBasedVideo == null) return false;
        _isAdReady = rewardBasedVideo.IsLoaded();
        if (!_isAdReady) RequestRewardBasedVideo();
        return _isAdReady;
    }

    public void ResetAdStatus()
    {
        IsAdRewarded = false;
        IsAdClosed = false;
    }

    public void AdRewarded() => IsAdRewarded = rewardPlayer;

    // --- the service's events ----------------------------------------------------------

    private void Subscribe()
    {
        var v = rewardBasedVideo!;
        v.loaded += HandleRewardBasedVideoLoaded;
        v.failedToLoad += HandleRewardBasedVideoFailedToLoad;
        v.opening += HandleRewardBasedVideoOpened;
        v.started += HandleRewardBasedVideoStarted;
        v.rewarded += HandleRewardBasedVideoRewarded;
        v.closed += HandleRewardBasedVideoClosed;
        v.leftApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void Unsubscribe()
    {
        var v = rewardBasedVideo;
        if (v == null) return;
        v.loaded -= HandleRewardBasedVideoLoaded;
        v.failedToLoad -= HandleRewardBasedVideoFailedToLoad;
        v.opening -= HandleRewardBasedVideoOpened;
        v.started -= HandleRewardBasedVideoStarted;
        v.rewarded -= HandleRewardBasedVideoRewarded;
        v.closed -= HandleRewardBasedVideoClosed;
        v.leftApplication -= HandleRewardBasedVideoLeftApplication;
    }

    public void HandleRewardBasedVideoLoaded() => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(string message)
        => Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    public void HandleRewardBasedVideoOpened() => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted() => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoRewarded(string type, double amount)
    {
        AdRewarded();
        Log.Info("HandleRewardBasedVideoRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
    }

    public void HandleRewardBasedVideoClosed()
    {
        if (rewardType is >= RewardType.COINS and <= RewardType.WHEELSPIN) IsAdClosed = true;
        RequestRewardBasedVideo();
        Log.Info("HandleRewardBasedVideoClosed event received");
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
