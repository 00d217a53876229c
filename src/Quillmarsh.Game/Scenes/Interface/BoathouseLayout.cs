/*
 * Builds the boathouse dialog and leaves it hidden. Build puts a BoathousePanel on the dialog
 * first, because BuildGrid and BuildDetails then store on that view the widgets that change with
 * the boat. Clicks are passed to the StoreManager; which boat is shown, bought or repaired is not
 * decided here. The texts and pictures set during building are starting values, to be replaced
 * through the view.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The boathouse: a grid of the boats (grey until bought, the one in use outlined) over the details of the boat on show.</summary>
public static class BoathouseLayout
{
    private static readonly Color Slate = Color.Hex("#5d6d7e");

    /// <summary>
    /// Looked up anew at each click, so the panel can be built before a store exists; a click while
    /// there is none does nothing.
    /// </summary>
    private static StoreManager? Store => StoreManager.instance;

    public static BoathousePanel Build(HUDManager hud, Transform root)
    {
        var panel = MenusLayout.Dialog(root, "Boathouse", new Vector2(980, 1540));
        panel.name = "BoathousePanel";
        // Low enough that its ribbon leaves the coin counter above it in sight.
        panel.anchoredPosition = new Vector2(0, -70);
        var view = panel.gameObject.AddComponent<BoathousePanel>();
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, () => Store?.OpenCloseBoathousePanel(), TopRight);

        BuildGrid(view, panel);
        BuildDetails(view, panel);

        hud.boathousePanel = view;
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        return view;
    }

    private static void BuildGrid(BoathousePanel view, RectTransform panel)
    {
        var grid = Panel(panel, "Boats", new Vector2(0, -490), new Vector2(900, 620), ArtPaths.PanelInset, Parchment, Top);
        for (int i = 0; i < ArtPaths.BoatCount; i++)
        {
            // A for loop has one i shared by its lambdas, so without this copy a click on any card
            // would select BoatCount, the value i ends on.
            int index = i;
            // Three columns, with rows going down: boat 0 lands at (-290, 200), boat 4 at (0, 0)
            // and boat 8 at (290, -200). A tenth boat would open a fourth row at y -400, for which
            // the 620 high panel has no room.
            var pos = new Vector2(-290 + (i % 3) * 290, 200 - (i / 3) * 200);
            var card = Button(grid, "Boat" + i, pos, new Vector2(270, 190), ArtPaths.GoalSlot, new Color(0.55f, 0.38f, 0.22f, 0.35f),
                () => Store?.SelectBoat(index));
            var outline = card.gameObject.AddComponent<Outline>();
            outline.effectColor = Gold;
            outline.effectDistance = new Vector2(9, 9);
            outline.enabled = false;
            // Outlines, covers and buttons are added once per pass, so one boat number finds its
            // entry in the three lists. Skipping an add for some boat would shift the entries
            // after it.
            view.boatOutlines.Add(outline);
            Icon(card.transform, "Picture", ArtPaths.BoatProfile(i), new Vector2(0, 4), 176, Wood);
            // The grey picture lies over the coloured one until the boat is bought.
            var cover = Icon(card.transform, "GreyCover", ArtPaths.BoatProfile(i, greyscale: true), new Vector2(0, 4), 176, Slate);
            view.greyscaleBoatImages.Add(cover);
            view.boatButtons.Add(card);
        }
    }

    private static void BuildDetails(BoathousePanel view, RectTransform panel)
    {
        var box = Panel(panel, "Details", new Vector2(0, 390), new Vector2(900, 680), ArtPaths.PanelInset, Parchment, Bottom);
        // The view keeps the parts that differ from boat to boat; the fixed captions are created
        // and not stored.
        view.boatInfoName = Label(box, "Name", "", new Vector2(0, -60), new Vector2(820, 80), 60, TextInk, anchor: Top);
        view.boatImage = Icon(box, "Picture", ArtPaths.BoatProfile(0), new Vector2(-230, 80), 310, Wood);

        // Barges, fuel and condition, one row each beside the picture.
        Icon(box, "BargeIcon", ArtPaths.IconBarge, new Vector2(30, 170), 80, Orange);
        Label(box, "BargeCaption", "Barges", new Vector2(180, 170), new Vector2(200, 70), 42, TextInk, TextAnchor.MiddleLeft);
        view.boatTotalBarges = Label(box, "Barges", "0", new Vector2(360, 170), new Vector2(140, 70), 52, TextInk, TextAnchor.MiddleRight);
        Icon(box, "FuelIcon", ArtPaths.IconFuel, new Vector2(30, 80), 80, Orange);
        Label(box, "FuelCaption", "Fuel", new Vector2(180, 80), new Vector2(200, 70), 42, TextInk, TextAnchor.MiddleLeft);
        view.boatFuelCapacity = Label(box, "Fuel", "0", new Vector2(360, 80), new Vector2(140, 70), 52, TextInk, TextAnchor.MiddleRight);
        view.durabilityImage = Icon(box, "Condition", ArtPaths.Durability[0], new Vector2(30, -10), 80, Green);
        Label(box, "ConditionCaption", "Condition", new Vector2(220, -10), new Vector2(280, 70), 42, TextInk, TextAnchor.MiddleLeft);

        // A boat still to buy shows its price and the buy button; an owned one its repair.
        var price = Rect(box, "Price", new Vector2(0, 225), new Vector2(500, 80), Bottom);
        Label(price, "Caption", "Price", new Vector2(-150, 0), new Vector2(200, 80), 46, TextInk, TextAnchor.MiddleRight);
        Icon(price, "Coin", ArtPaths.Coin, new Vector2(-10, 0), 70, Gold);
        view.purchaseCost = Label(price, "Cost", "0", new Vector2(140, 0), new Vector2(220, 80), 54, TextInk, TextAnchor.MiddleLeft);
        // Buy and Repair take nearly the same place, 100 and 110 above the bottom edge, and both
        // are left active here. Code that shows a boat through the view has to hide one of them,
        // or they overlap.
        var buy = view.buyBoatButton = Button(box, "BuyButton", new Vector2(0, 100), new Vector2(440, 160), ArtPaths.ButtonGreen, Green,
            () => Store?.PurchaseShip(), anchor: Bottom);
        view.buyBoatButtonText = Label(buy.transform, "Caption", "Buy", Vector2.Zero, new Vector2(420, 150), 68, Cream, outline: true);

        var repair = view.repairBoatButton = Button(box, "RepairButton", new Vector2(0, 110), new Vector2(440, 170), ArtPaths.ButtonOrange, Orange,
            () => Store?.RepairBoat(), anchor: Bottom);
        Label(repair.transform, "Caption", "Repair", new Vector2(0, 32), new Vector2(420, 70), 52, Cream, outline: true);
        Icon(repair.transform, "Coin", ArtPaths.Coin, new Vector2(-60, -34), 56, Gold);
        view.repairCost = Label(repair.transform, "Cost", "0", new Vector2(90, -34), new Vector2(200, 60), 46, Cream, TextAnchor.MiddleLeft, outline: true);
    }
}
