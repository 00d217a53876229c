namespace Quillmarsh.Engine.Services;

/// <summary>A rewarded-video advertising service: initialised once with the application's id, it hands out its rewarded-video object.</summary>
public interface IAdvertService
{
    void Initialize(string appId);
    IRewardedVideo rewardedVideo { get; }
}

/// <summary>
/// The service's rewarded video. Its events may be raised outside the frame loop; handlers should only
/// set flags the frame reads.
/// </summary>
public interface IRewardedVideo
{
    event Action? loaded;
    event Action<string>? failedToLoad;
    event Action? opening;
    event Action? started;
    /// <summary>The video was watched far enough to earn its reward: the reward's type and amount.</summary>
    event Action<string, double>? rewarded;
    event Action? closed;
    event Action? leftApplication;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}

/// <summary>What an advert is asked for with; the default request asks for anything.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}

/// <summary>The events of a rewarded video, for services to raise.</summary>
public abstract class RewardedVideoEvents : IRewardedVideo
{
    public event Action? loaded;
    public event Action<string>? failedToLoad;
    public event Action? opening;
    public event Action? started;
    public event Action<string, double>? rewarded;
    public event Action? closed;
    public event Action? leftApplication;

    public abstract void LoadAd(AdRequest request, string adUnitId);
    public abstract bool IsLoaded();
    public abstract void Show();

    protected void RaiseLoaded() => loaded?.Invoke();
    protected void RaiseFailedToLoad(string message) => failedToLoad?.Invoke(message);
    protected void RaiseOpeningAndStarted()
    {
        opening?.Invoke();
        started?.Invoke();
    }
    protected void RaiseRewarded(string type, double amount) => rewarded?.Invoke(type, amount);
    protected void RaiseClosed() => closed?.Invoke();
    protected void RaiseLeftApplication() => leftApplication?.Invoke();
}
