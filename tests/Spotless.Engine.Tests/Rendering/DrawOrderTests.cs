/*
 * Checks what the renderer is told to draw, and in which order, for sprites and canvases sharing
 * one scene. Each test builds objects through the fixture, steps the host to produce a frame, then
 * reads the recorded commands, sprites, texts, rectangles and clips. The recording covers the
 * latest frame, so a change shows only after another step. In the default fixture the screen's
 * middle is (960, 540), and one canvas unit is one pixel.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Commands keep the order across kinds, while the details sit in a list per kind, reached
    /// through the command's index. Texts and clips are left out; rectangles have no art to name,
    /// so they share the name "rect".
    /// </summary>
    private string[] DrawnNames()
    {
        var r = _f.Renderer;
        return r.Commands
            .Where(c => c.Kind is RecordedCommandKind.Sprite or RecordedCommandKind.Rectangle)
            .Select(c => c.Kind == RecordedCommandKind.Sprite ? r.Sprites[c.Index].Sprite.ResourcePath : "rect")
            .ToArray();
    }

    [Fact]
    public void SpritesSortByLayerThenOrderThenDepthThenCreation()
    {
        // Created in a scrambled order on purpose.
        _f.Sprite("UiTop", Vector3.Zero, "UI", order: -5);
        _f.Sprite("DefaultOrder2", Vector3.Zero, "Default", order: 2);
        _f.Sprite("DefaultNear", new Vector3(0, 0, -1), "Default", order: 1);
        _f.Sprite("DefaultFar", new Vector3(0, 0, 3), "Default", order: 1);
        _f.Sprite("DefaultFirstMade", Vector3.Zero, "Default", order: 1);
        _f.Sprite("DefaultSecondMade", Vector3.Zero, "Default", order: 1);
        _f.Sprite("Back", Vector3.Zero, "Background", order: 100);

        _f.Host.Step();

        Assert.Equal(["Back", "DefaultFar", "DefaultFirstMade", "DefaultSecondMade", "DefaultNear", "DefaultOrder2", "UiTop"], DrawnNames());
        Assert.Equal(1, _f.Renderer.FramesEnded);
    }

    [Fact]
    public void ChangedLayerAndOrderTakeEffectNextFrameAndUnknownLayersSortWithDefault()
    {
        var a = _f.Sprite("A", Vector3.Zero, "Default");
        _f.Sprite("B", Vector3.Zero, "Default", order: 1);
        // If the unknown layer sorted apart from Default, C could not move from after B to before
        // B by its order alone, as it does in the second frame.
        var c = _f.Sprite("C", Vector3.Zero, "NoSuchLayer", order: 2);
        _f.Host.Step();
        Assert.Equal(["A", "B", "C"], DrawnNames());

        a.SortingLayerName = "MOVE";
        c.SortingOrder = -1;
        _f.Host.Step();
        Assert.Equal(["C", "B", "A"], DrawnNames());
    }

    [Fact]
    public void CanvasesDrawTheirTreeInHierarchyOrderAtTheirPlaceAmongSprites()
    {
        _f.Sprite("Below", Vector3.Zero, "Default", order: 0);
        _f.Sprite("Above", Vector3.Zero, "Default", order: 10);
        // Order 5 puts the whole canvas between the sprites at 0 and 10. Inside it a parent comes
        // before its children and a child's subtree before the next sibling: Panel, Icon, Badge.
        var canvas = _f.Canvas("Canvas", "Default", order: 5);
        var panel = SystemsFixture.Image(canvas.Owner, "Panel", Vector2.Zero, new Vector2(400, 400), SystemsFixture.Art("Panel"));
        SystemsFixture.Image(panel.Owner, "Icon", Vector2.Zero, new Vector2(50, 50), SystemsFixture.Art("Icon"));
        SystemsFixture.Image(canvas.Owner, "Badge", Vector2.Zero, new Vector2(50, 50), SystemsFixture.Art("Badge"));
        // A sprite below an interface object is drawn by its own renderer, not in the canvas's order.
        _f.Sprite("ItemOnAnchor", Vector3.Zero, "Background", parent: panel.Owner);
        _f.Sprite("Hidden", Vector3.Zero, "Default", order: 7).Enabled = false;

        _f.Host.Step();

        Assert.Equal(["ItemOnAnchor", "Below", "Panel", "Icon", "Badge", "Above"], DrawnNames());
    }

    [Fact]
    public void CanvasGroupsMultiplyOpacityDownTheTree()
    {
        var canvas = _f.Canvas("Canvas");
        var outer = RectTransform.CreateChild(canvas.Owner, "Outer");
        outer.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = RectTransform.CreateChild(outer.Owner, "Inner");
        inner.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = SystemsFixture.Image(inner.Owner, "Image", Vector2.Zero, new Vector2(10, 10), SystemsFixture.Art("Image"));
        image.Color = new Color(1, 0.5f, 1, 0.8f);
        var text = RectTransform.CreateChild(outer.Owner, "Text").Owner.AddComponent<UiText>();
        text.Text = "12 / 24";
        // No art is given, so this image is recorded as a rectangle rather than a sprite.
        var plain = SystemsFixture.Image(canvas.Owner, "Plain", Vector2.Zero, new Vector2(10, 10));

        _f.Host.Step();

        var r = _f.Renderer;
        // Both groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. Green stays 0.5
        // because groups affect alpha alone. The text lies under the outer group only and gets
        // 0.5, and the plain image lies under neither.
        Assert.Equal(0.2f, r.Sprites.Single().Tint.A, 5);
        Assert.Equal(0.5f, r.Sprites.Single().Tint.G, 5);
        Assert.Equal(0.5f, r.Texts.Single().Color.A, 5);
        Assert.Equal(1f, r.Rectangles.Single().Color.A, 5);

        plain.Owner.AddComponent<CanvasGroup>().Alpha = 0; // fully transparent: not drawn at all
        _f.Host.Step();
        Assert.Empty(r.Rectangles);
    }

    [Fact]
    public void MaskClipsItsSubtreeToItsScreenRectangle()
    {
        var canvas = _f.Canvas("Canvas");
        var slot = SystemsFixture.Image(canvas.Owner, "Slot", new Vector2(100, 50), new Vector2(200, 100), SystemsFixture.Art("Slot"));
        var mask = slot.Owner.AddComponent<UiMask>();
        SystemsFixture.Image(slot.Owner, "Tool", Vector2.Zero, new Vector2(300, 300), SystemsFixture.Art("Tool"));
        SystemsFixture.Image(canvas.Owner, "After", Vector2.Zero, new Vector2(10, 10), SystemsFixture.Art("After"));

        _f.Host.Step();

        var cmds = _f.Renderer.Commands.Select(c => c.Kind).ToArray();
        // The slot is drawn before its clip is pushed, so the mask cuts the children but not its
        // own image. The clip is popped before the next sibling, which is therefore drawn whole.
        Assert.Equal([RecordedCommandKind.Sprite, RecordedCommandKind.PushClip, RecordedCommandKind.Sprite, RecordedCommandKind.PopClip, RecordedCommandKind.Sprite], cmds);
        // The slot is 200 × 100 centred 100 right of and 50 above the screen's middle.
        Assert.Equal(new ScreenRect(960, 440, 200, 100), _f.Renderer.Clips.Single());
        Assert.False(_f.Renderer.Commands[0].Clipped);
        Assert.True(_f.Renderer.Commands[2].Clipped);
        Assert.False(_f.Renderer.Commands[4].Clipped);

        // With the mask disabled the children are drawn without any clip being pushed.
        mask.Enabled = false;
        _f.Host.Step();
        Assert.Empty(_f.Renderer.Clips);
    }

    [Fact]
    public void SpriteRendererDrawsAtItsTransformInScreenPixels()
    {
        var parent = new Spotless.Engine.Scenes.SceneObject("Anchor", _f.Engine) { LocalPosition = new Vector3(1, 2, 0), LocalScale = new Vector3(2, 2, 1) };
        var r = _f.Sprite("Item", Vector3.Zero, parent: parent);
        // The parent doubles this offset before adding its own position: x = 1 + 0.5 × 2 = 2, and
        // y = 2.
        r.Owner.LocalPosition = new Vector3(0.5f, 0, 0);
        r.Owner.LocalRotation = 30;
        r.Sprite = new Sprite("Item", null, 70, 35, 35); // 2 × 1 local units
        r.FlipX = true;
        r.Color = new Color(1, 1, 1, 0.5f);

        _f.Host.Step();

        var d = _f.Renderer.Sprites.Single();
        // World (2, 2): 2 units right of and 2 above the middle, at 108 pixels per unit.
        Assert.Equal(new Vector2(960 + 216, 540 - 216), d.Position);
        // 70 × 35 pixels at 35 per unit is 2 × 1 units, doubled by the parent and multiplied by
        // 108, giving 432 × 216. Flipping is passed on as a negative width, so the position and
        // pivot stay unchanged.
        Assert.Equal(new Vector2(-2 * 2 * 108, 1 * 2 * 108), d.Size);
        Assert.Equal(-30f, d.Rotation); // counter-clockwise in the world is clockwise-negative on screen
        Assert.Equal(new Vector2(0.5f, 0.5f), d.Pivot);
        Assert.Equal(0.5f, d.Tint.A);
    }

    [Fact]
    public void FilledAndSlicedImagesTellTheRendererWhatPartAndHowToStretch()
    {
        var canvas = _f.Canvas("Canvas");
        var bar = SystemsFixture.Image(canvas.Owner, "Bar", Vector2.Zero, new Vector2(400, 40), SystemsFixture.Art("Bar"));
        // With the pivot on the left edge, the shortened bar keeps that edge in place and loses
        // its right side.
        bar.Rect.Pivot = new Vector2(0, 0.5f);
        bar.Filled = true;
        bar.FillAmount = 0.25f;
        var panelArt = new Sprite("Panel", null, 500, 400, 1) { Slice = new SpriteSlice(90, 90, 90, 90) };
        SystemsFixture.Image(canvas.Owner, "Panel", Vector2.Zero, new Vector2(1000, 800), panelArt);

        _f.Host.Step();

        var fill = _f.Renderer.Sprites[0];
        // The source is given in fractions of the art, so a quarter fill takes the left quarter at
        // full height. The drawn width shrinks to match, 400 × 0.25 = 100, so the art is cut off
        // rather than squeezed.
        Assert.Equal(new ScreenRect(0, 0, 0.25f, 1), fill.Source);
        Assert.Equal(new Vector2(100, 40), fill.Size);
        Assert.Equal(new Vector2(960, 540), fill.Position); // the pivot (left middle) stays where it was
        Assert.False(fill.Sliced);
        var panel = _f.Renderer.Sprites[1];
        Assert.True(panel.Sliced);
        // The panel is drawn at twice its art's size, 1000 × 800 from 500 × 400, yet the scale
        // stays 1: the 90-pixel borders keep their size and the parts between them stretch.
        Assert.Equal(1f, panel.SliceScale, 5); // one art pixel is one canvas unit is one screen pixel here
    }
}
