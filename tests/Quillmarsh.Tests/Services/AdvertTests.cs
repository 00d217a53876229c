/*
 * Plays rewarded adverts through the running interface and checks what each one pays. A test
 * brings the game to a point where an advert is offered, taps the button, steps the host so that
 * AdManager shows the video, ends the video and runs a few frames before reading the result. The
 * first two classes use a scripted service, with and without a video to give; the others run with
 * no service and with the house advert, whose clip has its own buttons and clock. Balances are
 * read before the video ends, so that the payment shows as a difference.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Game.Services;
using Quillmarsh.Tests.Flow;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Services;

/// <summary>Rewarded adverts with the scripted service, asked for through the interface's real buttons.</summary>
public sealed class AdvertTests : InterfaceFixture
{
    /// <summary>
    /// The same object the game was given, kept here so that a test can end the video and read its
    /// counters.
    /// </summary>
    private readonly ScriptedAdvertService _ads;
    private readonly List<string> _log = new();

    /// <summary>
    /// The service is made here and passed on because the base constructor needs it before this
    /// class's fields can be set.
    /// </summary>
    public AdvertTests() : this(new ScriptedAdvertService()) { }

    private AdvertTests(ScriptedAdvertService ads) : base(seed: 8, ads: ads)
    {
        _ads = ads;
        // Set after the base constructor has run, so lines logged during that constructor are not
        // in the list.
        host.world.log.sink = (_, line) => _log.Add(line);
    }

    private static AdManager Ads => AdManager.instance!;

    /// <summary>
    /// Carries two opposite corners of the button through its transform, so that buttons under
    /// different parents can be compared in one space. The result fits a button that is not
    /// rotated.
    /// </summary>
    private static Rect Area(Button b)
    {
        var r = b.rectTransform.rect;
        var a = b.rectTransform.TransformPoint(new System.Numerics.Vector3(r.xMin, r.yMin, 0));
        var c = b.rectTransform.TransformPoint(new System.Numerics.Vector3(r.xMax, r.yMax, 0));
        return Rect.MinMaxRect(a.X, a.Y, c.X, c.Y);
    }

    private void LoseOnAnEmptyTank()
    {
        EnterTown();
        Play(2);
        host.RunUntil(() => Gm.gameState == GameState.ANIMATION, 5, "the countdown");
        host.RunUntil(() => Gm.gameState == GameState.GAME, 400, "play");
        // Set once play has begun, and just above zero, so that the tank runs dry in play and the
        // game itself opens the retry panel.
        Player.ShipCurrentGas = 0.02f;
        host.RunUntil(() => Hud.retryPanel!.activeSelf, 30, "the retry panel");
        host.RunSeconds(1.5f);
    }

    private void LoseTheConvoy()
    {
        EnterTown();
        Play(2);
        host.RunUntil(() => Gm.gameState == GameState.ANIMATION, 5, "the countdown");
        host.RunUntil(() => Gm.gameState == GameState.GAME, 400, "play");
        var convoy = Gm.Snake!;
        // Must come before the loop: once the convoy is empty there is no first part left to take
        // the position from.
        convoy.deathLocation = convoy.snake[0].position;
        while (convoy.snake.Count > 0) convoy.RemoveTail();
        host.RunUntil(() => Hud.retryPanel!.activeSelf, 30, "the retry panel");
        host.RunSeconds(1.5f);
    }

    [Fact]
    public void An_advert_watched_to_the_end_after_an_empty_tank_gives_half_a_tank_and_play_resumes()
    {
        LoseOnAnEmptyTank();
        var button = Hud.retryWithAdButton!;
        Assert.True(button.gameObject.activeInHierarchy);
        Assert.True(Hud.retryWithCoinsButton!.gameObject.activeInHierarchy);
        Assert.False(Area(button).Overlaps(Area(Hud.retryWithCoinsButton)), "the two retries stand apart");
        // Both values are read before the tap, as the reward must add to the fuel left and leave
        // the coins alone.
        int coins = Player.GoldCoins;
        float rest = Player.ShipCurrentGas;
        host.Tap(button);
        host.Step();
        // The video is up and was shown once for the fuel reward; nothing has been paid yet.
        Assert.Equal((RewardType.GAS, 1, true), (Ads.rewardType, _ads.shows, _ads.showing));
        Assert.Contains("HandleRewardBasedVideoOpened event received", _log);
        _ads.WatchToEnd();
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 1 Reward", _log);
        // Gives the frame loop time to take the reward. After it the rewarded and closed flags are
        // both down again, which the checks below rely on.
        host.RunFrames(2);
        // With 0.5 left and a capacity of 40, the tank must read 20.5.
        Assert.Equal(rest + Lm.CurrentBoat.gasCapacity * 0.5f, Player.ShipCurrentGas, 4);
        Assert.Equal(coins, Player.GoldCoins);
        Assert.False(Hud.retryPanel!.activeSelf);
        Assert.False(Ads.IsAdRewarded || Ads.IsAdClosed);
        // The next video was asked for as this one closed.
        Assert.True(_ads.IsLoaded());
    }

    [Fact]
    public void An_advert_watched_after_a_lost_convoy_brings_back_half_the_barges_and_one()
    {
        LoseTheConvoy();
        host.Tap(Hud.retryWithAdButton!);
        host.Step();
        Assert.Equal(RewardType.BARGES, Ads.rewardType);
        _ads.WatchToEnd();
        host.RunFrames(2);
        // Integer division: 5 barges give 2 + 1 = 3, and 4 give 3 as well.
        Assert.Equal(Lm.CurrentBoat.barges / 2 + 1, Gm.Snake!.snake.Count);
        Assert.False(Hud.retryPanel!.activeSelf);
    }

    /// <summary>
    /// Goes through the refused coin retry first, to show that closing its notice leaves the run
    /// paused and the advert offer usable.
    /// </summary>
    [Fact]
    public void Too_few_coins_for_the_coin_retry_still_leaves_the_advert_retry_paying()
    {
        LoseOnAnEmptyTank();
        Player.GoldCoins = 0;
        host.Tap(Hud.retryWithCoinsButton!);
        var notice = Hud.insufficientFundsPanel!;
        Assert.True(notice.activeSelf);
        // Its first showing comes before its component has started, so it keeps the usual two seconds.
        host.RunSeconds(2.05f);
        host.Tap(notice.transform.Find("OkButton")!.GetComponent<Button>()!);
        Assert.False(notice.activeSelf);
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        host.Tap(Hud.retryWithAdButton!);
        host.Step();
        _ads.WatchToEnd();
        host.RunFrames(2);
        Assert.True(Player.ShipCurrentGas > 20f);
        Assert.False(Hud.retryPanel!.activeSelf);
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_and_leaves_only_the_coin_retry()
    {
        LoseOnAnEmptyTank();
        host.Tap(Hud.retryWithAdButton!);
        host.Step();
        _ads.CloseEarly();
        host.RunFrames(3);
        // Unlike after a paid advert, the closed flag is still up here, and the advert button is
        // gone while the coin button stays.
        Assert.True(Ads.IsAdClosed);
        Assert.False(Ads.IsAdRewarded);
        Assert.True(Player.ShipCurrentGas < 1);
        Assert.True(Hud.retryPanel!.activeSelf);
        Assert.False(Hud.retryWithAdButton!.gameObject.activeSelf);
        Assert.False(Hud.continueAfterAdButton!.gameObject.activeSelf);
        Assert.True(Hud.retryWithCoinsButton!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The two rows differ only in how the video ends. The panel that confirms a purchase must open
    /// for the watched one and stay shut for the other.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void Coins_for_an_advert_in_town_are_paid_only_for_an_advert_watched_to_the_end(bool watched, int paid)
    {
        EnterTown();
        var bonusButton = Screens.TownBonus(Hud)!;
        host.Tap(bonusButton);
        host.RunSeconds(1f);
        var watch = Screens.AdvertCoins(Hud)!;
        int coins = Player.GoldCoins;
        host.Tap(watch);
        host.Step();
        Assert.Equal(RewardType.COINS, Ads.rewardType);
        if (watched) _ads.WatchToEnd();
        else _ads.CloseEarly();
        host.RunFrames(2);
        Assert.Equal(coins + paid, Player.GoldCoins);
        Assert.Equal(watched, Hud.purchasedPanel!.activeSelf);
        if (watched) Assert.Equal("You received 1000\ncoins!", Hud.purchasedPanelText!.text);
    }

    /// <summary>
    /// With no reward asked for, closing the video early must leave the closed flag down, where the
    /// same act during a retry raises it.
    /// </summary>
    [Fact]
    public void An_advert_closed_while_asked_for_nothing_does_not_count_as_closed()
    {
        Ads.rewardType = RewardType.NONE;
        Ads.RequestAndShowRewardAd();
        host.Step();
        _ads.CloseEarly();
        Assert.False(Ads.IsAdClosed);
    }
}

/// <summary>A service that has no video to give at first.</summary>
public sealed class AdvertWithoutFillTests : InterfaceFixture
{
    private readonly ScriptedAdvertService _ads;
    private readonly List<string> _log = new();

    public AdvertWithoutFillTests() : this(new ScriptedAdvertService { loads = false }) { }

    private AdvertWithoutFillTests(ScriptedAdvertService ads) : base(seed: 9, ads: ads)
    {
        _ads = ads;
        host.world.log.sink = (_, line) => _log.Add(line);
    }

    [Fact]
    public void With_no_video_loaded_a_request_waits_asking_again_each_frame_and_shows_the_first_that_loads()
    {
        EnterTown();
        Tap(Screens.TownBonus(Hud), "the bonus button");
        host.RunSeconds(1f);
        Tap(Screens.AdvertCoins(Hud), "the advert coins button");
        // Read after the tap, so the five frames that follow must add exactly five requests, one a
        // frame.
        int asked = _ads.loadRequests;
        host.RunFrames(5);
        Assert.Equal(asked + 5, _ads.loadRequests);
        Assert.True(AdManager.instance!.showAd);
        Assert.Equal(0, _ads.shows);
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill", _log);
        _ads.loads = true;
        // Leaves room for a request that succeeds and for the showing after it; the waiting flag
        // then drops.
        host.RunFrames(2);
        Assert.Equal(1, _ads.shows);
        Assert.False(AdManager.instance.showAd);
    }
}

/// <summary>
/// Builds its own host, installed without an advert service. Being in the same collection as the
/// river tests keeps xUnit from running it in parallel with them.
/// </summary>
[Collection(RiverCollection.Name)]
public sealed class NoAdvertServiceTests
{
    [Fact]
    public void Without_a_video_service_no_advert_button_shows_and_a_request_shows_nothing()
    {
        using var host = new HeadlessHost(3);
        GameStart.Install(host.world);
        host.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked");
        var hud = HUDManager.instance!;
        hud.MainMenuPlayButton();
        // The tutorial cards are closed first, so that they do not stand over the bonus panel
        // opened next.
        hud.tutorialPanels.layer!.CloseAll();
        host.Step();
        hud.OpenCloseBonusPanel();
        host.RunFrames(2);
        Assert.False(Screens.AdvertCoins(hud)!.gameObject.activeSelf);
        var ads = AdManager.instance!;
        Assert.False(ads.videoAvailable);
        Assert.False(ads.IsAdReady());
        ads.RequestAndShowRewardAd();
        host.RunFrames(3);
        // The request stays pending, and with no video to show neither flag is raised.
        Assert.True(ads.showAd);
        Assert.False(ads.IsAdRewarded || ads.IsAdClosed);
    }
}

/// <summary>The desktop's house advert, played in the real interface.</summary>
public sealed class HouseAdvertTests : InterfaceFixture
{
    public HouseAdvertTests() : base(seed: 10, ads: new HouseAdvert()) { }

    /// <summary>
    /// Takes the player's way from the town to the clip and returns it while it plays, or throws if
    /// none came up.
    /// </summary>
    private HouseAdvertClip AskForCoins()
    {
        EnterTown();
        Tap(Screens.TownBonus(Hud), "the bonus button");
        host.RunSeconds(1f);
        Tap(Screens.AdvertCoins(Hud), "the advert coins button");
        host.Step();
        return ((HouseAdvert)host.world.services.ads!).showing ?? throw new InvalidOperationException("the house advert did not show");
    }

    [Fact]
    public void Watched_for_its_five_seconds_it_counts_down_then_offers_its_close_button_and_pays()
    {
        var clip = AskForCoins();
        int coins = Player.GoldCoins;
        Assert.Equal("5", clip.countdown!.text);
        Assert.False(clip.closeButton!.gameObject.activeSelf);
        // Half of the five seconds is left, and 2.5 shows as 3. The next run takes the total to
        // 5.1, past the end, when the close button can be tapped.
        host.RunSeconds(2.5f);
        Assert.Equal("3", clip.countdown.text);
        Assert.Equal(coins, Player.GoldCoins);
        host.RunSeconds(2.6f);
        host.Tap(clip.closeButton);
        host.RunFrames(2);
        Assert.True(clip.destroyed);
        Assert.Equal(coins + 1000, Player.GoldCoins);
    }

    /// <summary>
    /// At two seconds either key ends the clip unpaid; at 5.1 the clip has run its course and the
    /// same key pays. One press must close only the clip, so the panel beneath stays open and the
    /// quit panel stays shut.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 2f, 0)]
    [InlineData(false, 5.1f, 1000)]
    public void The_back_key_or_the_pads_B_ends_the_clip_and_leaves_the_panel_under_it(bool pad, float after, int paid)
    {
        var clip = AskForCoins();
        int coins = Player.GoldCoins;
        host.RunSeconds(after);
        if (pad) host.Press(GamepadButton.B);
        else host.Press(KeyCode.Escape);
        host.RunFrames(2);
        Assert.True(clip.destroyed);
        Assert.Equal(coins + paid, Player.GoldCoins);
        Assert.True(Hud.bonusPanel!.activeSelf, "the bonus panel under the clip stays open");
        Assert.False(Hud.quitPanel!.activeSelf);
    }

    [Fact]
    public void Skipped_before_the_end_it_closes_and_pays_nothing()
    {
        var clip = AskForCoins();
        int coins = Player.GoldCoins;
        host.RunSeconds(2f);
        host.Tap(clip.skipButton!);
        host.RunFrames(2);
        Assert.True(clip.destroyed);
        Assert.Equal(coins, Player.GoldCoins);
        // The skip counts as a closed advert, with no reward and no purchase message.
        Assert.True(AdManager.instance!.IsAdClosed);
        Assert.False(Hud.purchasedPanel!.activeSelf);
    }
}
