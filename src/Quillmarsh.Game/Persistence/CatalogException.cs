/*
 * Reports a catalog fault with the resource name, the entry at fault if there is one, and the
 * problem. Without an entry the text reads: Catalog "Boats": the resource is missing.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Persistence;

/// <summary>A shipped catalog is missing or wrong; the game cannot start with it.</summary>
public sealed class CatalogException : FatalGameException
{
    public string resource { get; } = "";
    public string? entry { get; }

    public CatalogException(string resource, string? entry, string problem, Exception? inner = null)
        : base($"Catalog \"{resource}\"{(entry == null ? "" : ", " + entry)}: {problem}", inner)
    {
        this.resource = resource;
        this.entry = entry;
    }

    /// <summary>
    /// These three leave resource empty and entry null.
    /// </summary>
    public CatalogException() { }
    public CatalogException(string message) : base(message) { }
    public CatalogException(string message, Exception inner) : base(message, inner) { }
}
