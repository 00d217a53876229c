using System.Text.Json;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// Save settings kept in the data folder. The cipher key only obscures the save: the file next to
/// it holds the same key, and every build that must read old saves keeps the same value.
/// </summary>
public sealed class PersistenceSettings
{
    public const string FileName = "persistence.settings.json";
    public const string DefaultCipherKey = "Tq7Rb0-wMzd8+J3h";

    public string CipherKey = DefaultCipherKey;

    /// <summary>The settings file's values, or the defaults when it is missing or unusable.</summary>
    public static PersistenceSettings Load(IStorage storage)
    {
        var bytes = storage.ReadAllBytes(FileName);
        if (bytes == null) return new PersistenceSettings();
        PersistenceSettings? settings;
        try { settings = JsonSerializer.Deserialize<PersistenceSettings>(bytes, PersistenceJson.Options); }
        catch (JsonException e)
        {
            Log.Warning($"Settings file '{FileName}' is not valid JSON ({e.Message}); using the default save key");
            return new PersistenceSettings();
        }
        if (settings == null || !IsValidKey(settings.CipherKey))
        {
            Log.Warning($"Settings file '{FileName}': CipherKey must be exactly 16 ASCII characters; using the default save key");
            return new PersistenceSettings();
        }
        return settings;
    }

    private static bool IsValidKey(string? key) => key is { Length: 16 } && key.All(c => c is >= ' ' and <= '~');
}
