/*
 * Groups per-state tints in a value type, so assigning a block copies it and edits touch that copy
 * alone.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    /// <summary>
    /// Zero in a block made with `default`, unlike the 1 from defaultColorBlock.
    /// </summary>
    public float colorMultiplier;

    /// <summary>
    /// Built anew on each read; disabled shares the pressed grey but at alpha 0.5.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.784f, 0.784f, 0.784f),
        disabledColor = new Color(0.784f, 0.784f, 0.784f, 0.5f),
        colorMultiplier = 1f,
    };
}
