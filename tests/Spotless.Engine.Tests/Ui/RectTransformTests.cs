/*
 * Checks how a RectTransform's anchors, pivot, anchored position and size delta become its owner's
 * local position and its size, and how the layout values follow when the position or the edges are
 * set instead. Nearly all tests start from a canvas made by the fixture, many of them under a 400
 * × 200 parent, and compare with numbers worked out by hand. Pure layout tests read the result
 * straight after a setter, while those that resize the screen or look at drawn output step the
 * host first.
 */
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Ui;

/// <summary>
/// xUnit makes a new instance for each test case, so each gets its own fixture and disposes it
/// afterwards; screen sizes and canvases don't carry over from one case to the next.
/// </summary>
public sealed class RectTransformTests : IDisposable
{
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A 400 × 200 parent whose pivot is its bottom-left corner, so its rectangle spans (0, 0) to (400, 200).</summary>
    private RectTransform Parent()
    {
        var canvas = _f.Canvas("Canvas");
        var parent = RectTransform.CreateChild(canvas.Owner, "Parent");
        // The zero pivot puts the bottom-left corner at the canvas's middle. Children's local
        // positions are measured from that pivot, so the expected values below read as distances
        // from the parent's bottom-left corner.
        parent.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
        return parent;
    }

    /// <summary>
    /// The size is the parent's size times the anchor span, plus the size delta. The position is
    /// the point at the pivot's share of that span, plus the anchored position. With margins: 400 −
    /// 40 = 360 wide, 200 − 20 = 180 high, placed at (20, 10). For the top bar, pivot (0.5, 1)
    /// picks (200, 200), and the height is 0 + 80.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta => local position, size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 200f, 100f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 390f, 180f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 200f, 100f, 400f, 200f)] // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 20f, 10f, -40f, -20f, 20f, 10f, 360f, 180f)] // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 200f, 200f, 400f, 80f)] // a bar along the top edge
    public void AnchorsPivotAndOffsetsGiveThePlaceAndSize(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float apX, float apY, float sdX, float sdY, float lx, float ly, float w, float h)
    {
        var child = RectTransform.CreateChild(Parent().Owner, "Child");

        child.Set(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(px, py), new Vector2(apX, apY), new Vector2(sdX, sdY));

        Assert.Equal(new Vector3(lx, ly, 0), child.Owner.LocalPosition);
        Assert.Equal(new Vector2(w, h), child.Size);
    }

    [Fact]
    public void OffsetsFromTheAnchorsCanBeSetDirectly()
    {
        var child = RectTransform.CreateChild(Parent().Owner, "Popup");
        // Starts with both edges off the anchors: 300 × 100 centred on (230, 130), so it spans
        // (80, 80) to (380, 180), and the offsets begin at (80, 80) and (−20, −20).
        child.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(30, 30), new Vector2(-100, -100));

        child.OffsetMin = Vector2.Zero;
        child.OffsetMax = Vector2.Zero;

