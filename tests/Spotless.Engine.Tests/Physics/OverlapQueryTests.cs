/*
 * Tests collider shapes and the circle overlap query: which colliders are found and in what order,
 * how concave polygons and transformed boxes behave, how sprite outlines become colliders, and
 * that queries do not allocate. Most query tests go through the Query helper, which fills a shared
 * list and returns the owners' names for comparison. The allocation test calls OverlapCircle
 * directly with its own list, because the helper's name array would itself allocate.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;

namespace Spotless.Engine.Tests.Physics;

[Collection(Spotless.Engine.Tests.Support.ProcessWideMeasures.Name)]
public sealed class OverlapQueryTests : IDisposable
{
    private readonly SystemsFixture _f = new();
    private readonly List<Collider> _results = new();

    /// <summary>
    /// The layers must be defined before a test calls Circle, which looks its layer up by name. The
    /// fixture already exists here, since field initializers run before the constructor's body.
    /// </summary>
    public OverlapQueryTests() =>
        _f.Engine.PhysicsLayers.Define(["Default", "Trash", "Tool1Interact", "Tool2Interact", "Tool3Interact"]);

    public void Dispose() => _f.Dispose();

    private CircleCollider Circle(string name, Vector2 at, float radius, string layer)
    {
        var o = new SceneObject(name, _f.Engine) { Position = new Vector3(at, 0), Layer = _f.Engine.PhysicsLayers.IndexOf(layer) };
        var c = o.AddComponent<CircleCollider>();
        c.Radius = radius;
        return c;
    }

    private string[] Query(Vector2 centre, float radius, int mask)
    {
        // One list serves all queries of a test, and each call has to replace what the last one
        // left; otherwise the repeated queries below would return old names as well.
        _f.Engine.Physics.OverlapCircle(centre, radius, mask, _results);
        return _results.Select(c => c.Owner.Name).ToArray();
    }

    [Fact]
    public void FindsEnabledCollidersOfActiveObjectsOnTheMaskedLayersInCreationOrder()
    {
        var layers = _f.Engine.PhysicsLayers;
        // Two circles overlap when their centres are no further apart than their radii together,
        // here 0.5 + 0.2 = 0.7. The stains at 0.3 are found and Far at 3 is not.
        Circle("StainB", new Vector2(0.3f, 0), 0.2f, "Tool3Interact");
        Circle("Bin", Vector2.Zero, 0.2f, "Trash");
        Circle("StainA", new Vector2(-0.3f, 0), 0.2f, "Tool3Interact");
        Circle("Far", new Vector2(3, 0), 0.2f, "Tool3Interact");
        var off = Circle("Disabled", Vector2.Zero, 1, "Tool3Interact");
        off.Enabled = false;
        var hidden = Circle("Inactive", Vector2.Zero, 1, "Tool3Interact");
        hidden.Owner.SetActive(false);

        Assert.Equal(["StainB", "StainA"], Query(Vector2.Zero, 0.5f, layers.GetMask("Tool3Interact")));
        Assert.Equal(["Bin"], Query(Vector2.Zero, 0.5f, layers.GetMask("Trash")));
        // The Bin lies between the stains in the result, so the order is that of creation across
        // layers, not layer by layer.
        Assert.Equal(["StainB", "Bin", "StainA"], Query(Vector2.Zero, 0.5f, layers.GetMask("Trash", "Tool3Interact")));
        Assert.Empty(Query(Vector2.Zero, 0.5f, layers.GetMask("Tool1Interact")));

        off.Enabled = true;
        hidden.Owner.SetActive(true);
        // Disabled and Inactive were created last, and once switched back on they come last.
        Assert.Equal(["StainB", "StainA", "Disabled", "Inactive"], Query(Vector2.Zero, 0.5f, layers.GetMask("Tool3Interact")));
    }

    /// <summary>
    /// The notch point (1.5, 1.5) is 0.5 from both arms and from the bar, so radius 0.2 misses and
    /// 0.6 reaches. A test against the convex hull would wrongly find it at 0.2. The point (-0.4,
    /// 1) is 0.4 from the left edge, between radii 0.3 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, true)] // inside the left arm of the U
    [InlineData(1.5f, 1.5f, 0.2f, false)] // in the notch, clear of both arms
    [InlineData(1.5f, 1.5f, 0.6f, true)] // in the notch, reaching an arm
    [InlineData(1.5f, 0.5f, 0.1f, true)] // in the bottom bar
    [InlineData(-0.4f, 1f, 0.3f, false)] // outside, near the left edge
    [InlineData(-0.4f, 1f, 0.5f, true)]
    public void ConcavePolygonsOverlapOnlyWhereTheyAre(float x, float y, float r, bool expected)
    {
        // A U: bottom bar 0..3 × 0..1, arms 0..1 and 2..3 up to 3.
        var o = new SceneObject("U", _f.Engine);
        o.AddComponent<PolygonCollider>().SetPoints([new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)]);
        Assert.Equal(expected, Query(new Vector2(x, y), r, PhysicsLayers.AllLayers).Length == 1);
    }

    [Fact]
    public void ShapesFollowTheirObjectsTransform()
    {
        var parent = new SceneObject("Anchor", _f.Engine) { LocalScale = new Vector3(2, 2, 1) };
        var o = new SceneObject("Box", parent) { LocalPosition = new Vector3(1, 0, 0), LocalRotation = 90 };
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2, 0.5f); // after the turn and the scale: 1 wide, 4 high, centred on (2, 0)

        // The box spans x 1.5 to 2.5 and y -2 to 2, so (2, 1.9) is just inside and (2.6, 0) just
        // outside. Without the turn the results would be the other way round.
        Assert.True(box.ContainsPoint(new Vector2(2, 1.9f)));
        Assert.False(box.ContainsPoint(new Vector2(2.6f, 0)));
        // No frame is stepped after the move, so the box must take its parent's new position when
        // it is asked.
        parent.Position = new Vector3(10, 0, 0);
        Assert.True(box.ContainsPoint(new Vector2(12, -1.9f)));
        Assert.Equal(new Vector2(12, 0), box.WorldCenter);
    }

    [Fact]
    public void ColliderFromSpriteOutlineConvertsSvgPixelsToLocalUnits()
    {
        // 140 × 70 art at 35 pixels per unit: 4 × 2 local units, pivot in the middle, y down in the art.
        var art = new Sprite("Items/Room1/Pillow_A", null, 140, 70, 35)
        {
            Outline = SpriteOutline.FromPolygon([new(0, 0), new(140, 0), new(140, 35), new(0, 70)]),
        };
        var o = new SceneObject("Pillow", _f.Engine);
        var polygon = Assert.IsType<PolygonCollider>(Collider.AddFromSprite(o, art));
        // Each point is ((x - 70) / 35, (35 - y) / 35): the art's middle moves to the origin, y is
        // flipped and pixels become units. For example (140, 35) becomes (2, 0) and (0, 70)
        // becomes (-2, -1).
        Assert.Equal([new(-2, 1), new(2, 1), new(2, 0), new(-2, -1)], polygon.Points);

        var round = new Sprite("Items/Room1/Ball", null, 70, 70, 35) { Outline = SpriteOutline.FromCircle(new Vector2(35, 17.5f), 17.5f) };
        var circle = Assert.IsType<CircleCollider>(Collider.AddFromSprite(new SceneObject("Ball", _f.Engine), round));
        // The circle's centre is 17.5 pixels above the art's middle, and 17.5 / 35 = 0.5 units;
        // the radius converts the same way.
        Assert.Equal(new Vector2(0, 0.5f), circle.Offset);
        Assert.Equal(0.5f, circle.Radius);

        // A sprite without an outline gets a box of its full size, 70 / 35 by 35 / 35 units.
        var plain = Assert.IsType<BoxCollider>(Collider.AddFromSprite(new SceneObject("Plain", _f.Engine), new Sprite("UI/Plain", null, 70, 35, 35)));
        Assert.Equal(new Vector2(2, 1), plain.Size);
    }

    [Fact]
    public void OverlapQueryDoesNotAllocate()
    {
        for (var i = 0; i < 50; i++) Circle("Dirt" + i, new Vector2(i * 0.1f, 0), 0.2f, "Tool1Interact");
        // The circles stand 0.1 apart and a query reaches 0.7 to either side, so it finds about
        // fifteen at most and the 64 places are never outgrown.
        var results = new List<Collider>(64);
        var mask = _f.Engine.PhysicsLayers.GetMask("Tool1Interact");
        // An unmeasured first query, so that one-time costs such as compiling the method are not
        // counted.
        _f.Engine.Physics.OverlapCircle(Vector2.Zero, 0.5f, mask, results);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) _f.Engine.Physics.OverlapCircle(new Vector2(i * 0.01f, 0), 0.5f, mask, results);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a query that allocates nothing because it finds nothing.
        Assert.NotEmpty(results);
    }
}
