namespace Quillmarsh.Engine.Core;

/// <summary>Active objects per tag, kept current as objects change tag or activity.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private static readonly List<GameObject> Empty = new();

    public void Add(string tag, GameObject go)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        list.Add(go);
    }

    public void Remove(string tag, GameObject go)
    {
        if (_byTag.TryGetValue(tag, out var list)) list.Remove(go);
    }

    public GameObject? First(string tag)
        => _byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

    public IReadOnlyList<GameObject> All(string tag)
        => _byTag.TryGetValue(tag, out var list) ? list : Empty;
}
