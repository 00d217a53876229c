using System.Text.Json;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Reading and writing the engine's small JSON files in the data folder. A file that cannot be read
/// is never lost: it is moved aside under a free name and the log says where.
/// </summary>
internal static class StoredJson
{
    /// <summary>
    /// Parses the file with <paramref name="parse"/>; null when the file is absent or damaged
    /// (a damaged one is kept aside). <paramref name="parse"/> reports damage by throwing <see cref="JsonException"/>.
    /// </summary>
    public static T? Load<T>(IStorage storage, EngineLog log, string file, string what, Func<ReadOnlyMemory<byte>, T?> parse) where T : class
    {
        byte[]? bytes;
        try { bytes = storage.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} '{file}' could not be opened ({e.Message}); starting empty");
            return null;
        }
        if (bytes == null) return null;
        try
        {
            var body = bytes.AsMemory();
            // Editors on some systems start UTF-8 text with a byte-order mark, which the parser refuses.
            if (body.Span.StartsWith("\uFEFF"u8)) body = body[3..];
            return parse(body) ?? throw new JsonException("the file holds no value");
        }
        catch (JsonException e)
        {
            var aside = KeepAside(storage, file, bytes);
            log.Warning(aside != null
                ? $"{what} '{file}' could not be read ({e.Message}); starting empty, the old file is kept as '{aside}'"
                : $"{what} '{file}' could not be read ({e.Message}) nor moved aside; starting empty");
            return null;
        }
    }

    /// <summary>Writes the whole file atomically; false (and a log line) when the disk refuses.</summary>
    public static bool Save(IStorage storage, EngineLog log, string file, string what, byte[] bytes)
    {
        try
        {
            storage.WriteAllBytesAtomic(file, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} '{file}' could not be written ({e.Message}); the changes stay in memory");
            return false;
        }
    }

    /// <summary>Moves a damaged file to "name.damaged" (or "name.damaged-2", …, never over an older one); returns the new name.</summary>
    private static string? KeepAside(IStorage storage, string file, byte[] bytes)
    {
        string aside = file + ".damaged";
        for (int n = 2; storage.Exists(aside) && n < 1000; n++) aside = $"{file}.damaged-{n}";
        if (storage.Exists(aside)) return null;
        try
        {
            storage.Move(file, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder may refuse a rename but still take a copy of what was read.
            try
            {
                storage.WriteAllBytesAtomic(aside, bytes);
                return aside;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { return null; }
        }
    }
}
