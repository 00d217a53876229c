using System.Reflection;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Scenes;

/// <summary>
/// Finds the scene references the game's behaviours leave empty: every public field or property of a
/// game behaviour, or of a record of widgets it holds (a panel, the tutorial panels, the sounds), whose
/// type is an engine object, a sprite or a sound, and which is null. Named "Owner.member" (records as
/// "Owner.record.member"), once per type however many objects carry it.
/// </summary>
public static class SceneWiring
{
    private static readonly Assembly Game = typeof(Quillmarsh.Game.Flow.HUDManager).Assembly;

    public static SortedSet<string> NullReferences(World world)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var go in world.LiveObjects)
        {
            if (go.destroyRequested) continue;
            foreach (var b in go.GetComponents<Behaviour>())
                if (b.GetType().Assembly == Game) Walk(b, b.GetType().Name, found, depth: 0);
        }
        return found;
    }

    private static bool IsReference(Type t) => typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Sprite) || t == typeof(AudioClip);

    /// <summary>A plain class of the game that groups widgets: worth looking inside.</summary>
    private static bool IsRecord(Type t) => t.Assembly == Game && t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && !t.Namespace!.EndsWith(".Persistence", StringComparison.Ordinal);

    private static void Walk(object owner, string path, SortedSet<string> found, int depth)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in owner.GetType().GetFields(Public))
            Check(f.FieldType, f.Name, () => f.GetValue(owner));
        foreach (var p in owner.GetType().GetProperties(Public))
            if (p.GetIndexParameters().Length == 0 && p.GetMethod != null && p.DeclaringType!.Assembly == Game)
                Check(p.PropertyType, p.Name, () => p.GetValue(owner));

        void Check(Type type, string name, Func<object?> read)
        {
            if (IsReference(type))
            {
                if (read() == null) found.Add(path + "." + name);
            }
            else if (depth < 2 && IsRecord(type) && read() is { } record && !ReferenceEquals(record, owner))
                Walk(record, path + "." + name, found, depth + 1);
        }
    }
}
