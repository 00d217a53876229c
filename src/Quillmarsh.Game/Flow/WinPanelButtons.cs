using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>After a breakdown run the win panel also offers to continue into the real level.</summary>
public sealed class WinPanelButtons : Behaviour
{
    public Button? townButton;
    public Button? continueButton;

    /// <summary>How far each of the two buttons sits from the middle when both show.</summary>
    public const float PairOffset = 230f;

    public override void OnEnable()
    {
        bool breakdown = LevelManager.instance?.IsBreakdownLevel() ?? false;
        continueButton?.gameObject.SetActive(breakdown);
        townButton?.gameObject.SetActive(true);
        // Alone, the town button takes the middle; with the continue offer they sit side by side.
        if (townButton?.transform is RectTransform town)
            town.anchoredPosition = new Vector2(breakdown ? -PairOffset : 0f, town.anchoredPosition.Y);
    }
}
