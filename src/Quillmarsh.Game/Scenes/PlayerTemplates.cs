using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.Scenes;

/// <summary>The convoy's templates: the boat (a free body steered by force), barges, shield and bullet.</summary>
public static class PlayerTemplates
{
    /// <summary>Mass and damping of the boat: light enough to answer a drag at once, damped so it settles.</summary>
    public const float BoatMass = 0.1f, BoatDrag = 4f;
    /// <summary>World widths of the boat and a barge: a lane is about 1.8 units wide.</summary>
    public const float BoatWidth = 0.75f, BargeWidth = 0.7f;
    /// <summary>Spacing between barges in the scene: the follow step settles at about its square root.</summary>
    public const float ConvoySpacing = 0.55f;

    private static void FitWidth(GameObject go, Sprite? sprite, float width)
    {
        if (sprite == null) return;
        float s = width / sprite.size.X;
        go.transform.localScale = new Vector3(s, s, 1f);
    }
    private const int ConvoyOrder = 10;

    public static GameObject Boat(Sprite? sprite)
        => ConvoyPart("Boat", sprite, ConvoyOrder + 1, BoatWidth, new Vector2(0.7f, 1.2f), new Vector2(0.8f, 0.9f), boat =>
        {
            var body = boat.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = 0f;
            body.mass = BoatMass;
            body.drag = BoatDrag;
            body.freezeRotation = true;
        });

    public static GameObject Barge(Sprite? sprite)
        => ConvoyPart("Barge", sprite, ConvoyOrder, BargeWidth, new Vector2(0.8f, 1.2f), new Vector2(0.8f, 0.85f), null);

    /// <summary>A convoy part: tagged "Player", its picture fitted to <paramref name="width"/>, a capsule hull a little inside the picture, the contact rules.</summary>
    private static GameObject ConvoyPart(string name, Sprite? sprite, int order, float width, Vector2 fallbackSize, Vector2 hullFraction, Action<GameObject>? addBody)
    {
        var part = GameObject.CreateTemplate(name);
        part.tag = "Player";
        var sr = part.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        addBody?.Invoke(part);
        FitWidth(part, sprite, width);
        var size = sprite?.size ?? fallbackSize;
        var hull = part.AddComponent<CapsuleCollider2D>();
        hull.size = size * hullFraction;
        part.AddComponent<CollisionBehavior>();
        return part;
    }

    public static GameObject Shield(Sprite? sprite)
    {
        var shield = GameObject.CreateTemplate("Shield");
        var sr = shield.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = ConvoyOrder + 2;
        sr.color = new Color(1f, 1f, 1f, 0.75f);
        return shield;
    }

    public static GameObject Bullet(Sprite? sprite)
    {
        var bullet = GameObject.CreateTemplate("Bullet");
        var sr = bullet.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = ConvoyOrder + 3;
        var body = bullet.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0f;
        body.freezeRotation = true;
        var box = bullet.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = sprite?.size ?? new Vector2(0.2f, 0.4f);
        bullet.AddComponent<Bullet>();
        return bullet;
    }

    /// <summary>
    /// A voodoo caster's missile: tagged "Enemy" and named with "Magic", a free body the homing steers by its
    /// velocity, a trigger circle that meets the boat. Its picture sits on a child turned so the glowing head
    /// leads along the missile's own down axis, the way it flies.
    /// </summary>
    public static GameObject MagicMissile(Sprite? sprite)
    {
        var missile = GameObject.CreateTemplate("MagicMissile");
        missile.tag = "Enemy";
        var picture = GameObject.CreateTemplate("Picture");
        picture.transform.SetParent(missile.transform, false);
        picture.transform.localRotation = QuaternionX.Euler(0f, 0f, 180f);
        var sr = picture.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = ConvoyOrder + 3;
        if (sprite != null)
        {
            float s = 0.5f / sprite.size.X;
            picture.transform.localScale = new Vector3(s, s, 1f);
        }
        var body = missile.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0f;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = missile.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 0.22f;
        missile.AddComponent<Homing>();
        return missile;
    }
}
