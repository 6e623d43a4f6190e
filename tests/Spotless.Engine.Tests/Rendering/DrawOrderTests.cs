using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tests.Hosting;

namespace Spotless.Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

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
        var c = _f.Sprite("C", Vector3.Zero, "NoSuchLayer", order: 2);
        _f.Host.Step();
        Assert.Equal(["A", "B", "C"], DrawnNames());

        a.SortingLayerName = "MOVE";
        c.SortingOrder = -1;
        _f.Host.Step();
        Assert.Equal(["C", "B", "A"], DrawnNames());
    }

    [Fact]
    public void SpriteRendererDrawsAtItsTransformInScreenPixels()
    {
        var parent = new Spotless.Engine.Scenes.SceneObject("Anchor", _f.Engine) { LocalPosition = new Vector3(1, 2, 0), LocalScale = new Vector3(2, 2, 1) };
        var r = _f.Sprite("Item", Vector3.Zero, parent: parent);
        r.Owner.LocalPosition = new Vector3(0.5f, 0, 0);
        r.Owner.LocalRotation = 30;
        r.Sprite = new Sprite("Item", null, 70, 35, 35); // 2 × 1 local units
        r.FlipX = true;
        r.Color = new Color(1, 1, 1, 0.5f);

        _f.Host.Step();

        var d = _f.Renderer.Sprites.Single();
        // World (2, 2): 2 units right of and 2 above the middle, at 108 pixels per unit.
        Assert.Equal(new Vector2(960 + 216, 540 - 216), d.Position);
        Assert.Equal(new Vector2(-2 * 2 * 108, 1 * 2 * 108), d.Size);
        Assert.Equal(-30f, d.Rotation); // counter-clockwise in the world is clockwise-negative on screen
        Assert.Equal(new Vector2(0.5f, 0.5f), d.Pivot);
        Assert.Equal(0.5f, d.Tint.A);
    }
}
