using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// Stacks the shown rows evenly, centred on <see cref="centre"/>, so a row hidden for this showing
/// leaves no gap. Runs after the frame's updates, when the rows' owners have decided what shows.
/// </summary>
public sealed class RowStack : Behaviour
{
    public List<RectTransform> rows = new();
    public float centre;
    public float spacing = 100f;

    public override void OnEnable() => Arrange();

    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int shown = rows.Count(r => r.gameObject.activeSelf);
        float y = centre + (shown - 1) * spacing / 2f;
        foreach (var row in rows)
        {
            if (!row.gameObject.activeSelf) continue;
            row.anchoredPosition = new Vector2(row.anchoredPosition.X, y);
            y -= spacing;
        }
    }
}
