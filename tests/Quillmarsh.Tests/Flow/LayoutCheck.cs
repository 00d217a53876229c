using System.Numerics;
using System.Text;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// Looks over what the canvas shows now as a player would: every visible text fits its box (no lines
/// below it, no word cut in two, nothing outside the panel or ribbon it sits on), and nothing visible
/// is drawn under a top bar (an object named "TopBar") where the bar would hide it.
/// </summary>
internal static class LayoutCheck
{
    public const string TopBarName = "TopBar";

    public static List<string> Problems(Transform canvas, IRenderer metrics, string screen)
    {
        var order = new Dictionary<Transform, int>();
        var all = new List<Transform>();
        Walk(canvas, order, all);
        var problems = new List<string>();
        foreach (var t in all)
            if (t.GetComponent<Text>() is { } text && Visible(text)) CheckText(text, metrics, screen, problems);
        foreach (var bar in all)
            if (bar.name == TopBarName && bar.gameObject.activeInHierarchy) CheckUnder(bar, all, order, screen, problems);
        return problems;
    }

    private static void Walk(Transform t, Dictionary<Transform, int> order, List<Transform> all)
    {
        order[t] = all.Count;
        all.Add(t);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), order, all);
    }

    /// <summary>Shown on the screen: active, not scaled away, not clear.</summary>
    private static bool Visible(Graphic g)
    {
        if (!g.isActiveAndEnabled || g.color.a <= 0f || g.canvasRenderer.GetAlpha() <= 0f) return false;
        if (g is Text text && string.IsNullOrEmpty(text.text)) return false;
        var s = g.transform.lossyScale;
        if (s.X == 0f || s.Y == 0f) return false;
        for (var t = g.transform; t != null; t = t.parent)
            if (t.GetComponent<CanvasGroup>() is { enabled: true } group && group.alpha <= 0f) return false;
        return true;
    }

    private static void CheckText(Text t, IRenderer metrics, string screen, List<string> problems)
    {
        if (t.verticalOverflow == VerticalWrapMode.Truncate) return;
        var rt = t.rectTransform;
        var r = rt.rect;
        float size = t.resolvedFontSize;
        int lines = t.lineCount;
        float block = lines == 0 ? 0 : (lines - 1) * size * t.lineSpacing + size;
        string what = $"{screen}: \"{Flat(t.text)}\" ({PathOf(rt)})";
        if (block > r.height + 1f)
            problems.Add(FormattableString.Invariant($"{what} needs {block:0} px of height and has {r.height:0}"));

        float widest = 0;
        for (int i = 0; i < lines; i++)
        {
            var (start, length) = t.GetLine(i);
            widest = MathF.Max(widest, metrics.MeasureText(t.text.AsSpan(start, length), size).X);
            int end = start + length;
            if (i < lines - 1 && end < t.text.Length && end > 0 && t.text[end] != ' ' && t.text[end] != '\n' && t.text[end - 1] is not (' ' or '/')
                && metrics.MeasureText(WordAt(t.text, end), size).X <= r.width)
                problems.Add($"{what} breaks a word at line {i + 1} that would fit on a line of its own");
        }
        if (widest > r.width + 1f)
            problems.Add(FormattableString.Invariant($"{what} needs {widest:0} px of width and has {r.width:0}"));
        // A ribbon's band holds the lines it was written with; a wrapped title spills over its edges.
        if (rt.parent?.name == "Ribbon" && lines > t.text.Split('\n').Length) problems.Add($"{what} wraps onto {lines} lines on its ribbon");

        // A caption on a framed box (a panel, a row, a ribbon) stays on it; labels beside buttons and icons may hang out.
        if (rt.parent is not RectTransform box || box.GetComponent<Image>() is not { type: Image.Type.Sliced } frame
            || box.GetComponent<Selectable>() != null || !Visible(frame)) return;
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float x0 = col switch { 0 => r.xMin, 1 => r.center.X - widest / 2, _ => r.xMax - widest };
        float y1 = row switch { 0 => r.yMax, 1 => r.center.Y + block / 2, _ => r.yMin + block };
        var drawn = ScreenRect(rt, Rect.MinMaxRect(x0, y1 - block, x0 + widest, y1));
        var frameRect = box.GetScreenRect();
        if (drawn.xMin < frameRect.xMin - 2 || drawn.xMax > frameRect.xMax + 2 || drawn.yMin < frameRect.yMin - 2 || drawn.yMax > frameRect.yMax + 2)
            problems.Add($"{what} reaches outside {PathOf(box)}");
    }

    /// <summary>What the bar covers: texts and buttons drawn before it (so under it) that show where it is.</summary>
    private static void CheckUnder(Transform bar, List<Transform> all, Dictionary<Transform, int> order, string screen, List<string> problems)
    {
        var barRect = ((RectTransform)bar).GetScreenRect();
        int barOrder = order[bar];
        foreach (var t in all)
        {
            if (order[t] >= barOrder || bar.IsChildOf(t)) continue;
            Graphic? g = t.GetComponent<Text>() is { } text ? text : t.GetComponent<Selectable>()?.targetGraphic;
            if (g == null || !ReferenceEquals(g.transform, t) || !Visible(g)) continue;
            var shown = ShownRect((RectTransform)t);
            if (shown.width <= 0 || shown.height <= 0) continue;
            var covered = Rect.Intersect(shown, barRect);
            if (covered.width > 1f && covered.height > 1f && !Hidden(t, shown, all, order, barOrder))
                problems.Add($"{screen}: {PathOf(t)} lies under the top bar {PathOf(bar)}");
        }
    }

    /// <summary>Whether an opaque screen drawn after the element and before the bar hides it anyway (the play HUD behind the town's map).</summary>
    private static bool Hidden(Transform t, Rect shown, List<Transform> all, Dictionary<Transform, int> order, int barOrder)
    {
        for (int i = order[t] + 1; i < barOrder; i++)
        {
            var cover = all[i];
            if (t.IsChildOf(cover) || cover.GetComponent<Image>() is not { sprite: null } image || !Visible(image) || image.color.a < 0.99f) continue;
            var r = ((RectTransform)cover).GetScreenRect();
            if (r.xMin <= shown.xMin && r.yMin <= shown.yMin && r.xMax >= shown.xMax && r.yMax >= shown.yMax) return true;
        }
        return false;
    }

    /// <summary>The element's screen rectangle cut to every clipping area above it.</summary>
    private static Rect ShownRect(RectTransform rt)
    {
        var shown = rt.GetScreenRect();
        for (var p = rt.parent; p != null; p = p.parent)
            if (p.GetComponent<RectMask2D>() is { enabled: true } && p is RectTransform clip) shown = Rect.Intersect(shown, clip.GetScreenRect());
        return shown;
    }

    private static Rect ScreenRect(RectTransform rt, Rect local)
    {
        var a = rt.TransformPoint(new Vector3(local.xMin, local.yMin, 0));
        var b = rt.TransformPoint(new Vector3(local.xMax, local.yMax, 0));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The word around position <paramref name="at"/>, between spaces, line ends and slashes.</summary>
    private static ReadOnlySpan<char> WordAt(string s, int at)
    {
        int a = at, b = at;
        while (a > 0 && s[a - 1] is not (' ' or '\n' or '/')) a--;
        while (b < s.Length && s[b] is not (' ' or '\n')) { b++; if (s[b - 1] == '/') break; }
        return s.AsSpan(a, b - a);
    }

    private static string Flat(string s) => s.Replace("\n", "\\n");

    private static string PathOf(Transform t)
    {
        var sb = new StringBuilder(t.name);
        for (var p = t.parent; p != null && p.parent != null; p = p.parent) sb.Insert(0, p.name + "/");
        return sb.ToString();
    }
}
