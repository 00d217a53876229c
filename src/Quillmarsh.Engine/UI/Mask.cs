namespace Quillmarsh.Engine.UI;

/// <summary>A rectangular mask that can hide the graphic on its own object (the mask's shape is its rectangle).</summary>
public sealed class Mask : RectMask2D
{
    public bool showMaskGraphic = true;
}
