using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>The overview of all maps: a bus stands on the map of the player's level and drives to the map picked.</summary>
public sealed class TourMapManager : Behaviour
{
    public const int PathPoints = 50;
    /// <summary>How far the bus's road bows out sideways, in world units (turned into canvas pixels through the camera).</summary>
    public const float PathBend = 0.5f;

    public ScrollRect? MapScrollRect;
    /// <summary>Its children carry the map icons.</summary>
    public RectTransform? MapContentPanel;
    public GameObject? BusIcon;
    public int CurrentMapNumber;

    public override void Start()
    {
        var player = Flow.LevelManager.instance?.Player;
        if (player == null || MapContentPanel == null) return;
        for (int i = 0; i < MapContentPanel.childCount; i++)
        {
            var icon = MapContentPanel.GetChild(i).gameObject.GetComponent<TourMapIcon>();
            if (icon == null || player.CurrentLevel < icon.StartLevel || player.CurrentLevel >= icon.StartLevel + icon.NumLevelsPerMap) continue;
            CurrentMapNumber = icon.MapNumber;
            ScrollTo(icon.transform);
            if (BusIcon != null) BusIcon.transform.position = icon.transform.position;
            return;
        }
    }

    public void SetBus(int mapNumber)
    {
        CurrentMapNumber = mapNumber;
        var icon = FindIcon(mapNumber);
        if (icon != null && BusIcon != null) BusIcon.transform.position = icon.transform.position;
    }

    public void MoveBus(int mapNumber, float time)
    {
        CurrentMapNumber = mapNumber;
        var icon = FindIcon(mapNumber);
        if (icon == null || BusIcon == null) return;
        var bus = BusIcon.transform;
        var from = bus.position;
        var to = icon.transform.position;
        bus.rotation = QuaternionX.Euler(new Vector3(0f, from.X < to.X ? 0f : 180f, 0f));
        bus.KillTweens();
        bus.TweenPath(BuildPath(from, to, PathBend * CanvasPixelsPerUnit()), time).SetEase(Ease.InOutQuad);
    }

    /// <summary>
    /// 50 points of the quadratic curve from <paramref name="from"/> towards <paramref name="to"/>,
    /// bowed to the left of the way by <paramref name="bend"/>; point i sits at t = i / 50.
    /// </summary>
    public static Vector3[] BuildPath(Vector3 from, Vector3 to, float bend)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        var n = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
        var mid = (from + to) * 0.5f;
        var control = new Vector3(mid.X - n.Y * bend, mid.Y + n.X * bend, from.Z);
        var points = new Vector3[PathPoints];
        for (int i = 0; i < PathPoints; i++)
        {
            float t = i / (float)PathPoints, u = 1f - t;
            points[i] = u * u * from + 2f * u * t * control + t * t * to;
        }
        return points;
    }

    private TourMapIcon? FindIcon(int mapNumber)
    {
        if (MapContentPanel == null) return null;
        for (int i = 0; i < MapContentPanel.childCount; i++)
        {
            var icon = MapContentPanel.GetChild(i).gameObject.GetComponent<TourMapIcon>();
            if (icon != null && icon.MapNumber == mapNumber) return icon;
        }
        return null;
    }

    private void ScrollTo(Transform icon)
    {
        if (MapScrollRect == null || MapContentPanel == null) return;
        Canvas.ForceUpdateCanvases();
        var area = MapScrollRect.transform;
        var content = area.InverseTransformPoint(MapContentPanel.position);
        var target = area.InverseTransformPoint(icon.position);
        // Only along the directions the area scrolls: a tour that scrolls up and down keeps its width on the screen.
        var at = MapContentPanel.anchoredPosition;
        MapContentPanel.anchoredPosition = new Vector2(
            MapScrollRect.horizontal ? content.X - target.X : at.X,
            MapScrollRect.vertical ? content.Y - target.Y : at.Y);
    }

    /// <summary>The tour map is on the overlay canvas (pixels); the road's bend is given in world units of the main camera.</summary>
    private static float CanvasPixelsPerUnit()
    {
        var cam = Camera.main;
        float size = cam != null ? cam.orthographicSize : 5f;
        return Screen.height / (2f * size);
    }
}
