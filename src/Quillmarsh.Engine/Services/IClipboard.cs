namespace Quillmarsh.Engine.Services;

/// <summary>The system clipboard, where a host has one: the desktop's stand-in for a share sheet puts text here.</summary>
public interface IClipboard
{
    void SetText(string text);
}
