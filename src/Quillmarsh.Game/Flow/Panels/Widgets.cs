using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>Small writes the panels share.</summary>
internal static class Widgets
{
    /// <summary>Writes a text the layout may have left out.</summary>
    public static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
