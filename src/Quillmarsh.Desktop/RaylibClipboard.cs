/*
 * Hands text straight to Raylib, whose clipboard call needs an open window.
 */
using Raylib_cs;

namespace Quillmarsh.Desktop;

/// <summary>The window's clipboard.</summary>
public sealed class RaylibClipboard : Quillmarsh.Engine.Services.IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
