/*
 * Copies a game object and its descendants in two passes inside one world batch. CloneTree first
 * builds the new objects, shallow-copies their components and records each original with its copy
 * in a map. Remap then goes through the copied components, pointing references at the copies and
 * replacing lists and arrays shared with the template. After that the root is placed, OnCloned
 * runs on the components, and the batch is closed. FieldsOf supplies the fields Remap must touch,
 * cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quillmarsh.Engine.Core;

/// <summary>Clones a template's subtree with every component's field values, remapping references inside it.</summary>
internal static class Cloner
{
    private enum FieldKind { Reference, List, Array, Cloneable }

    private static readonly ConcurrentDictionary<Type, (FieldInfo field, FieldKind kind)[]> FieldCache = new();

    // The original-to-copy map, kept between clones: a new one grows its tables on every spawn.
    [ThreadStatic] private static Dictionary<EngineObject, EngineObject>? _spareMap;

    public static GameObject Clone(GameObject src, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var w = World.Current;
        w.BeginBatch();
        GameObject root;
        try
        {
            // Taken out of the spare slot while in use, so a clone started from within this one on
            // the same thread gets a map of its own. If something throws, the slot stays empty and
            // the next clone makes a new map.
            var map = _spareMap ?? new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            _spareMap = null;
            root = CloneTree(src, null, map, w);
            root.name = src.name + "(Clone)";

            // Waits until the whole tree is copied, because a field may refer to an object that
            // comes later in the walk. Transforms are left out: CloneTree has already set their
            // values and parents.
            foreach (var pair in map)
                if (pair.Value is Component comp && comp is not Transform) Remap(comp, map);

            // An explicit position overrides worldPositionStays, and a missing rotation becomes
            // identity; a rotation without a position is ignored.
            if (position.HasValue)
            {
                if (parent != null) root.transform.SetParent(parent, false);
                root.transform.SetPositionAndRotation(position.Value, rotation ?? Quaternion.Identity);
            }
            else if (parent != null)
            {
                // The template's local values serve as world ones: local (1, 0) under a parent at
                // (5, 0) gives a clone at world (1, 0), not (6, 0). Scale is put back as a local
                // value.
                if (worldPositionStays)
                {
                    // Keep the template's placement as world values.
                    var (p, r, s) = (root.transform.localPosition, root.transform.localRotation, root.transform.localScale);
                    root.transform.SetParent(parent, false);
                    root.transform.SetPositionAndRotation(p, r);
                    root.transform.localScale = s;
                }
                else root.transform.SetParent(parent, false);
            }

            foreach (var pair in map)
                if (pair.Value is Component comp) comp.OnCloned();
            // Emptied before it is kept, so the spare map doesn't hold on to templates and clones.
            map.Clear();
            _spareMap = map;
        }
        finally
        {
            // Runs on failure too, or the world would be left with an open batch.
            w.EndBatch();
        }
        return root;
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, World w)
    {
        var go = new GameObject(src.name, src.transform is RectTransform, w, parent, false)
        {
            layer = src.layer,
        };
        go.SetActiveSilently(src.activeSelf);
        go.tag = src.tag;
        go.transform.CopyFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;

        // Starts at 1 because the transform sits at index 0 and came with the new object.
        for (int i = 1; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            // A skipped component gets no map entry, so a copied field that refers to it keeps
            // pointing at the template's.
            if (sc.destroyRequested) continue;
            var cc = sc.ShallowCopy();
            // The shallow copy still carries the template's owner and lifecycle flags; they must
            // go before the copy is attached.
            cc.ResetEngineState();
            go.AttachComponent(cc);
            map[sc] = cc;
        }

        foreach (var child in src.transform.children)
            CloneTree(child.gameObject, go.transform, map, w);
        return go;
    }

    /// <summary>
    /// References missing from the map, such as those to objects outside the subtree, keep their
    /// value. List and array elements that aren't engine objects are carried over as they are, so
    /// class instances among them stay shared with the template.
    /// </summary>
    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var (f, kind) in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            switch (kind)
            {
                case FieldKind.Reference:
                    if (map.TryGetValue((EngineObject)v, out var m)) f.SetValue(c, m);
                    break;
                case FieldKind.List:
                {
                    var src = (IList)v;
                    var copy = (IList)Activator.CreateInstance(v.GetType(), src.Count)!;
                    foreach (var item in src)
                        copy.Add(item is EngineObject e && map.TryGetValue(e, out var me) ? me : item);
                    f.SetValue(c, copy);
                    break;
                }
                case FieldKind.Array:
                {
                    var src = (Array)v;
                    var copy = (Array)src.Clone();
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                    f.SetValue(c, copy);
                    break;
                }
                case FieldKind.Cloneable:
                    f.SetValue(c, ((ICloneOnInstantiate)v).CloneForInstance());
                    break;
            }
        }
    }

    private static (FieldInfo, FieldKind)[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static t =>
    {
        var result = new List<(FieldInfo, FieldKind)>();
        // Goes up type by type since reflection doesn't return a base class's private fields for a
        // derived type. Stopping at Behaviour and Component keeps engine fields such as owner out
        // of the remapping.
        for (var ty = t; ty != null && ty != typeof(Behaviour) && ty != typeof(Component); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // A readonly list or cloneable is still replaced, as the shallow copy shares it
                // with the template; other readonly fields keep the copied value.
                if (f.IsInitOnly && !typeof(ICloneOnInstantiate).IsAssignableFrom(ft) && !IsList(ft)) continue;
                if (typeof(EngineObject).IsAssignableFrom(ft)) result.Add((f, FieldKind.Reference));
                else if (typeof(ICloneOnInstantiate).IsAssignableFrom(ft)) result.Add((f, FieldKind.Cloneable));
                else if (IsList(ft)) result.Add((f, FieldKind.List));
                else if (ft.IsArray) result.Add((f, FieldKind.Array));
            }
        }
        return result.ToArray();
    });

    /// <summary>
    /// Matches List&lt;T&gt; itself, not types derived from it.
    /// </summary>
    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}
