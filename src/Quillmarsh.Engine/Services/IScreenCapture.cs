namespace Quillmarsh.Engine.Services;

/// <summary>Reads the finished frame (call it at the end of a frame).</summary>
public interface IScreenCapture
{
    /// <summary>The whole virtual screen as PNG bytes, or null when nothing can be read.</summary>
    byte[]? CapturePng();
}
