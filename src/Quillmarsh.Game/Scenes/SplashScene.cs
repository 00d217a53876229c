using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes;

/// <summary>The splash (the game's first frame) and the loading screen that leads from it into the interface.</summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string LoadingName = "Loading";

    /// <summary>
    /// Seconds the splash stays before it leaves by itself. The delay is also its closing fade, so a tap
    /// only starts darkening the screen: the splash still leaves at the same moment.
    /// </summary>
    public const float AutoSkipDelay = 3f;

    private static readonly Color Night = Color.Hex("#17344a");

    public static void Register(World world)
    {
        world.scenes.Register(Name, _ => BuildSplash());
        world.scenes.Register(LoadingName, _ => BuildLoading());
    }

    private static RectTransform Screen(string name, int order)
    {
        var root = RectTransform.Create(name);
        root.gameObject.AddComponent<Canvas>().sortingOrder = order;
        var bg = Fill(root, "Background");
        bg.gameObject.AddComponent<Image>().color = Night;
        Icon(bg, "Glow", ArtPaths.Glow, new Vector2(0, 360), 1100, new Color(1, 1, 1, 0.05f));
        var logo = Icon(bg, "Logo", ArtPaths.Logo, new Vector2(0, 560), 760, Color.Hex("#2e6b8a"));
        if (logo.sprite == null) Label(logo.transform, "Name", "Quillmarsh", Vector2.Zero, new Vector2(760, 300), 150, Gold, outline: true);
        return root;
    }

    private static void BuildSplash()
    {
        var root = Screen("SplashCanvas", 10);
        // Kept asleep until the splash's designer values are in place.
        root.gameObject.SetActive(false);
        Label(root, "Title", "Quillmarsh", new Vector2(0, 200), new Vector2(1000, 190), 150, Gold, outline: true);
        Label(root, "Tagline", "Haul the cargo. Beat the fuel.", new Vector2(0, 80), new Vector2(900, 80), 52, Cream);
        Icon(root, "Boat", ArtPaths.BoatProfile(0), new Vector2(0, -330), 400, Color.Hex("#8a5a33"));
        var hint = Label(root, "Hint", "Tap to continue", new Vector2(0, -700), new Vector2(900, 90), 56, Gold, outline: true);
        hint.gameObject.AddComponent<Animator>().AddState("Blink", new AlphaPulseClip { from = 1f, to = 0.35f, length = 1.4f });

        var splash = root.gameObject.AddComponent<SplashScreen>();
        splash.LoadingScene = LoadingName;
        splash.MainScene = InterfaceScene.Name;
        splash.AutoSkipDelay = AutoSkipDelay;
        // The whole screen is the button.
        var tap = Fill(root, "TapButton");
        var face = tap.gameObject.AddComponent<Image>();
        face.color = new Color(0, 0, 0, 0);
        var button = tap.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.transition = Selectable.Transition.None;
        button.onClick.AddListener(splash.ButtonPressed);
        // The splash opens from black; its creation sends the fade that reveals it.
        ScreenFader.current.Cover();
        root.gameObject.SetActive(true);
    }

    private static void BuildLoading()
    {
        // Above the interface that builds behind it.
        var root = Screen("LoadingCanvas", 1000);
        Label(root, "Caption", "Loading the river...", new Vector2(0, -260), new Vector2(900, 80), 52, Cream);
        var frame = Panel(root, "Bar", new Vector2(0, -380), new Vector2(840, 70), ArtPaths.FuelBarFrame, Color.Hex("#6a3a18"));
        var fill = Rect(frame, "Fill", new Vector2(20, 0), new Vector2(0, 46));
        fill.anchorMin = fill.anchorMax = new Vector2(0, 0.5f);
        fill.pivot = new Vector2(0, 0.5f);
        fill.anchoredPosition = new Vector2(20, 0);
        Image(fill, ArtPaths.FuelBarFill, Color.Hex("#9bf06a"), sliced: true);
        var percent = Label(root, "Percent", "0%", new Vector2(0, -480), new Vector2(400, 70), 48, Gold, outline: true);
        var progress = root.gameObject.AddComponent<LoadingProgress>();
        progress.fill = fill;
        progress.percent = percent;
        progress.fullWidth = 800f;
    }
}
