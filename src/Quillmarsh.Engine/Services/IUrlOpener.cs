namespace Quillmarsh.Engine;

/// <summary>Opens a web link in the user's browser.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
