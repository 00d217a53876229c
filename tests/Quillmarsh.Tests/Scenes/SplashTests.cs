/*
 * Runs the splash screen in a headless host and checks how it hands over to the scenes after it.
 * Two tests install the whole game with the splash on and follow it through the loading screen to
 * the linked HUD, once left alone and once tapped. The other two look at the component itself:
 * which world its instance belongs to, and how it waits for its button. Time moves only when a
 * test runs the host, so checks before and after a run bracket the moment of a change.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.Scenes;

public sealed class SplashTests : IDisposable
{
    private readonly HeadlessHost _host = new(6);

    public void Dispose() => _host.Dispose();

    private bool Showing(string scene) => _host.world.scenes.GetSceneByName(scene) != null;

    /// <summary>
    /// Looked up afresh at each use, and usable only while the bound world has a splash showing.
    /// </summary>
    private static Button TapButton => SplashScreen.instance!.transform.Find("TapButton")!.GetComponent<Button>()!;

    [Fact]
    public void The_splash_fades_in_leaves_by_itself_after_three_seconds_without_a_closing_fade_and_the_loading_screen_leads_to_the_menu()
    {
        GameStart.Install(_host.world, new GameStartOptions { splash = true });
        var fader = ScreenFader.current;
        Assert.Equal(1f, fader.coverage);
        _host.RunSeconds(0.5f);
        Assert.InRange(fader.coverage, 0.4f, 0.6f);
        // Brings the total to 2.9 seconds, just short of the three after which the splash leaves,
        // so it must still be up.
        _host.RunSeconds(2.4f);
        Assert.True(Showing(SplashScene.Name));
        Assert.Null(HUDManager.instance);

        _host.RunUntil(() => Showing(SplashScene.LoadingName), 12, "the loading screen");
        Assert.False(Showing(SplashScene.Name));
        Assert.Equal(0f, fader.coverage);
        var loader = SceneLoader.current;
        var seen = new List<float>();
        // The condition doubles as a probe: each check records the progress, and comparing the
        // list with its sorted copy shows that it did not go backwards.
        _host.RunUntil(() =>
        {
            seen.Add(loader.progress);
            return !loader.busy;
        }, 120, "the interface loaded");
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, loader.progress);
        Assert.False(Showing(SplashScene.LoadingName));
        _host.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked to the world");
        Assert.True(HUDManager.instance!.menu!.activeInHierarchy);
        Assert.Equal(GameState.MENU, GameManager.instance!.gameState);
        Assert.Same(_host.world.scenes.GetSceneByName(InterfaceScene.Name), _host.world.scenes.activeScene);
    }

    [Fact]
    public void A_tap_darkens_the_screen_over_the_closing_fade_and_the_next_scene_loads_once()
    {
        GameStart.Install(_host.world, new GameStartOptions { splash = true });
        _host.RunSeconds(1f);
        _host.Tap(TapButton);
        var fader = ScreenFader.current;
        Assert.Equal(1f, fader.target);
        _host.RunSeconds(1f);
        // The game's splash closes over its auto-skip delay, so a tap a second in darkens for the rest of it.
        Assert.InRange(fader.coverage, 0.3f, 0.5f);
        _host.RunUntil(() => Showing(SplashScene.LoadingName), 90, "the loading screen");
        int loads = 0;
        // Counting starts at the loading screen, before the interface is in. The four extra
        // seconds further on outlast the auto-skip delay, so a second load set off by it would be
        // counted too.
        _host.world.log.sink = (level, line) => { if (line.StartsWith("Loaded 'Interface'", StringComparison.Ordinal)) loads++; };
        _host.RunUntil(() => HUDManager.instance?.gameManager != null, 200, "the HUD linked to the world");
        _host.RunSeconds(4f);
        Assert.Equal(1, loads);
        Assert.Single(_host.world.scenes.loadedScenes, s => s.name == InterfaceScene.Name);
        // The interface fades itself in from the dark the splash left.
        Assert.Equal(0f, fader.coverage);
    }

    [Fact]
    public void The_splash_belongs_to_the_world_that_shows_it()
    {
        GameStart.Install(_host.world, new GameStartOptions { splash = true });
        _host.RunSeconds(0.5f);
        var splash = SplashScreen.instance;
        Assert.NotNull(splash);
        // Creating another host makes its world the current one, so the static instance reads null
        // until the first world is bound again.
        using (var other = new HeadlessHost(7))
        {
            Assert.Null(SplashScreen.instance);
            other.Step();
            Assert.Null(SplashScreen.instance);
        }
        _host.world.Bind();
        Assert.Same(splash, SplashScreen.instance);
    }

    [Fact]
    public void With_no_auto_skip_the_splash_waits_for_its_button()
    {
        _host.world.scenes.Register("Next", _ => new GameObject("NextScene"));
        _host.world.scenes.Register("Wait", _ => new GameObject("WaitScene"));
        var go = new GameObject("Splash");
        // The object stays inactive until its fields are set, so the component does not wake with
        // default values.
        go.SetActive(false);
        var splash = go.AddComponent<SplashScreen>();
        splash.AutoSkipDelay = 1f;
        splash.FadeOutDuration = 0.5f;
        splash.MainScene = "Next";
        splash.LoadingScene = "Wait";
        go.SetActive(true);
        // Ten seconds against a delay of one: setting the delay alone does not make the splash
        // leave.
        _host.RunSeconds(10f);
        Assert.Null(_host.world.scenes.GetSceneByName("Next"));
        splash.ButtonPressed();
        // 0.4 seconds falls inside the closing fade of 0.5, so the loading scene may not be there
        // yet.
        _host.RunSeconds(0.4f);
        Assert.Null(_host.world.scenes.GetSceneByName("Wait"));
        _host.RunUntil(() => Showing("Wait"), 12, "the loading scene after the closing fade");
        _host.RunUntil(() => !SceneLoader.current.busy, 30, "the next scene");
        Assert.True(Showing("Next"));
        Assert.False(Showing("Wait"));
    }
}