        // With both offsets zero the corners lie on the parent's corners, so the size delta and
        // the anchored position must come back to zero as well, although neither was set directly.
        Assert.Equal(new Vector2(400, 200), child.Size);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        Assert.Equal(Vector2.Zero, child.SizeDelta);
    }

    [Fact]
    public void ChildrenFollowWhenTheParentIsResized()
    {
        var parent = Parent();
        var child = RectTransform.CreateChild(parent.Owner, "Child");
        // Stretched with a zero size delta, the child is as large as its parent. The grandchild
        // hangs by its top-right pivot from the child's top-right corner, so its local position
        // equals the child's size.
        child.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var grandchild = RectTransform.CreateChild(child.Owner, "Grandchild");
        grandchild.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));

        // Only the top of the chain is changed and no frame is stepped: the new size has to reach
        // the grandchild through the child by the time it is read, moving it from (400, 200) to
        // (600, 300).
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(600, 300), child.Size);
        Assert.Equal(new Vector3(600, 300, 0), grandchild.Owner.LocalPosition);
    }

    [Fact]
    public void SettingThePositionMovesTheAnchoredPositionAndReparentingKeepsThePlace()
    {
        var parent = Parent();
        var child = RectTransform.CreateChild(parent.Owner, "Child");
        child.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));

        // The anchor is the parent's top-right corner, (400, 200), so a place of (350, 150) reads
        // back as an anchored position of (−50, −50).
        child.Owner.LocalPosition = new Vector3(350, 150, 0);
        Assert.Equal(new Vector2(-50, -50), child.AnchoredPosition);

        var world = child.Owner.Position;
        var other = RectTransform.CreateChild(parent.Owner.Parent!, "Other");
        child.Owner.SetParent(other.Owner, keepWorldPosition: true);
        // Compared to four decimals, since the world position is worked out again in floats
        // through a different parent.
        Assert.Equal(world.X, child.Owner.Position.X, 4);
        Assert.Equal(world.Y, child.Owner.Position.Y, 4);
        other.AnchoredPosition = new Vector2(5, 0); // layout still follows the new parent
        Assert.Equal(world.X + 5 * (10f / 1080f), child.Owner.Position.X, 4); // 5 canvas units in world units
    }

    [Fact]
    public void ALayoutGivenBeforeAttachingPlacesTheObject()
    {
        var o = new SceneObject("Badge", Parent().Owner) { LocalPosition = new Vector3(7, 7, 0) };
        // The initializer sets the layout before the component has an owner. Attaching then
        // applies it: the corner (400, 200) less (20, 10) gives (380, 190) and overrides the (7,
        // 7) set on the object.
        var rect = o.AddComponent(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, AnchoredPosition = new Vector2(-20, -10) });
        Assert.Equal(new Vector3(380, 190, 0), o.LocalPosition);
        // No size delta was given and the anchors meet in one point, so this is the default size.
        Assert.Equal(new Vector2(100, 100), rect.Size);

        var kept = new SceneObject("Kept", Parent().Owner) { LocalPosition = new Vector3(7, 7, 0) }.AddComponent<RectTransform>();
        Assert.Equal(new Vector3(7, 7, 0), kept.Owner.LocalPosition); // no layout given: it stays where it is
        // The default anchors sit in the parent's middle, (200, 100), so staying at (7, 7) means
        // an anchored position of (7 − 200, 7 − 100).
        Assert.Equal(new Vector2(-193, -93), kept.AnchoredPosition);
    }

    [Fact]
    public void UnderASpriteTheParentRectangleIsAPointAtItsOrigin()
    {
        var anchor = new SceneObject("Anchor", _f.Engine);
        var rect = RectTransform.CreateChild(anchor, "Label");
        // The parent has no RectTransform, so stretched anchors have nothing to span: the size is
        // the size delta alone and the place is the anchored position alone.
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(3, 4), new Vector2(20, 10));
        Assert.Equal(new Vector3(3, 4, 0), rect.Owner.LocalPosition);
        Assert.Equal(new Vector2(20, 10), rect.Size);
    }

    /// <summary>
    /// The canvas is always 1080 units high here and its width follows the screen's shape: 1280 ×
    /// 720 gives 1280 × 1080 / 720 = 1920.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f)]
    [InlineData(1440, 1080, 1440f)]
    [InlineData(2340, 1080, 2340f)]
    [InlineData(1280, 720, 1920f)]
    public void CanvasIsMatchedToTheScreenHeightAndRelaysOutOnResize(int w, int h, float expectedWidth)
    {
        var canvas = _f.Canvas("Canvas");
        var bar = RectTransform.CreateChild(canvas.Owner, "TopBar");
        bar.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));

        _f.Engine.Screen.Resize(w, h);
        _f.Host.Step();

        Assert.Equal(new Vector2(expectedWidth, 1080), canvas.Size);
        Assert.Equal(new Vector2(expectedWidth, 100), bar.Size);
        // The bar's top-left corner is the screen's top-left pixel.
        var corner = bar.Owner.TransformPoint(new Vector3(bar.RectMin.X, bar.RectMin.Y + bar.Size.Y, 0));
        // Screen y counts down from the top, so the top edge is expected at 0 although it is the
        // bar's highest point in canvas units.
        var screen = _f.Camera.WorldToScreen(corner);
        Assert.Equal(0, screen.X, 2);
        Assert.Equal(0, screen.Y, 2);
    }

    /// <summary>
    /// The shorter side is always 1080 units, whichever it is: 800 × 1280 scales by 1080 / 800 =
    /// 1.35, which makes the height 1280 × 1.35 = 1728.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(3840, 1080, 3840f, 1080f)]
    [InlineData(1080, 1080, 1080f, 1080f)]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(800, 1280, 1080f, 1728f)]
    public void ACanvasMatchedToTheShortSideIsThatManyUnitsAcrossItsShortSide(int w, int h, float width, float height)
    {
        var canvas = _f.Canvas("Canvas");
        canvas.GetComponent<UiCanvas>()!.MatchShortSide = true;
        // A 100-unit square in the top-right corner.
        var corner = RectTransform.CreateChild(canvas.Owner, "Corner");
        corner.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));

        _f.Engine.Screen.Resize(w, h);
        _f.Host.Step();

        Assert.Equal(new Vector2(width, height), canvas.Size);
        var min = _f.Camera.WorldToScreen(corner.Owner.TransformPoint(new Vector3(corner.RectMin.X, corner.RectMin.Y, 0)));
        var max = _f.Camera.WorldToScreen(corner.Owner.TransformPoint(new Vector3(corner.RectMin + corner.Size, 0)));
        // It stays in the window's corner, 100 / 1080 of the short side across.
        Assert.Equal(w, max.X, 2);
        Assert.Equal(0, max.Y, 2);
        // For the 800 × 1280 window that is 100 × 800 / 1080, about 74.07 pixels.
        Assert.Equal(100f * Math.Min(w, h) / 1080, max.X - min.X, 2);
    }

    [Fact]
    public void InterfaceAndSceneObjectsShareWorldCoordinates()
    {
        var canvas = _f.Canvas("Canvas");
        var glow = SystemsFixture.Image(canvas.Owner, "GLOW", Vector2.Zero, new Vector2(50, 50));

        glow.Owner.Position = new Vector3(2.5f, -1, 0);
        _f.Host.Step();

        // 2.5 world units are 270 reference pixels right of the middle.
        Assert.Equal(new Vector2(270, -108), glow.Rect.AnchoredPosition);
        // Canvas y points up and screen y down, so 108 units below the middle are added to 540.
        // Single also fails the test if a second rectangle is drawn.
        Assert.Equal(new Vector2(960 + 270, 540 + 108), _f.Renderer.Rectangles.Single().Position);
    }
}
