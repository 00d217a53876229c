using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>Fills the level map with one map's picture and its level buttons, placed from the map's layout resource.</summary>
public sealed class LevelMapManager : Behaviour
{
    /// <summary>The picture; its children are the level buttons, in layout order.</summary>
    public Image? MapBackgroundImage;
    public ScrollRect? MapScrollRect;
    public RectTransform? MapContentPanel;

    public override void Start()
        => GameManager.AnalyticsLogEvent(string.Format(CultureInfo.InvariantCulture, "MapStart{0:000}", 1));

    public void SetMap() => SetMapLevelItems(1);

    public void SetMapLevelItems(int mapNumber)
    {
        var info = ResourceHelper.ReadMapLevelInfo(mapNumber);
        if (info == null || MapBackgroundImage == null) return;
        if (info.ImageName != null) MapBackgroundImage.sprite = ResourceHelper.GetMapBackground(info.ImageName);
        var parent = MapBackgroundImage.transform;
        int count = parent.childCount;
        if (info.Levels.Count < count)
            Log.Warning($"Map layout '{ResourceHelper.GetMapLayoutPath(mapNumber)}' places {info.Levels.Count} levels but the map has {count} buttons; the rest keep their places");
        for (int i = 0; i < count && i < info.Levels.Count; i++)
        {
            var child = parent.GetChild(i);
            var entry = info.Levels[i];
            child.gameObject.GetComponent<LevelButton>()?.SetLevelNumber(entry.LevelNumber);
            if (child is RectTransform rt) rt.anchoredPosition = new System.Numerics.Vector2(entry.X, entry.Y);
        }
        if (MapContentPanel != null) MapContentPanel.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Developer command: writes the buttons as they stand now to "MapInfo.json", in the layout resources' form.</summary>
    public void WriteMapLevelItems()
    {
        if (MapBackgroundImage == null) return;
        var info = new MapLevelInfo { ImageName = PictureName(MapBackgroundImage.sprite) };
        var parent = MapBackgroundImage.transform;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var pos = child is RectTransform rt ? rt.anchoredPosition : default;
            info.Levels.Add(new MapLevelButtonInfo
            {
                LevelNumber = child.gameObject.GetComponent<LevelButton>()?.LevelNumber ?? 0,
                X = pos.X,
                Y = pos.Y,
            });
        }
        (HUDManager.instance?.persistenceHelper ?? new PersistenceHelper()).WriteMapLevelInfo(info);
    }

    /// <summary>Sprites are named by their resource path; a layout names the picture within the backgrounds folder.</summary>
    private static string? PictureName(Sprite? sprite)
    {
        var name = sprite?.name;
        if (name == null) return null;
        int cut = name.LastIndexOf('\\');
        return cut >= 0 ? name[(cut + 1)..] : name;
    }
}
