using System.Text;
using System.Text.Json;

namespace Quillmarsh.Engine;

/// <summary>Stored integer settings, kept in one JSON file written whole and atomically on Save.</summary>
public sealed class KeyValueStore
{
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
        Load();
    }

    private void Load()
    {
        _values.Clear();
        var bytes = _storage.ReadAllBytes(_file);
        if (bytes == null) return;
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes);
            if (map == null) throw new JsonException("empty document");
            foreach (var (k, v) in map) _values[k] = v;
        }
        catch (JsonException e)
        {
            _values.Clear();
            var aside = _file + ".damaged";
            try { _storage.Move(_file, aside); } catch (IOException) { }
            _log.Warning($"Stored settings '{_file}' could not be read ({e.Message}); starting empty, old file kept as '{aside}'");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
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

    public void Save()
    {
        if (!_dirty) return;
        _storage.WriteAllBytesAtomic(_file, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values)));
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
