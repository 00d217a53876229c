/*
 * Checks what the static Physics2D queries find: circle overlaps, point tests and raycasts,
 * filtered by layer masks. Most tests place a collider, query a spot just inside or just outside
 * its expected outline, and so pin the shape down to a small margin. Several change the collider,
 * its transform or its active state between queries, to show that answers follow the present state
 * and not an earlier one. Some query straight after the change and others only after a step, and
 * that difference is part of what they check.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Physics;

public sealed class PhysicsQueryTests : PhysicsTestBase
{
    private const int BoatLayer = 8;

    /// <summary>
    /// Runs before each test, because the masks below are built from the name "Boat".
    /// </summary>
    public PhysicsQueryTests() => LayerMask.SetLayerName(BoatLayer, "Boat");

    [Fact]
    public void Layer_names_map_to_numbers_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        Assert.Equal(BoatLayer, LayerMask.NameToLayer("Boat"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // Layer 8 gives bit 256 and layer 0 gives bit 1, so the mask is 257; the unknown name adds
        // no bit.
        Assert.Equal((1 << BoatLayer) | 1, LayerMask.GetMask("Boat", "Default", "Nope"));
    }

    /// <summary>
    /// The query circle has radius 1 around the origin, and the box and circle reach 0.5 from their
    /// centres. A box at x = 1.4 therefore starts at 0.9 and is hit, while one at 1.6 starts at 1.1
    /// and is missed. Neighbouring rows vary the layer or the trigger flag to show that only the
    /// layer filters.
    /// </summary>
    [Theory]
    // shape, position of the object, layer, trigger, query mask, hit
    [InlineData("box", 1.4f, 0f, BoatLayer, false, "Boat", true)]
    [InlineData("box", 1.6f, 0f, BoatLayer, false, "Boat", false)]
    [InlineData("box", 1.4f, 0f, BoatLayer, true, "Boat", true)]
    [InlineData("box", 1.4f, 0f, 0, true, "Boat", false)]
    [InlineData("box", 1.4f, 0f, 0, false, "Default", true)]
    [InlineData("box", 1.2f, 1.2f, BoatLayer, false, "Boat", true)]   // corner at distance 0.99
    [InlineData("box", 1.45f, 1.45f, BoatLayer, false, "Boat", false)] // AABB overlaps, corner at 1.34
    [InlineData("circle", 1.45f, 0f, BoatLayer, true, "Boat", true)]
    [InlineData("circle", 1.55f, 0f, BoatLayer, true, "Boat", false)]
    [InlineData("capsule", 0f, 2.9f, BoatLayer, false, "Boat", true)]  // round end reaches down to y = 0.9
    [InlineData("capsule", 1.15f, 2.65f, BoatLayer, false, "Boat", false)] // its box would reach, the round end does not
    public void Circle_overlap_finds_colliders_on_the_masked_layers_including_triggers(
        string shape, float x, float y, int layer, bool trigger, string maskLayer, bool hit)
    {
        var go = new GameObject("thing") { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        Collider2D c = shape switch
        {
            "circle" => go.AddComponent<CircleCollider2D>(),
            "capsule" => go.AddComponent<CapsuleCollider2D>(),
            _ => go.AddComponent<BoxCollider2D>(),
        };
        // Makes a capsule of radius 0.5 whose end centres lie 1.5 from its middle. At (1.15, 2.65)
        // the lower end centre is (1.15, 1.15), about 1.63 from the origin, so the outline stays
        // about 1.13 away. The corner of its box, (0.65, 0.65), would be only 0.92 away.
        if (c is CapsuleCollider2D cap) cap.size = new Vector2(1f, 4f);
        c.isTrigger = trigger;
        // A second collider on the default layer, far out of reach, so a query that ignored
        // distance would fail the row that masks "Default".
        new GameObject("far").AddComponent<CircleCollider2D>().transform.position = new Vector3(50f, 0f, 0f);
        int mask = LayerMask.GetMask(maskLayer);

        // No step has run since the colliders were made, so the queries have to see them straight
        // away. The three forms must agree on the same single hit or on none.
        var first = Physics2D.OverlapCircle(Vector2.Zero, 1f, mask);
        var all = Physics2D.OverlapCircleAll(Vector2.Zero, 1f, mask);
        var buffer = new Collider2D[4];
        int n = Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1f, buffer, mask);

        Assert.Equal(hit ? c : null, first);
        Assert.Equal(hit ? new[] { c } : Array.Empty<Collider2D>(), all);
        Assert.Equal(hit ? 1 : 0, n);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic, true)]
    [InlineData(BodyKind.Dynamic, false)]
    [InlineData(BodyKind.NoBody, true)]
    [InlineData(BodyKind.NoBody, false)]
    public void An_object_put_away_and_brought_back_has_the_shape_place_and_motion_it_has_then(BodyKind kind, bool resized)
    {
        var go = Body("pooled", Vector2.Zero, kind);
        var box = go.GetComponent<BoxCollider2D>()!;
        var rb = go.GetComponent<Rigidbody2D>();
        Steps(2);

        // Place, size and velocity all change while the object is inactive, and a step passes
        // before it returns. The queries after SetActive(true) run without another step, so
        // reactivation itself must bring in the new state.
        go.SetActive(false);
        go.transform.position = new Vector3(5f, 0f, 0f);
        if (resized) box.size = new Vector2(3f, 1f);
        if (rb != null) rb.velocity = new Vector2(0f, 1f);
        Steps(1);
        go.SetActive(true);

        // Only the wider box reaches x = 6.3; either reaches 5.4.
        var edge = new Vector2(resized ? 6.3f : 5.4f, 0f);
        // Around x = 5 the box 3 wide ends at 6.5 and the box 1 wide at 5.5.
        Assert.Same(box, Physics2D.OverlapCircle(edge, 0.1f));
        Assert.Equal(resized, Physics2D.OverlapCircle(new Vector2(6.3f, 0f), 0.1f) != null);
        // Nothing may remain at the place the object had before it was put away.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
        Steps(5);
        // The query point follows the object's present height, so one line serves both the moving
        // body and the collider without one, which stays at y = 0.
        Assert.Same(box, Physics2D.OverlapCircle(edge + new Vector2(0f, At(go).Y), 0.1f));
        // Five steps of 0.02 at speed 1 make 0.1.
        if (rb != null) Assert.Equal(0.1f, At(go).Y, 3);
    }

    public enum Reshape { BoxSize, CircleRadius, Offset }

    [Theory]
    [InlineData(Reshape.BoxSize, false)]
    [InlineData(Reshape.CircleRadius, false)]
    [InlineData(Reshape.Offset, false)]
    [InlineData(Reshape.BoxSize, true)]
    [InlineData(Reshape.Offset, true)]
    public void A_collider_standing_still_that_changes_shape_in_play_is_found_by_its_new_shape(Reshape how, bool onBody)
    {
        var go = new GameObject("still");
        if (onBody) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        Collider2D c = how == Reshape.CircleRadius ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
        Steps(3);
        var beyond = new Vector2(2f, 0f);
        // Shows that the point is out of reach at first; otherwise the final check would pass
        // without any reshaping.
        Assert.Null(Physics2D.OverlapCircle(beyond, 0.1f));

        // Each change makes the collider reach x = 2 without moving its object: the box then ends
        // at 2.25, the circle at 2.2, and the shifted box spans 1.3 to 2.3.
        switch (how)
        {
            case Reshape.BoxSize: ((BoxCollider2D)c).size = new Vector2(4.5f, 1f); break;
            case Reshape.CircleRadius: ((CircleCollider2D)c).radius = 2.2f; break;
            case Reshape.Offset: c.offset = new Vector2(1.8f, 0f); break;
        }
        // The new shape is looked for after one step, not directly after the property is set.
        Steps(1);
        Assert.Same(c, Physics2D.OverlapCircle(beyond, 0.1f));
    }

    [Fact]
    public void Circle_overlap_sees_a_transform_moved_by_code_and_scaled_shapes()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(2f, 0f, 0f);
        // The collider sits on a child without a body of its own; the Rigidbody2D is on the
        // parent, so its place depends on the parent's position and scale.
        var col = child.AddComponent<CircleCollider2D>();
        Steps(1);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(10f, 0.5f), 0.1f));

        parent.transform.position = new Vector3(8f, 0f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f); // child now at x = 12, radius 1
        // Queried without a step after the move. The child is at 8 + 2 × 2 = 12 with radius 0.5 ×
        // 2 = 1, so its left edge is at 11.
        Assert.Same(col, Physics2D.OverlapCircle(new Vector2(11.05f, 0f), 0.1f));
        // This would hit if the parent's scale were left out of the child's position, which would
        // then be x = 10.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(10.5f, 0f), 0.1f));
        Assert.Equal(new Vector3(12f, 0f, 0f), col.bounds.center);
        // Lies inside only with the scaled radius; at 0.5 the circle would end at 12.5.
        Assert.True(col.OverlapPoint(new Vector2(12.9f, 0f)));
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_on_the_masked_layers()
    {
        var near = Body("near", new Vector2(3f, 0f), BodyKind.NoBody, trigger: true);
        near.layer = 2; // "Ignore Raycast" is outside the default mask
        var mid = Body("mid", new Vector2(6f, 0f), BodyKind.NoBody);
        Body("far", new Vector2(9f, 0f), BodyKind.NoBody);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(hit);
        Assert.Same(mid.GetComponent<Collider2D>(), hit.collider);
        // The ray starts at the origin and meets the left face of "mid" at 6 - 0.5 = 5.5, where
        // the normal points back along -X.
        Assert.Equal(5.5f, hit.distance, 3);
        Assert.Equal(-1f, hit.normal.X, 3);
        // With every layer allowed the nearer box wins, though it is a trigger.
        Assert.Same(near.GetComponent<Collider2D>(), Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, Physics2D.AllLayers).collider);
        // A ray of length 5 ends before the face at 5.5, and an empty hit converts to false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f));
    }
}
