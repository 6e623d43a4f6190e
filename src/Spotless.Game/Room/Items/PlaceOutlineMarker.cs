using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The place outline "PLACE": a ring of dots round the place a held item would go to now. It lies on a canvas of
/// its own on the sorting layer "MOVE" above the item in hand, which would hide the ring where it covers the place,
/// and never takes a touch.
/// </summary>
public static class PlaceOutlineMarker
{
    public const string CanvasName = "PlaceCanvas";

    /// <summary>Dots enough for the largest opening at <see cref="PlaceOutline.Spacing"/>.</summary>
    public const int DotCount = 96;

    /// <summary>A dot's side in reference pixels.</summary>
    public const float DotSize = 22;

    /// <summary>The sorting order of an item in hand on "MOVE".</summary>
    private const int HeldOrder = 10;

    /// <summary>Builds the outline's canvas over <paramref name="canvas"/> and "PLACE" in it; returns its <see cref="PlaceOutline"/>.</summary>
    public static PlaceOutline Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = UiKit.NestedCanvas(canvas, CanvasName, GameLayers.Move, HeldOrder + 10);
        var root = UiKit.Stretched(layer, PlaceOutline.Name).Owner;
        var dots = new UiImage[DotCount];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = UiKit.Image(root, "Dot", "UI/PlaceDot", UiAnchor.Center, Vector2.Zero, new Vector2(DotSize, DotSize));
            dot.IsTouchTarget = false;
            dot.Enabled = false;
            dots[i] = dot;
        }
        var outline = root.AddComponent<PlaceOutline>();
        outline.UseDots(dots);
        return outline;
    }
}
