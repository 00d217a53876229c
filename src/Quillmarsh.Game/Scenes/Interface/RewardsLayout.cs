using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The town's way to its rewards: the office and mini-games buttons, and the panels they open.</summary>
public static class RewardsLayout
{
    private static readonly Color Red = Color.Hex("#d9453b");

    public static void Build(HUDManager hud, RectTransform root)
    {
        BuildTownButtons(hud);
        DailyGiftLayout.Build(hud, root);
    }

    /// <summary>A column on the right edge above the town bar, clear of the bar's own buttons.</summary>
    private static void BuildTownButtons(HUDManager hud)
    {
        if (hud.menuUI == null) return;
        var column = Rect(hud.menuUI.transform, "RewardsColumn", new Vector2(-110, 560), new Vector2(200, 420), new Vector2(1f, 0f));
        TownButton(column, "OfficeButton", new Vector2(0, 110), ArtPaths.IconGift, "Gifts", Red, hud.OpenCloseOffice);
    }

    private static void TownButton(Transform parent, string name, Vector2 pos, string icon, string caption, Color fallback, Action onClick)
    {
        var b = IconButton(parent, name, pos, 140, icon, fallback, onClick);
        Label(b.transform, "Caption", caption, new Vector2(0, -84), new Vector2(220, 46), 36, Cream, outline: true);
    }
}
