namespace Quillmarsh.Engine.Services;

/// <summary>Opens a web link in the user's browser.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
