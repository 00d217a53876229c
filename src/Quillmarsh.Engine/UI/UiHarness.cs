using System.Numerics;
using System.Text;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Player-like UI actions for the headless host: tap a widget where it shows on screen, failing
/// with a plain reason when a player could not tap it there.
/// </summary>
public static class UiHarness
{
    /// <summary>The screen point at the centre of the element's rectangle (after scale and rotation).</summary>
    public static Vector2 ScreenCenter(this RectTransform r)
    {
        var c = r.rect.center;
        var w = r.TransformPoint(new Vector3(c, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Presses and releases on the button's centre (two frames); throws if that would not click it.</summary>
    public static void Tap(this HeadlessHost host, Button button)
    {
        var point = button.rectTransform.ScreenCenter();
        var why = WhyNotTappable(host, button.gameObject, point, requireClickTarget: true);
        if (why != null) throw new InvalidOperationException($"Cannot tap button {PathOf(button.gameObject)}: {why}");
        host.Tap(point);
    }

    /// <summary>Presses and releases on the element's centre; throws unless the pointer would land on it.</summary>
    public static void Tap(this HeadlessHost host, RectTransform target)
    {
        var point = target.ScreenCenter();
        var why = WhyNotTappable(host, target.gameObject, point, requireClickTarget: false);
        if (why != null) throw new InvalidOperationException($"Cannot tap {PathOf(target.gameObject)}: {why}");
        host.Tap(point);
    }

    /// <summary>Drags from the element's centre by <paramref name="delta"/> screen pixels over <paramref name="frames"/> frames.</summary>
    public static void Drag(this HeadlessHost host, RectTransform from, Vector2 delta, int frames = 10, bool release = true)
    {
        var start = from.ScreenCenter();
        host.Drag(start, start + delta, frames, release);
    }

    /// <summary>Null when a tap at <paramref name="point"/> reaches <paramref name="target"/>, else the reason it would not.</summary>
    public static string? WhyNotTappable(HeadlessHost host, GameObject target, Vector2 point, bool requireClickTarget)
    {
        for (var t = target.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf)
                return ReferenceEquals(t, target.transform) ? "it is inactive" : $"its parent {PathOf(t.gameObject)} is inactive";
        if (target.destroyed) return "it was destroyed";
        var s = target.transform.lossyScale;
        if (s.X == 0 || s.Y == 0) return "it is scaled to zero";
        if (point.X < 0 || point.Y < 0 || point.X > host.world.screenWidth || point.Y > host.world.screenHeight)
            return FormattableString.Invariant($"its centre ({point.X:0.#}, {point.Y:0.#}) is off the screen");

        var events = host.world.GetSystem<EventSystem>();
        var hit = events.Raycast(point);
        if (hit == null)
            return FormattableString.Invariant($"nothing at its centre ({point.X:0.#}, {point.Y:0.#}) takes the pointer (no raycast target, no canvas, or a group with blocksRaycasts off)");
        if (requireClickTarget)
        {
            var click = EventSystem.FindHandler<IPointerClickHandler>(hit.gameObject) as Component;
            if (click == null || !ReferenceEquals(click.gameObject, target))
                return $"it is covered by {PathOf(hit.gameObject)}";
        }
        else if (!hit.transform.IsChildOf(target.transform))
        {
            return $"it is covered by {PathOf(hit.gameObject)}";
        }
        var selectable = target.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable())
            return selectable.interactable ? "a transparency group above it is not interactable" : "it is not interactable";
        return null;
    }

    private static string PathOf(GameObject go)
    {
        var sb = new StringBuilder();
        for (var t = go.transform; t != null; t = t.parent)
            sb.Insert(0, t.parent == null ? t.gameObject.name : "/" + t.gameObject.name);
        return "'" + sb + "'";
    }
}
