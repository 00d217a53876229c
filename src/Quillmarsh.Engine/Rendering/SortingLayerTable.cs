namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// The ordered sorting layers of one world: renderers on a later layer draw over earlier ones. Ids are
/// stable per name for the life of the world; values are the positions in the current order.
/// </summary>
public sealed class SortingLayerTable
{
    public const string DefaultName = "Default";

    private readonly Dictionary<string, int> _idByName = new(StringComparer.Ordinal);
    private readonly List<string> _nameById = new();
    private int[] _valueById = Array.Empty<int>();
    private string[] _order = Array.Empty<string>();

    public SortingLayerTable()
    {
        Define("Background", DefaultName, "Foreground", "Overlay");
        defaultID = _idByName[DefaultName];
    }

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> layers => _order;

    /// <summary>Replaces the order (back to front). "Default" is kept, placed first if not named.</summary>
    public void Define(params string[] backToFront)
    {
        var order = new List<string>(backToFront.Length + 1);
        foreach (var n in backToFront)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer needs a name", nameof(backToFront));
            if (order.Contains(n)) throw new ArgumentException($"Sorting layer '{n}' is named twice", nameof(backToFront));
            order.Add(n);
        }
        if (!order.Contains(DefaultName)) order.Insert(0, DefaultName);
        foreach (var n in order) IdOrAdd(n);
        _order = order.ToArray();
        // Layers dropped from the order keep their id and sort with Default.
        _valueById = new int[_nameById.Count];
        int defaultValue = order.IndexOf(DefaultName);
        for (int id = 0; id < _valueById.Length; id++)
        {
            int v = order.IndexOf(_nameById[id]);
            _valueById[id] = v >= 0 ? v : defaultValue;
        }
    }

    private int IdOrAdd(string name)
    {
        if (_idByName.TryGetValue(name, out var id)) return id;
        id = _nameById.Count;
        _idByName[name] = id;
        _nameById.Add(name);
        return id;
    }

    /// <summary>The id of a layer name, or -1 when the world has no such layer.</summary>
    public int NameToID(string name) => name != null && _idByName.TryGetValue(name, out var id) && Array.IndexOf(_order, name) >= 0 ? id : -1;

    public string IDToName(int id) => (uint)id < (uint)_nameById.Count ? _nameById[id] : DefaultName;

    /// <summary>Every order keeps Default and ids never change, so it is looked up once.</summary>
    public int defaultID { get; }

    /// <summary>Position of the layer in the order (unknown ids, and -1 for none set, sort with Default).</summary>
    public int GetLayerValueFromID(int id) => _valueById[(uint)id < (uint)_valueById.Length ? id : defaultID];
}
