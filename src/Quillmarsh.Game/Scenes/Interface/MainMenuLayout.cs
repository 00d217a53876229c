/*
 * Builds the start screen as one full-canvas group and hands it to the MainMenu view, along with
 * the mate's picture. The play, settings and quit buttons call straight into HUDManager. Unlike
 * the dialogs, the group is left active at the end of Build.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The start screen over the whole canvas: logo, name, the mate, and the play, settings and quit buttons.</summary>
public static class MainMenuLayout
{
    public static void Build(MainMenu view, HUDManager hud, RectTransform root)
    {
        var menu = Fill(root, "MainMenu");
        menu.gameObject.AddComponent<CanvasGroup>();
        // An image without a sprite, so it paints a flat colour behind everything added after it.
        var bg = menu.gameObject.AddComponent<Image>();
        bg.color = Color.Hex("#17344a");
        // Comes before the logo so that it lies behind it.
        Icon(menu, "Glow", ArtPaths.Glow, new Vector2(0, 360), 1100, new Color(1, 1, 1, 0.05f));
        Icon(menu, "Logo", ArtPaths.Logo, new Vector2(0, 560), 760, Color.Hex("#2e6b8a"));
        Label(menu, "Name", InterfaceScene.DesktopTitle, new Vector2(0, 200), new Vector2(1000, 190), 150, Gold, outline: true);
        Label(menu, "Tagline", "Haul the cargo. Beat the fuel.", new Vector2(0, 80), new Vector2(900, 80), 48, Cream);
        view.avatarMenuImage = Icon(menu, "Avatar", ArtPaths.MateIcon(ArtPaths.Mates[0]), new Vector2(0, -190), 300, Wood);
        var play = Button(menu, "PlayButton", new Vector2(0, -500), new Vector2(640, 240), ArtPaths.ButtonGreen, Green, hud.MainMenuPlayButton, "PLAY", 120);
        // Swells the whole button, caption included, by 5 percent.
        play.gameObject.AddComponent<Animator>().AddState("Breathe", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.05f, 1.05f, 1f), length = 1.6f });
        // At 175 either side of the middle and 320 wide, the two buttons leave a gap of 30 pixels.
        Button(menu, "SettingsButton", new Vector2(-175, -750), new Vector2(320, 140), ArtPaths.ButtonBlue, Blue, hud.OpenCloseSettings, "Settings", 56);
        Button(menu, "QuitButton", new Vector2(175, -750), new Vector2(320, 140), ArtPaths.ButtonRed, Red, hud.OpenCloseQuit, "Quit", 56);
        view.menu = menu.gameObject;
    }
}
