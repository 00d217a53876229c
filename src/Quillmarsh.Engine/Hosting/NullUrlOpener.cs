namespace Quillmarsh.Engine.Hosting;

/// <summary>Remembers the links it was asked to open instead of opening them (headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    /// <summary>What <see cref="Open"/> answers: false plays a machine without a browser.</summary>
    public bool opens = true;

    public bool Open(string url)
    {
        opened.Add(url);
        return opens;
    }
}
