/*
 * Builds the hidden player card and stores its value labels in view.playerCard, which must exist
 * before Build runs. Build calls Row once per figure; Row returns the empty value label and moves
 * the shared y down, so the order of the calls is the order on screen.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The player card: one row per progress figure and run total.</summary>
public static class PlayerCardLayout
{
    public static void Build(PlayerCardPanel view, HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Player Card", new Vector2(940, 1400));
        panel.name = "PlayerCardPanel";
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenClosePlayerCard, TopRight);
        var card = view.playerCard;
        // Row lowers y by 136 each time, so the eight rows stand at -230, -366 and so on down to
        // -1182. A ninth would land at -1318, close to the foot of the 1400 high panel.
        float y = -230;
        card.levelProgressText = Row(panel, "Levels", "Levels", ArtPaths.IconMap, ref y);
        card.boatProgressText = Row(panel, "Boats", "Boats", ArtPaths.IconBoathouse, ref y);
        card.mateProgressText = Row(panel, "Crew", "Crew", ArtPaths.IconCrew, ref y);
        card.dateStartedText = Row(panel, "Started", "Playing since", ArtPaths.IconStar, ref y);
        card.totalCargoText = Row(panel, "TotalCargo", "Cargo delivered", ArtPaths.IconBarge, ref y);
        card.mostCargoText = Row(panel, "MostCargo", "Most in one run", ArtPaths.IconBarge, ref y);
        card.bonusCoinsText = Row(panel, "BonusCoins", "Bonus coins", ArtPaths.IconCoins, ref y);
        card.totalChestsText = Row(panel, "Chests", "Chests found", ArtPaths.IconGift, ref y);
        view.playerCardPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static Text Row(Transform panel, string name, string caption, string icon, ref float y)
    {
        var row = Panel(panel, name, new Vector2(0, y), new Vector2(840, 124), ArtPaths.PanelInset, Parchment, Top);
        Icon(row, "Icon", icon, new Vector2(-360, 0), 86, Wood);
        Label(row, "Caption", caption, new Vector2(-90, 0), new Vector2(440, 110), 46, TextInk, TextAnchor.MiddleLeft);
        // The step is the row's height of 124 plus a gap of 12; change it together with the height
        // above.
        y -= 136;
        return Label(row, "Value", "", new Vector2(270, 0), new Vector2(260, 110), 50, TextInk, TextAnchor.MiddleRight);
    }
}
