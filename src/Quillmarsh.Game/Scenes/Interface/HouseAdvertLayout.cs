using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Services;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The house advert's screen: the game's own river and town in the game's own pictures, over everything.</summary>
public static class HouseAdvertLayout
{
    private static readonly Color Night = Color.Hex("#17344a");

    public static HouseAdvertClip Build(float length)
    {
        var root = RectTransform.Create("HouseAdvert");
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<Canvas>().sortingOrder = 3000;
        var bg = Fill(root, "Backdrop");
        bg.gameObject.AddComponent<Image>().color = Night;
        var clip = root.gameObject.AddComponent<HouseAdvertClip>();
        clip.length = length;

        // The river: two screen-tall tiles of a theme's water and banks, a convoy and what drifts at it.
        var river = Fill(root, "River");
        clip.river = river.gameObject.AddComponent<CanvasGroup>();
        string theme = ArtPaths.Themes[0];
        for (int i = 0; i < 2; i++)
        {
            var tile = Rect(river, "Tile" + i, new Vector2(0, i * 1920f), new Vector2(1080, 1920));
            foreach (var layer in ArtPaths.BackgroundLayers)
            {
                var img = Image(Fill(tile, layer), ArtPaths.Background(theme, layer), Color.Hex("#2a6f7f"));
                img.preserveAspect = false;
                img.raycastTarget = false;
            }
            clip.riverTiles.Add(tile);
        }
        for (int i = 0; i < 5; i++)
        {
            var crate = Icon(river, "Cargo" + i, i % 2 == 0 ? ArtPaths.CargoCrate : ArtPaths.PickupCoin, new Vector2(-360 + i * 180, 300 + i * 420), i % 2 == 0 ? 170 : 110, Color.Hex("#c8924f"));
            clip.drifting.Add((RectTransform)crate.transform);
        }
        var convoy = Rect(river, "Convoy", new Vector2(0, -380), new Vector2(200, 700));
        Icon(convoy, "Boat", ArtPaths.Boat(0), new Vector2(0, 240), 190, Wood);
        for (int i = 0; i < 3; i++) Icon(convoy, "Barge" + i, ArtPaths.Barge, new Vector2(0, 80 - i * 150), 150, Wood);
        clip.convoy = convoy;

        // The town: the first level map, with the boathouse, crew and games it leads to.
        var town = Fill(root, "Town");
        clip.town = town.gameObject.AddComponent<CanvasGroup>();
        clip.town.alpha = 0f;
        var map = Image(Fill(town, "Map"), ArtPaths.MapBackground(ArtPaths.MapBackgrounds[0]), Color.Hex("#5d8f3a"));
        map.preserveAspect = false;
        map.raycastTarget = false;
        string[] icons = [ArtPaths.IconBoathouse, ArtPaths.IconCrew, ArtPaths.IconWheel, ArtPaths.IconSlots, ArtPaths.IconCards];
        for (int i = 0; i < icons.Length; i++) Icon(town, "Feature" + i, icons[i], new Vector2(-400 + i * 200, -250), 170, Blue);

        // On top: what this is, the seconds left, the way out.
        var top = Panel(root, "Banner", new Vector2(0, -110), new Vector2(1040, 190), ArtPaths.PanelDark, new Color(0.12f, 0.08f, 0.05f, 0.8f), Top);
        Label(top, "Title", "Quillmarsh", new Vector2(-120, 20), new Vector2(700, 100), 80, Gold, outline: true);
        clip.caption = Label(top, "Caption", "", new Vector2(-120, -52), new Vector2(760, 60), 40, Cream);
        clip.riverCaption = "Haul the cargo up the river!";
        clip.townCaption = "Boats, crew and games in town!";
        var timer = Icon(top, "Timer", ArtPaths.ButtonRound, new Vector2(-90, 0), 130, Grey, new Vector2(1, 0.5f));
        clip.countdown = Label(timer.transform, "Seconds", "5", Vector2.Zero, new Vector2(130, 130), 70, Cream, outline: true);
        var close = IconButton(top, "CloseButton", new Vector2(-90, 0), 130, ArtPaths.IconClose, Red, clip.Close, new Vector2(1, 0.5f));
        close.gameObject.SetActive(false);
        clip.closeButton = close;
        clip.skipButton = Button(root, "SkipButton", new Vector2(0, 110), new Vector2(520, 120), ArtPaths.ButtonGrey, Grey, clip.Close, "Skip (no reward)", 44, Bottom);
        // The back key (and the pad's B) ends the clip as its buttons do, instead of reaching the panels under it.
        root.gameObject.AddComponent<BackKeyPanel>().close = clip.Close;

        root.gameObject.SetActive(true);
        return clip;
    }
}
