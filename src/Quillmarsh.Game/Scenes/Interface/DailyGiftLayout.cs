/*
 * Builds the gift calendar dialog once, hides it and stores it in hud.dailyGiftsPanel. Build makes
 * the frame, the grid and the two lower text areas, and calls Tile for each of the 25 gifts.
 * Nothing here decides which gift is due: the DailyGiftPanelManager on the panel and the
 * DailyGiftItemManager on each tile are handed the texts, images and sprites they work with.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The office's gift calendar: 25 tiles in five rows, the countdown and the advice line.</summary>
public static class DailyGiftLayout
{
    public const int Tiles = 25;
    private const float Cell = 184f;

    public static void Build(HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Daily Gifts", new Vector2(1000, 1580));
        panel.name = "DailyGiftsPanel";
        var manager = panel.gameObject.AddComponent<DailyGiftPanelManager>();
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseOffice, TopRight);

        var grid = Panel(panel, "Calendar", new Vector2(0, -180), new Vector2(5 * Cell + 30, 5 * Cell + 30), ArtPaths.PanelInset, Parchment, Top);
        // With the pivot on the top edge, the position set again below puts the grid's upper edge,
        // not its middle, 180 pixels under the panel's top.
        grid.pivot = new Vector2(0.5f, 1f);
        grid.anchoredPosition = new Vector2(0, -180);
        // Looked up once and shared by all the tiles; either may be null, which Tile accepts and
        // passes on.
        var opened = Art(ArtPaths.GiftOpened);
        var collected = Art(ArtPaths.GiftCollected);
        for (int n = 0; n < Tiles; n++)
        {
            // Columns run from -368 to 368 around the middle, and rows go down from the grid's
            // top. For n = 7 that is column 2, row 1: (0, -291).
            var pos = new Vector2((n % 5 - 2) * Cell, -15 - Cell / 2 - n / 5 * Cell);
            Tile(grid, n, pos, opened, collected);
        }

        var next = Rect(panel, "NextGift", new Vector2(0, 330), new Vector2(900, 80), Bottom);
        manager.DailyPrizeText = Label(next, "Caption", DailyGiftPanelManager.NextGiftCaption, new Vector2(-110, 0), new Vector2(620, 80), 46, TextInk, TextAnchor.MiddleRight);
        manager.NextEligibleTimeText = Label(next, "Countdown", "0:00:00", new Vector2(330, 0), new Vector2(260, 80), 54, Red, TextAnchor.MiddleLeft);
        var advice = Panel(panel, "Advice", new Vector2(0, 150), new Vector2(900, 170), ArtPaths.PanelInset, Parchment, Bottom);
        manager.NextSuperDailyPrizeObject = advice.gameObject;
        manager.NextSuperDailyPrizeText = Label(advice, "Text", DailyGiftPanelManager.TapToCollect, Vector2.Zero, new Vector2(860, 150), 42, TextInk);

        panel.gameObject.SetActive(false);
        Backdrop(panel);
        hud.dailyGiftsPanel = panel.gameObject;
    }

    private static void Tile(Transform grid, int n, Vector2 pos, Sprite? opened, Sprite? collected)
    {
        // The last tile of each row is the major one: n = 4, 9, 14, 19 and 24, shown as days 5 to
        // 25.
        bool super = n % 5 == 4;
        var slot = Panel(grid, "Gift" + n, pos, new Vector2(Cell - 8, Cell - 8), ArtPaths.GiftTile, Parchment);
        slot.anchorMin = slot.anchorMax = Top;
        slot.anchoredPosition = pos;
        Label(slot, "Day", "Day " + (n + 1).ToString(CultureInfo.CurrentCulture), new Vector2(0, -22), new Vector2(170, 40), 30, TextInk, anchor: Top);
        // Made before the holder so that it is drawn behind the box.
        var glow = Icon(slot, "Glow", ArtPaths.Glow, new Vector2(0, 4), 170, new Color(1f, 0.9f, 0.4f, 0.6f));
        glow.gameObject.SetActive(false);

        // The box is drawn at the calendar's 256-pixel gift size and shrunk to the cell.
        var holder = Rect(slot, "Holder", new Vector2(0, 2), new Vector2(256, 256));
        // 256 * 0.42 is about 108 pixels, which leaves room in the 176-pixel slot for the day
        // above and the prize below.
        holder.localScale = new Vector3(0.42f, 0.42f, 1f);
        var tile = Rect(holder, "Tile", Vector2.Zero, new Vector2(256, 256));
        var box = Image(tile, super ? ArtPaths.GiftBoxSuper : ArtPaths.GiftBox, Red);
        var button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = box;
        var item = tile.gameObject.AddComponent<DailyGiftItemManager>();
        // Zero-based, while the caption shows n + 1.
        item.PrizeNumber = n;
        item.IsMajorReward = super;
        item.glowEffect = glow.gameObject;
        item.RewardPrizeSprite = opened;
        item.RewardPrizeCompletedSprite = collected;
        button.onClick.AddListener(item.CollectPrize);
        var overlay = Icon(tile, "Rewarded", ArtPaths.GiftOpened, Vector2.Zero, 290, Parchment);
        item.RewardedImage = overlay;
        overlay.gameObject.SetActive(false);

        // Day 1 reads 100, day 5 reads Super 500 and day 25 reads 2,500. The figure goes only into
        // the caption; the item is given PrizeNumber instead.
        int amount = n * 100 + 100;
        Label(slot, "Prize", super ? "Super " + amount.ToString("N0", CultureInfo.CurrentCulture) : amount.ToString("N0", CultureInfo.CurrentCulture),
            new Vector2(0, 22), new Vector2(176, 40), super ? 28 : 32, super ? Red : TextInk, anchor: Bottom);
        var won = Label(slot, "Won", "", new Vector2(0, 30), new Vector2(176, 70), 56, Gold, outline: true);
        item.AmountRewardedText = won;
        won.gameObject.SetActive(false);
    }
}
