using System.Text;
using System.Text.Json;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Stored integer settings, kept in one JSON file written whole and atomically on Save. A file that
/// cannot be read gives an empty store and is kept aside for the player to recover.
/// </summary>
public sealed class KeyValueStore
{
    private const string What = "Stored settings";
    private readonly IStorage _storage;
    private readonly EngineLog _log;
    private readonly string _file;
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public KeyValueStore(IStorage storage, EngineLog log, string file = "settings.kv.json")
    {
        _storage = storage;
        _log = log;
        _file = file;
        // Refuse a file outside the data folder now rather than at the first save.
        storage.FullPath(file);
        Load();
    }

    public string file => _file;

    private void Load()
    {
        _values.Clear();
        var map = StoredJson.Load(_storage, _log, _file, What, static b => JsonSerializer.Deserialize<Dictionary<string, int>>(b.Span));
        if (map == null) return;
        foreach (var (k, v) in map) _values[k] = v;
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
        Save();
    }

    /// <summary>Writes the file when something changed; a refused write is logged and retried by the next Save.</summary>
    public void Save()
    {
        if (!_dirty) return;
        if (StoredJson.Save(_storage, _log, _file, What, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values))))
            _dirty = false;
    }

    /// <summary>Reads the file again, dropping unsaved changes (used to check what a restart would see).</summary>
    public void Reload()
    {
        Load();
        _dirty = false;
    }
}

/// <summary>The running world's stored integer settings.</summary>
public static class Prefs
{
    private static KeyValueStore S => World.Current.services.prefs;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
