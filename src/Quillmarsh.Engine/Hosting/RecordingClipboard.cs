namespace Quillmarsh.Engine.Hosting;

/// <summary>Keeps what was put on the clipboard (headless runs).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? text { get; private set; }

    public void SetText(string text) => this.text = text;
}
