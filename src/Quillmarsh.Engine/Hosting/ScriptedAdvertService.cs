namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// An advertising service for tests: loads succeed or fail as told, a shown video waits for the test to
/// watch it to the end or close it early, and every call is counted.
/// </summary>
public sealed class ScriptedAdvertService : RewardedVideoEvents, IAdvertService
{
    /// <summary>Whether a load succeeds; a failed one reports <see cref="failMessage"/>.</summary>
    public bool loads = true;
    public string failMessage = "No fill";
    public string rewardType = "Reward";
    public double rewardAmount = 1;

    public string? appId { get; private set; }
    public int loadRequests { get; private set; }
    public int shows { get; private set; }
    public bool showing { get; private set; }
    private bool _loaded;

    public IRewardedVideo rewardedVideo => this;

    public void Initialize(string appId) => this.appId = appId;

    public override void LoadAd(AdRequest request, string adUnitId)
    {
        loadRequests++;
        if (_loaded) return;
        if (loads)
        {
            _loaded = true;
            RaiseLoaded();
        }
        else RaiseFailedToLoad(failMessage);
    }

    public override bool IsLoaded() => _loaded;

    public override void Show()
    {
        if (!_loaded || showing) return;
        _loaded = false;
        shows++;
        showing = true;
        RaiseOpeningAndStarted();
    }

    /// <summary>The player watches to the end and closes the video.</summary>
    public void WatchToEnd()
    {
        if (!showing) throw new InvalidOperationException("No advert is showing");
        RaiseRewarded(rewardType, rewardAmount);
        Close();
    }

    /// <summary>The player closes the video before its reward.</summary>
    public void CloseEarly()
    {
        if (!showing) throw new InvalidOperationException("No advert is showing");
        Close();
    }

    /// <summary>The player follows the advert out of the game.</summary>
    public void LeaveApplication() => RaiseLeftApplication();

    private void Close()
    {
        showing = false;
        RaiseClosed();
    }
}
