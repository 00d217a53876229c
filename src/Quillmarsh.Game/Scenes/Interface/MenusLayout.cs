using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The town's corner buttons and the menu dialogs: settings (sound switches, links, credits, reset),
/// credits, the pause and quit dialog, the player card, the share notice, the reset
/// question and the developer's log window.
/// </summary>
public static class MenusLayout
{

    public static void BuildTownCorner(HUDManager hud)
    {
        if (hud.menuUI == null) return;
        var town = hud.menuUI.transform;
        IconButton(town, "SettingsButton", new Vector2(100, -110), 140, ArtPaths.IconSettings, Blue, hud.OpenCloseSettings, TopLeft);
        IconButton(town, "PlayerCardButton", new Vector2(260, -110), 140, ArtPaths.IconInfo, Orange, hud.OpenClosePlayerCard, TopLeft);
        IconButton(town, "QuitButton", new Vector2(-100, -110), 140, ArtPaths.IconClose, Red, hud.OpenCloseQuit, TopRight);
    }

    // --- settings and credits ----------------------------------------------------------

    /// <summary>A framed dialog under a ribbon with its title; a long title shrinks to fit the ribbon on one line.</summary>
    public static RectTransform Dialog(Transform parent, string title, Vector2 size)
    {
        var panel = Panel(parent, "Dialog", Vector2.Zero, size, ArtPaths.Panel, Wood);
        float width = Math.Min(720, size.X - 120);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(width, 150), ArtPaths.Ribbon, Orange, Top);
        var label = Label(ribbon, "Title", title, Vector2.Zero, new Vector2(width - 150, 130), 64, Cream, outline: true);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 36;
        label.resizeTextMaxSize = 64;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        panel.gameObject.AddComponent<BackKeyPanel>();
        return panel;
    }

    // --- notices ----------------------------------------------------------------------

    /// <summary>A hidden dialog with a text the HUD fills in and an OK button.</summary>
    public static GameObject TextNotice(RectTransform root, string name, string title, Action ok, out Text text)
    {
        var panel = Dialog(root, title, new Vector2(920, 860));
        panel.name = name;
        text = Label(panel, "Text", "", new Vector2(0, 20), new Vector2(840, 420), 42, TextInk);
        Button(panel, "OkButton", new Vector2(0, 130), new Vector2(420, 150), ArtPaths.ButtonGreen, Green, ok, "OK", 64, Bottom);
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        return panel.gameObject;
    }

    /// <summary>The developer's log: across the top of the screen, closed (width scale 0) until switched on.</summary>
    public static void BuildLogWindow(RectTransform root)
    {
        var rt = Rect(root, "LogWindow", new Vector2(0, -420), new Vector2(1040, 800), Top);
        rt.gameObject.tag = LogWindow.Tag;
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = new Color(0f, 0f, 0f, 0.78f);
        bg.raycastTarget = false;
        var window = rt.gameObject.AddComponent<LogWindow>();
        window.logText = Label(rt, "Lines", "", Vector2.Zero, new Vector2(1000, 770), 24, Color.Hex("#d8f5d0"), TextAnchor.LowerLeft);
        window.logText.verticalOverflow = VerticalWrapMode.Truncate;
        window.maxLines = 28;
        rt.localScale = new Vector3(0f, 1f, 1f);
        rt.SetAsLastSibling();
    }
}
