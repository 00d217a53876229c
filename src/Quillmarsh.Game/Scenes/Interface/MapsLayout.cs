/*
 * Builds the town's level map, tour map and cross-fade cover, and registers them with HUDManager.
 * Build makes both screens, moves them under the existing menu and adds the cover last, on top.
 * The level map has a single set of buttons, made for map 1, and a LevelMapManager that holds the
 * picture and scroll area. The tour gets its positions from TourPlaces, which the road, the icons
 * and the bus share, and pressing an icon asks the HUD for that map. Where a picture is missing,
 * plain colours take its place.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The town's two map screens: the level map (one map's picture in a scroll area, its 25 level
/// buttons placed by the map's layout resource) and the tour map (one icon per map on a winding
/// road, the bus on the player's map), and the cover that cross-fades between them.
/// </summary>
public static class MapsLayout
{
    /// <summary>
    /// Sets the number of tour icons and, through TourPlaces, their spacing. With the present
    /// TourHeight, more than 18 maps would bring the step below the icons' height of 210.
    /// </summary>
    public const int Maps = 16;
    /// <summary>The town's bottom bar covers this much of the screen; the map scroll areas stop above it.</summary>
    public const float BottomBarHeight = 250f;
    /// <summary>
    /// The road's full length; TourPlaces keeps 260 pixels free at each end.
    /// </summary>
    public const float TourHeight = 4200f;
    /// <summary>Canvas pixels one mouse-wheel notch scrolls a map.</summary>
    public const float WheelStep = 190f;
    /// <summary>Where the tour's title ends, measured down from the top of the screen.</summary>
    public const float TourTitleBottom = InterfaceScene.TownTopBarHeight + 140f;

    /// <summary>
    /// Water and Marsh colour surfaces; Locked, Current and Done also stand for a button's state
    /// when its sprite is missing, so they must stay easy to tell apart.
    /// </summary>
    private static readonly Color Water = Color.Hex("#2f8fb3");
    private static readonly Color Marsh = Color.Hex("#5d8f4e");
    private static readonly Color Locked = Color.Hex("#7a7f86");
    private static readonly Color Current = Color.Hex("#ffcf40");
    private static readonly Color Done = Color.Hex("#4caf50");

    public static void Build(HUDManager hud, RectTransform canvasRoot)
    {
        // Map screens go under the town's bars and dialogs, which were built before them.
        var level = BuildLevelMap(hud, canvasRoot);
        var tour = BuildTourMap(hud, canvasRoot);
        // Both screens take the menu's index in turn, each pushing the menu up by one. With the
        // menu at 3, the result is level map 3, tour 4, menu 5. Without a menu they go to the very
        // back.
        int under = hud.menuUI != null ? hud.menuUI.transform.GetSiblingIndex() : 0;
        tour.transform.SetSiblingIndex(under);
        level.transform.SetSiblingIndex(under);
        BuildCrossFade(hud, canvasRoot);
    }

    // --- the level map ---------------------------------------------------------------------

    private static GameObject BuildLevelMap(HUDManager hud, RectTransform root)
    {
        var screen = Group(root, "LevelMapScreen");
        screen.AddComponent<Image>().color = Marsh;
        var area = ScrollArea(screen.transform, "MapScroll", InterfaceScene.TownTopBarHeight);
        var content = Rect(area.transform, "MapContent", Vector2.Zero, new Vector2(LevelMapArt.Width, LevelMapArt.Height), Bottom);
        // Anchor and pivot are both at the bottom, so the picture's lower edge rests on the scroll
        // area's and the map opens at its lower end.
        content.pivot = new Vector2(0.5f, 0f);
        content.anchoredPosition = Vector2.Zero;
        area.content = content;

        var picture = Fill(content, "MapBackground").gameObject.AddComponent<Image>();
        picture.sprite = ResourceHelper.GetMapBackground(LevelMapArt.ImageName(1));
        // White leaves a loaded picture untinted; without one the image is a plain water-coloured
        // field.
        picture.color = picture.sprite == null ? Water : Color.white;
        picture.raycastTarget = true;
        // The buttons are children of the picture, so they scroll with it. They all start at its
        // middle, numbered from 1.
        for (int i = 0; i < LevelMaps.LevelsPerMap; i++) LevelButtonFor(picture.transform, i + 1);

        var manager = screen.AddComponent<LevelMapManager>();
        manager.MapBackgroundImage = picture;
        manager.MapScrollRect = area;
        manager.MapContentPanel = content;
        hud.LvlMapManager = manager;
        hud.mirewickMapScreen = screen;

        hud.overviewMapButton = IconButton(screen.transform, "TourMapButton", new Vector2(100, -330), 150, ArtPaths.IconMap, Wood, hud.ShowTourMap, TopLeft);
        Label(hud.overviewMapButton.transform, "Caption", "All maps", new Vector2(0, -95), new Vector2(240, 50), 36, Cream, outline: true);
        hud.overviewMapButton.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes one level button: an outer holder with the swirl, the face and three stars, and a
    /// LevelButton that is given them all.
    /// </summary>
    private static void LevelButtonFor(Transform picture, int level)
    {
        var rt = Rect(picture, "Level" + level.ToString("000", CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(MapButtonSize, MapButtonSize));
        var swirl = Icon(rt, "Swirl", ArtPaths.Swirl, Vector2.Zero, MapButtonSize * 1.7f, new Color(1f, 0.93f, 0.55f, 0.45f));
        swirl.gameObject.AddComponent<Animator>().AddState("Spin", new SpinClip { degreesPerSecond = -60f });

        // The face is a child of its own so that the Grow effect scales only the face and its
        // number, while the swirl and stars keep their size.
        var face = Rect(rt, "Button", Vector2.Zero, new Vector2(MapButtonSize, MapButtonSize));
        var img = face.gameObject.AddComponent<Image>();
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.colors = HoverColors;
        var grow = face.gameObject.AddComponent<Animator>();
        grow.AddState("Grow", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.12f, 1.12f, 1f), length = 1.2f });
        // Off at the start; LevelButton holds the animator and can switch it on.
        grow.enabled = false;
        var text = Label(face, "Number", level.ToString(CultureInfo.InvariantCulture), new Vector2(0, 4), new Vector2(MapButtonSize, 80), 52, Cream, outline: true);

        var lb = rt.gameObject.AddComponent<LevelButton>();
        lb.PlayLevelButton = button;
        lb.ButtonText = text;
        lb.GrowEffect = grow;
        lb.SwirlEffect = swirl.gameObject;
        // Goes through SpriteOr because the states are told apart by sprite; with no art, each
        // still gets its own colour.
        lb.ButtonCurrentSprite = SpriteOr(ArtPaths.LevelButtonCurrent, Current);
        lb.ButtonCompletedSprite = SpriteOr(ArtPaths.LevelButtonCompleted, Done);
        lb.ButtonIncompletedSprite = SpriteOr(ArtPaths.LevelButtonLocked, Locked);
        lb.StarActiveSprite = SpriteOr(ArtPaths.StarActive, Current);
        lb.StarInActiveSprite = SpriteOr(ArtPaths.StarInactive, new Color(0.25f, 0.2f, 0.15f, 0.8f));
        img.sprite = lb.ButtonIncompletedSprite;
        lb.CompletionImg = Star(rt, "CompletionStar", -42, -6);
        lb.TimeImg = Star(rt, "TimeStar", 0, -14);
        lb.StreakImg = Star(rt, "StreakStar", 42, -6);
        // Kept last, so that the button's images, sprites and effects are already assigned when
        // the number is set.
        lb.SetLevelNumber(level);
    }

    private const float MapButtonSize = 120f;

    /// <summary>
    /// Hangs a star on the button's lower edge. The drop is added to -60, so the outer stars sit at
    /// y = -66 and the middle one at -74, a shallow arc.
    /// </summary>
    private static Image Star(Transform button, string name, float x, float drop)
    {
        var star = Icon(button, name, ArtPaths.StarInactive, new Vector2(x, -MapButtonSize / 2 + drop), 44, Color.white);
        star.color = Color.white;
        return star;
    }

    // --- the tour map ----------------------------------------------------------------------

    private static GameObject BuildTourMap(HUDManager hud, RectTransform root)
    {
        var screen = Group(root, "TourMapScreen");
        screen.AddComponent<Image>().color = Marsh;
        // Starts below the title ribbon, which is 140 high and centred 70 under the town's top
        // bar, so it ends at TourTitleBottom.
        var area = ScrollArea(screen.transform, "TourScroll", TourTitleBottom);
        var content = Rect(area.transform, "TourContent", Vector2.Zero, new Vector2(1080, TourHeight));
        area.content = content;
        var bg = content.gameObject.AddComponent<Image>();
        bg.sprite = Art(ArtPaths.TourBackground);
        bg.color = bg.sprite == null ? Color.Hex("#6fa35a") : Color.white;

        var places = TourPlaces();
        // Road first, then icons, then the bus: later children are drawn over earlier ones.
        DrawRoad(content, places);
        for (int map = 1; map <= Maps; map++) TourIconFor(hud, content, map, places[map - 1]);

        var bus = Icon(content, "Bus", ArtPaths.Bus, places[0], 110, Orange);
        var tour = screen.AddComponent<TourMapManager>();
        tour.MapScrollRect = area;
        tour.MapContentPanel = content;
        tour.BusIcon = bus.gameObject;
        // Agrees with the bus at places[0]. The back key handler below reads this when the key is
        // pressed, so it follows later changes.
        tour.CurrentMapNumber = 1;

        // Below the town's strip, and a bar of its own: the tour scrolls under neither.
        var title = Panel(screen.transform, "TopBar", new Vector2(0, -(InterfaceScene.TownTopBarHeight + 70)), new Vector2(640, 140), ArtPaths.Ribbon, Wood, Top);
        Label(title, "Text", "Mirewick Tour", Vector2.Zero, new Vector2(600, 120), 60, Cream, outline: true);
        hud.overviewMapScreen = screen;
        // The back key leaves the tour for the map the bus stands on.
        screen.AddComponent<BackKeyPanel>().close = () => hud.ShowLevelMapFromUI(tour.CurrentMapNumber);
        return screen;
    }

    /// <summary>Map icons from the bottom of the tour upwards, swinging from bank to bank.</summary>
    public static Vector2[] TourPlaces()
    {
        var places = new Vector2[Maps];
        // Heights are measured from the content's middle. They run from -1840 to 1840 in 15 steps
        // of about 245, so map 2 stands at about (267, -1595).
        float bottom = -TourHeight / 2 + 260f, step = (TourHeight - 520f) / (Maps - 1);
        for (int i = 0; i < Maps; i++) places[i] = new Vector2(300f * MathF.Sin(i * 1.1f), bottom + i * step);
        return places;
    }

    /// <summary>
    /// Joins neighbouring places with straight strips; 16 places give 15, and a single place gives
    /// none.
    /// </summary>
    private static void DrawRoad(Transform content, Vector2[] places)
    {
        for (int i = 0; i + 1 < places.Length; i++)
        {
            var a = places[i];
            var b = places[i + 1];
            var d = b - a;
            var seg = Rect(content, "Road" + i.ToString("00", CultureInfo.InvariantCulture), (a + b) / 2, new Vector2(d.Length(), 34));
            // Atan2 gives radians and Euler takes degrees. The first strip goes from (0, -1840) to
            // about (267, -1595), so it is about 363 long and turned about 42.5 degrees.
            seg.localRotation = QuaternionX.Euler(new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI));
            var img = seg.gameObject.AddComponent<Image>();
            img.color = Color.Hex("#e3c98f");
            img.raycastTarget = false;
        }
    }

    private static void TourIconFor(HUDManager hud, Transform content, int map, Vector2 place)
    {
        int m = map;
        var b = Button(content, "Map" + map.ToString("000", CultureInfo.InvariantCulture), place, new Vector2(210, 210), ArtPaths.TourIcon, Water,
            () => hud.ShowLevelMapFromUI(m));
        // Name above and levels below the middle, where the bus stands.
        var name = Label(b.transform, "Name", MapNames.Of(map), new Vector2(0, 80), new Vector2(320, 56), 38, Cream, outline: true);
        // Long names shrink from 38 down to 24 to fit the label.
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 24;
        name.resizeTextMaxSize = 38;
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Levels are numbered on across the maps: with 25 to a map, map 3 starts at 51 and its
        // caption reads 51–75.
        int first = (map - 1) * LevelMaps.LevelsPerMap + 1;
        Label(b.transform, "Levels", first.ToString(CultureInfo.InvariantCulture) + "–" + (first + LevelMaps.LevelsPerMap - 1).ToString(CultureInfo.InvariantCulture),
            new Vector2(0, -76), new Vector2(200, 50), 34, Cream, outline: true);

        // The sign points to the middle of the road. Beside an icon at x = 267, a sign on the
        // right would reach 627, past the content's edge at 540. Map 1, at x = 0, has its sign on
        // the right.
        var sign = Panel(b.transform, "SignPost", new Vector2(place.X > 0 ? -265 : 265, 0), new Vector2(190, 110), ArtPaths.SignPost, Wood);
        Icon(sign, "Star", ArtPaths.StarActive, new Vector2(-55, 0), 56, Current);
        var count = Label(sign, "Stars", "0/0", new Vector2(30, 0), new Vector2(130, 70), 38, Cream, outline: true);
        // Added after the captions and the sign, so it is drawn over the icon.
        var lockIcon = Icon(b.transform, "Lock", ArtPaths.TourLock, Vector2.Zero, 100, new Color(0.2f, 0.2f, 0.25f, 0.75f));

        var icon = b.gameObject.AddComponent<TourMapIcon>();
        icon.StartLevel = first;
        icon.NumLevelsPerMap = LevelMaps.LevelsPerMap;
        icon.MapNumber = map;
        icon.SignPostImage = sign.gameObject;
        icon.SignPostText = count;
        icon.Lock = lockIcon.gameObject;
        icon._iconButton = b;
    }

    // --- shared ----------------------------------------------------------------------------

    /// <summary>A vertical scroll area between the town's bottom bar and <paramref name="top"/> pixels below the screen's top, clipping what it holds.</summary>
    private static ScrollRect ScrollArea(Transform screen, string name, float top)
    {
        var rt = Fill(screen, name);
        // The area is stretched over the screen, so these offsets are insets: the lower edge moves
        // up by the bottom bar and the upper edge down by top.
        rt.offsetMin = new Vector2(0, BottomBarHeight);
        rt.offsetMax = new Vector2(0, -top);
        rt.gameObject.AddComponent<RectMask2D>();
        var area = rt.gameObject.AddComponent<ScrollRect>();
        area.horizontal = false;
        area.vertical = true;
        area.movementType = ScrollRect.MovementType.Elastic;
        // A wheel notch moves a tenth of the screen, not a few pixels.
        area.scrollSensitivity = WheelStep / 20f;
        return area;
    }

    private static void BuildCrossFade(HUDManager hud, RectTransform root)
    {
        var cover = Fill(root, "CrossFadePanel");
        var img = cover.gameObject.AddComponent<Image>();
        img.color = Color.Hex("#0b1a24");
        // Transparency is set on the renderer and the colour stays opaque. At zero, with raycasts
        // off, the cover is invisible and lets presses through.
        img.canvasRenderer.SetAlpha(0f);
        img.raycastTarget = false;
        hud.crossFadePanel = cover.gameObject.AddComponent<PanelFade>();
        // The cover has to stay the last child to hide the bars and dialogs too during a fade.
        cover.SetAsLastSibling();
    }

    /// <summary>An art sprite, or a plain one of <paramref name="color"/> while the art library has none under the path (faces must differ to tell states apart).</summary>
    internal static Sprite SpriteOr(string path, Color color)
    {
        var s = Art(path);
        if (s != null) return s;
        var tex = new Texture2D(4, 4) { name = path };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, color);
        // SetPixel changes only the texture's own copy of the pixels; Apply makes them take effect
        // for drawing.
        tex.Apply();
        return new Sprite(path, tex, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f);
    }
}
