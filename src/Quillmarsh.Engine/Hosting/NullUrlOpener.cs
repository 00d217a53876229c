namespace Quillmarsh.Engine;

/// <summary>Remembers the links it was asked to open instead of opening them (headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
