using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>The one pointer's state as the event system hands it to UI components (reused, not kept).</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public float scrollDelta;
    /// <summary>The topmost graphic under the pointer, if any.</summary>
    public Graphic? pointerCurrentRaycast;
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public bool dragging;
    public bool eligibleForClick;
    /// <summary>Drag handlers clear this to start dragging at once instead of after a small movement.</summary>
    public bool useDragThreshold = true;
}
