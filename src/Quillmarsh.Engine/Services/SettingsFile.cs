using System.Globalization;
using System.Text.Json;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Text settings the game leaves to configuration (links, advert ids, keys), in one JSON object of
/// names to values in the data folder. Callers give the default in code with every read, so a missing
/// file or key simply means "use the default". Numbers and true/false written by hand are accepted as
/// their text; nested values are ignored with a warning. Written whole and atomically on Save.
/// </summary>
public sealed class SettingsFile
{
    private const string What = "Settings file";
    private readonly IStorage _storage;
    private readonly EngineLog _log;
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public SettingsFile(IStorage storage, EngineLog log, string file = "settings.json")
    {
        _storage = storage;
        _log = log;
        this.file = file;
        storage.FullPath(file);
        Load();
    }

    public string file { get; }
    public IEnumerable<string> Keys => _values.Keys;

    private void Load()
    {
        _values.Clear();
        var map = StoredJson.Load(_storage, _log, file, What, Parse);
        if (map == null) return;
        foreach (var (k, v) in map) _values[k] = v;
    }

    private Dictionary<string, string>? Parse(ReadOnlyMemory<byte> bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object of settings");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String: map[p.Name] = p.Value.GetString()!; break;
                case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False: map[p.Name] = p.Value.GetRawText(); break;
                case JsonValueKind.Null: break;
                default: _log.Warning($"{What} '{file}': '{p.Name}' is not a text, number or true/false; it is ignored"); break;
            }
        }
        return map;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        Get(key, defaultValue, static s => (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public float GetFloat(string key, float defaultValue) =>
        Get(key, defaultValue, static s => (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v), v));

    public bool GetBool(string key, bool defaultValue) =>
        Get(key, defaultValue, static s => (bool.TryParse(s, out var v), v));

    private T Get<T>(string key, T defaultValue, Func<string, (bool ok, T value)> parse)
    {
        if (!_values.TryGetValue(key, out var text)) return defaultValue;
        var (ok, value) = parse(text.Trim());
        if (ok) return value;
        _log.Warning($"{What} '{file}': '{key}' = \"{text}\" is not a {typeof(T).Name}; using {defaultValue}");
        return defaultValue;
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetBool(string key, bool value) => Set(key, value ? "true" : "false");

    public void Remove(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the file when something changed; a refused write is logged and retried by the next Save.</summary>
    public void Save()
    {
        if (!_dirty) return;
        if (StoredJson.Save(_storage, _log, file, What, JsonSerializer.SerializeToUtf8Bytes(_values, Indented)))
            _dirty = false;
    }

    /// <summary>Reads the file again, dropping unsaved changes.</summary>
    public void Reload()
    {
        Load();
        _dirty = false;
    }
}
