using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The glow marker "GLOW": a ring of light around the item the player handles. It lies on a canvas of its
/// own on the sorting layer "Glow", so that it draws above the items lying in the room and below an item
/// being dragged on "MOVE". It never takes a touch.
/// </summary>
public static class GlowMarker
{
    public const string Name = "GLOW";
    public const string CanvasName = "GlowCanvas";

    /// <summary>The ring's side in reference pixels: around an item of 100 to 170.</summary>
    public const float Size = 240;

    /// <summary>Builds the glow's canvas over <paramref name="canvas"/> and "GLOW" in it; returns its <see cref="Glow"/>.</summary>
    public static Glow Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = UiKit.Stretched(canvas, CanvasName).Owner;
        var glowCanvas = layer.AddComponent<UiCanvas>();
        glowCanvas.SortingLayerName = GameLayers.Glow;
        var image = UiKit.Image(layer, Name, "UI/Glow", UiAnchor.Center, Vector2.Zero, new Vector2(Size, Size));
        image.IsTouchTarget = false;
        // Shown only once an item is marked.
        image.Enabled = false;
        return image.Owner.AddComponent<Glow>();
    }
}
