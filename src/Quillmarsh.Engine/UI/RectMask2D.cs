namespace Quillmarsh.Engine.UI;

/// <summary>Clips everything under it to its rectangle, for drawing and for the pointer.</summary>
public class RectMask2D : UIBehaviour
{
    public RectMask2D() => uiRole = UiRole.Mask;
}
