using System.ComponentModel;
using System.Diagnostics;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>
/// Opens web links with xdg-open, never through a shell: the link is one argument, and only
/// absolute http or https links are accepted, or a file link to an HTML page that exists (the pages
/// the game ships).
/// </summary>
public sealed class XdgUrlOpener(EngineLog log) : IUrlOpener
{
    public static bool IsAcceptable(string url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        bool page = u.IsFile && File.Exists(u.LocalPath) && Path.GetExtension(u.LocalPath).ToLowerInvariant() is ".html" or ".htm";
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps && !page) return false;
        uri = u;
        return true;
    }

    public bool Open(string url)
    {
        if (!IsAcceptable(url, out var uri))
        {
            log.Warning($"Refused to open '{url}': only http and https links and the game's own pages are opened");
            return false;
        }
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Win32Exception e)
        {
            log.Warning($"Could not start xdg-open for '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }
}
