using System.Numerics;

namespace Quillmarsh.Engine.Core;

/// <summary>Position, rotation and scale relative to a parent, with ordered children.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = new(0);

    // World values are cached and rebuilt lazily after a change up the hierarchy.
    private bool _dirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    /// <summary>Bumped whenever this transform's world placement may have changed (physics reads it).</summary>
    internal int version;

    /// <summary>Bumped whenever this transform or one of its ancestors gets a new parent.</summary>
    internal int lineageVersion;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Room for <paramref name="count"/> children, so a parent that collects objects in play (a pool's waters) grows no list then.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    // Writing back the placement a transform already has (river objects pinned in place every frame) moves
    // nothing: it leaves the caches and the version alone, so neither the children nor physics look again.

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var q = QuaternionX.NormalizeSafe(value);
            if (Same(q, _localRotation)) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    // Bit for bit, so a write of -0 over 0 still lands.
    private static bool Same(Vector3 a, Vector3 b) => SameBits.Of(a, b);

    private static bool Same(Quaternion a, Quaternion b) => SameBits.Of(a, b);

    public Vector3 localEulerAngles
    {
        get => QuaternionX.ToEuler(_localRotation);
        set => localRotation = QuaternionX.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            // Nothing up the hierarchy or here has changed since this same position was last written: working
            // it back into the parent's frame would give the local position already held (river objects pinned
            // every frame).
            if (version == _writtenVersion && Same(value, _writtenPosition)) return;
            _parent.Refresh();
            var rel = Vector3.Transform(value - _parent._worldPosition, Quaternion.Inverse(_parent._worldRotation));
            localPosition = SafeDivide(rel, _parent._worldScale);
            _writtenPosition = value;
            _writtenVersion = version;
        }
    }

    // The last world position written under a parent, and this transform's version just after.
    private Vector3 _writtenPosition;
    private int _writtenVersion = -1;

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = QuaternionX.NormalizeSafe(value);
            if (_parent == null) { localRotation = q; return; }
            localRotation = Quaternion.Inverse(_parent.rotation) * q;
        }
    }

    public Vector3 eulerAngles
    {
        get => QuaternionX.ToEuler(rotation);
        set => rotation = QuaternionX.Euler(value);
    }

    /// <summary>The product of the scales down the hierarchy (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = QuaternionX.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = QuaternionX.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += Vector3.Transform(translation, rotation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = QuaternionX.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = QuaternionX.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        return SafeDivide(Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation)), _worldScale);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    // --- hierarchy ---------------------------------------------------------------------

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        for (var t = newParent; t != null; t = t._parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("A transform cannot be parented to its own child");

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays) { Refresh(); wp = _worldPosition; wr = _worldRotation; ws = _worldScale; }

        var go = gameObject;
        var previous = _parent;
        if (_parent != null) _parent.children.Remove(this);
        else go.scene?.RemoveRoot(go);

        _parent = newParent;
        BumpLineage();
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (!go.isTemplate && newParent.gameObject.scene != null) go.scene = newParent.gameObject.scene;
        }
        else if (!go.isTemplate)
        {
            go.scene ??= go.world.sceneForNewObjects;
            go.scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                _localPosition = wp; _localRotation = wr; _localScale = ws;
            }
            else
            {
                newParent.Refresh();
                _localRotation = QuaternionX.NormalizeSafe(Quaternion.Inverse(newParent._worldRotation) * wr);
                _localPosition = SafeDivide(Vector3.Transform(wp - newParent._worldPosition, Quaternion.Inverse(newParent._worldRotation)), newParent._worldScale);
                _localScale = SafeDivide(ws, newParent._worldScale);
            }
        }
        MarkDirty();
        go.world.RefreshActive(go);
        OnParentChanged(previous, worldPositionStays);
    }

    private void BumpLineage()
    {
        lineageVersion++;
        var ch = children;
        for (int i = 0; i < ch.Count; i++) ch[i].BumpLineage();
    }

    /// <summary>Called after a reparent; rect transforms re-anchor themselves here.</summary>
    internal virtual void OnParentChanged(Transform? previous, bool worldPositionStays) { }

    public int GetSiblingIndex() => _parent != null ? _parent.children.IndexOf(this) : gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var list = _parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Walked segment by segment without splitting: pickups look up their parts as they show.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    // --- caching -----------------------------------------------------------------------

    internal void MarkDirty()
    {
        version++;
        _dirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        var ch = children;
        for (int i = 0; i < ch.Count; i++) ch[i].MarkDirty();
    }

    // Every read of a world value comes through here and almost always finds it fresh: that check is inlined, the
    // rebuild is not.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (_dirty) Rebuild();
    }

    private void Rebuild()
    {
        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.Refresh();
            _worldRotation = _parent._worldRotation * _localRotation;
            _worldScale = _parent._worldScale * _localScale;
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>Copies local placement from another transform (used when cloning templates).</summary>
    internal virtual void CopyFrom(Transform src) => CopyLocalFrom(src);

    internal void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirty();
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
