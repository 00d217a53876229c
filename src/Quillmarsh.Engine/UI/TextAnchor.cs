namespace Quillmarsh.Engine.UI;

/// <summary>Where a text block sits: inside its rectangle (UI) or on its position (text mesh).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
