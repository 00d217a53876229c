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
    {
        var boat = GameObject.CreateTemplate("Boat");
        boat.tag = "Player";
        var sr = boat.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = ConvoyOrder + 1;
        var body = boat.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0f;
        body.mass = BoatMass;
        body.drag = BoatDrag;
        body.freezeRotation = true;
        FitWidth(boat, sprite, BoatWidth);
        var size = sprite?.size ?? new Vector2(0.7f, 1.2f);
        var hull = boat.AddComponent<CapsuleCollider2D>();
        hull.size = new Vector2(size.X * 0.8f, size.Y * 0.9f);
        boat.AddComponent<CollisionBehavior>();
        return boat;
    }

    public static GameObject Barge(Sprite? sprite)
    {
        var barge = GameObject.CreateTemplate("Barge");
        barge.tag = "Player";
        var sr = barge.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = ConvoyOrder;
        FitWidth(barge, sprite, BargeWidth);
        var size = sprite?.size ?? new Vector2(0.8f, 1.2f);
        var hull = barge.AddComponent<CapsuleCollider2D>();
        hull.size = new Vector2(size.X * 0.8f, size.Y * 0.85f);
        barge.AddComponent<CollisionBehavior>();
        return barge;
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
}
