using Quillmarsh.Engine;
using Quillmarsh.Game.Scenes.Interface;

namespace Quillmarsh.Game.Services;

/// <summary>
/// The desktop's advertising service: a "house advert", a short clip about the game itself drawn live
/// over the screen. It is always loaded; watched to the end it earns its reward, closed early it does not.
/// </summary>
public sealed class HouseAdvert : RewardedVideoEvents, IAdvertService
{
    /// <summary>Seconds the clip runs before it may be closed with its reward.</summary>
    public const float Length = 5f;
    public const string RewardName = "Reward";

    private bool _loaded;
    private HouseAdvertClip? _showing;

    public string? appId { get; private set; }
    public IRewardedVideo rewardedVideo => this;

    public void Initialize(string appId) => this.appId = appId;

    public override void LoadAd(AdRequest request, string adUnitId)
    {
        if (_loaded) return;
        if (World.CurrentOrNull == null)
        {
            RaiseFailedToLoad("no game is running to show it in");
            return;
        }
        _loaded = true;
        RaiseLoaded();
    }

    public override bool IsLoaded() => _loaded;

    /// <summary>The clip showing, if any.</summary>
    public HouseAdvertClip? showing => _showing != null && EngineObject.IsAlive(_showing) ? _showing : null;

    public override void Show()
    {
        if (!_loaded || showing != null) return;
        _loaded = false;
        _showing = HouseAdvertLayout.Build(Length);
        _showing.finished += () => RaiseRewarded(RewardName, 1);
        _showing.dismissed += () =>
        {
            _showing = null;
            RaiseClosed();
        };
        RaiseOpeningAndStarted();
    }
}
