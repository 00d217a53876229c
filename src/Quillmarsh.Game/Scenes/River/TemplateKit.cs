using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Scenes.River;

/// <summary>Small helpers that build template parts in world units, whatever the sprite's pixel size.</summary>
internal static class TemplateKit
{
    public const string RiverLayer = "Default";

    public static GameObject Child(GameObject parent, string name, Vector2 localPosition, string tag = "Untagged")
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(localPosition, 0f);
        go.tag = tag;
        return go;
    }

    /// <summary>A template root; <paramref name="scale"/> is the scale it will carry in play.</summary>
    public static GameObject Root(string name, string tag, Vector3? scale = null)
    {
        var go = GameObject.CreateTemplate(name);
        go.tag = tag;
        if (scale.HasValue) go.transform.localScale = scale.Value;
        return go;
    }

    /// <summary>Adds a sprite and scales its object so the sprite covers <paramref name="worldSize"/>.</summary>
    public static SpriteRenderer Sprite(GameObject go, string path, Vector2 worldSize, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>(path);
        sr.sortingOrder = order;
        var natural = sr.sprite?.size ?? Vector2.One;
        var parent = ParentScale(go);
        go.transform.localScale = new Vector3(worldSize.X / (natural.X * parent.X), worldSize.Y / (natural.Y * parent.Y), 1f);
        return sr;
    }

    /// <summary>Converts a world size into the object's local units (colliders are sized locally).</summary>
    public static Vector2 Local(GameObject go, Vector2 worldSize)
    {
        var s = go.transform.lossyScale;
        return new Vector2(worldSize.X / Nz(s.X), worldSize.Y / Nz(s.Y));
    }

    /// <summary>Undoes the object's own scale for a child meant to keep world proportions.</summary>
    public static void KeepWorldScale(GameObject child)
    {
        var p = ParentScale(child);
        child.transform.localScale = new Vector3(1f / p.X, 1f / p.Y, 1f);
    }

    public static BoxCollider2D Box(GameObject go, Vector2 worldSize, bool trigger)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = Local(go, worldSize);
        box.isTrigger = trigger;
        return box;
    }

    public static CircleCollider2D Circle(GameObject go, float worldRadius, bool trigger)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        var s = go.transform.lossyScale;
        circle.radius = worldRadius / Nz(MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
        circle.isTrigger = trigger;
        return circle;
    }

    public static CapsuleCollider2D Capsule(GameObject go, Vector2 worldSize, bool trigger)
    {
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = Local(go, worldSize);
        capsule.direction = worldSize.X >= worldSize.Y ? CapsuleDirection2D.Horizontal : CapsuleDirection2D.Vertical;
        capsule.isTrigger = trigger;
        return capsule;
    }

    /// <summary>A free body without gravity: it can be pushed, and it meets colliders that have no body.</summary>
    public static Rigidbody2D FloatingBody(GameObject go, float damping)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.gravityScale = 0f;
        rb.freezeRotation = true;
        rb.drag = damping;
        return rb;
    }

    /// <summary>A world-space number that reads about <paramref name="worldHeight"/> tall.</summary>
    public static TextMesh Number(GameObject parent, Vector2 localPosition, float worldHeight, int order, Color color)
    {
        var go = Child(parent, "Number", localPosition);
        KeepWorldScale(go);
        var text = go.AddComponent<TextMesh>();
        text.fontSize = TextMesh.DefaultFontSize;
        text.characterSize = TextMesh.CharacterSizeFor(worldHeight);
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = color;
        text.sortingOrder = order;
        text.text = "1";
        return text;
    }

    private static Vector3 ParentScale(GameObject go)
    {
        var p = go.transform.parent;
        if (p == null) return Vector3.One;
        var s = p.lossyScale;
        return new Vector3(Nz(s.X), Nz(s.Y), 1f);
    }

    private static float Nz(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
