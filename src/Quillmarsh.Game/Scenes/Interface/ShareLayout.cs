/*
 * Adds a share button to the win panel and builds the notice shown after sharing, storing both on
 * the SharePanel view and sending presses to HUDManager.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The win panel's share button and the notice that says where the picture went.</summary>
public static class ShareLayout
{
    public static void BuildButton(SharePanel view, HUDManager hud, WinPanel win)
    {
        // The win panel has to be built first: without it no button is made and view.shareButton
        // stays unassigned.
        if (win.winPanel == null) return;
        view.shareButton = IconButton(win.winPanel.transform, "ShareButton", new Vector2(-80, -80), 130, ArtPaths.IconShare, Blue, hud.TakeScreenShotAndShare, TopRight);
    }

    public static void BuildNotice(SharePanel view, HUDManager hud, RectTransform root)
    {
        view.shareNoticePanel = MenusLayout.TextNotice(root, "ShareNoticePanel", "Picture saved", hud.OpenCloseShareNotice, out var text);
        view.shareNoticeText = text;
    }
}
