/*
 * Checks which links XdgUrlOpener.IsAcceptable lets through, without opening a browser. The
 * constructor writes a page and a script to a temporary folder, so file links can be tried against
 * files that really exist.
 */
using Quillmarsh.Desktop;

namespace Quillmarsh.Tests.Desktop;

/// <summary>What the window's link opener hands to the browser: web links, and the game's own pages on disk.</summary>
public sealed class UrlOpenerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmarsh-links-" + Guid.NewGuid().ToString("N"));

    public UrlOpenerTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "page.html"), "<p>hello</p>");
        File.WriteAllText(Path.Combine(_folder, "script.sh"), "echo hi");
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Uri turns the path into a file link and escapes characters a link may not hold.
    /// </summary>
    private string FileLink(string name) => new Uri(Path.Combine(_folder, name)).AbsoluteUri;

    [Theory]
    [InlineData("https://example.org/how-to-play", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("not a link", false)]
    public void Web_links_are_opened_and_other_schemes_refused(string url, bool accepted)
        => Assert.Equal(accepted, XdgUrlOpener.IsAcceptable(url, out _));

    /// <summary>
    /// The script exists, so only its kind can refuse it; the missing page has the right ending, so
    /// only its absence can.
    /// </summary>
    [Theory]
    [InlineData("page.html", true)]
    [InlineData("script.sh", false)]
    [InlineData("missing.html", false)]
    public void A_file_link_is_opened_only_for_an_html_page_that_exists(string name, bool accepted)
        => Assert.Equal(accepted, XdgUrlOpener.IsAcceptable(FileLink(name), out _));
}
