/*
 * Builds the glow on a canvas and checks its sprite, its sorting layer and that touches pass
 * through it.
 */
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room.Items;

public sealed class GlowMarkerTests : GameTestBase
{
    public GlowMarkerTests() => GameLayers.Apply(Engine);

    [Fact]
    public void TheGlowSitsOnItsOwnCanvasBetweenLyingAndDraggedItemsAndTakesNoTouch()
    {
        Camera.CreateMain(Engine);
        var canvas = UiKit.Canvas("Canvas", GameLayers.Ui);
        var glow = GlowMarker.Build(canvas);

        Assert.Equal("GLOW", glow.Owner.Name);
        var layer = glow.Owner.GetComponentInParent<UiCanvas>()!;
        Assert.Equal("Glow", layer.SortingLayerName);
        var layers = Engine.SortingLayers;
        // The added and subtracted 1 make the range strict: sharing a layer with lying or dragged
        // items would fail.
        Assert.InRange(layers.IndexOf("Glow"), layers.IndexOf("Default") + 1, layers.IndexOf("MOVE") - 1);
        var image = glow.Owner.GetComponent<UiImage>()!;
        Assert.Equal("UI/Glow", image.Sprite!.ResourcePath);
        Assert.False(image.IsTouchTarget);

        // Switched on first, so that the missed hit cannot be put down to a hidden image.
        image.Enabled = true;
        Host.Step();
        Assert.Null(Engine.Input.HitTest(Host.WorldToScreen(glow.Owner.Position)));
    }
}
