namespace Quillmarsh.Engine.Core;

/// <summary>Active objects per tag, kept current as objects change tag or activity.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private static readonly List<GameObject> Empty = new();
    private int _perTag;

    /// <summary>Each tag's list, those to come included, holds <paramref name="perTag"/> objects without growing.</summary>
    public void Reserve(int perTag)
    {
        _perTag = perTag;
        foreach (var list in _byTag.Values) list.EnsureCapacity(perTag);
    }

    public void Add(string tag, GameObject go)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>(_perTag);
        list.Add(go);
    }

    public void Remove(string tag, GameObject go)
    {
        if (_byTag.TryGetValue(tag, out var list)) list.Remove(go);
    }

    /// <summary>The most active objects any one tag has now.</summary>
    public int Largest()
    {
        int most = 0;
        foreach (var list in _byTag.Values) most = Math.Max(most, list.Count);
        return most;
    }

    public GameObject? First(string tag)
        => _byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

    public IReadOnlyList<GameObject> All(string tag)
        => _byTag.TryGetValue(tag, out var list) ? list : Empty;
}
