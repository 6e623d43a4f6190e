using System.Globalization;
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// The hint's pointer: a canvas of its own beside the glow marker's, on the sorting layer "Glow" above it, so that it
/// draws over the items lying in the room and under an item being carried and the interface. Its light, path, arrow,
/// target ring and ghost are made once and moved while it shows; none takes a touch.
/// </summary>
public static class HintPointerBuilder
{
    public const string CanvasName = "HintPointerCanvas";
    public const int DotCount = 12;

    public static HintPointer Build(SceneObject pictureFit, SceneObject hudCanvas, int room)
    {
        ArgumentNullException.ThrowIfNull(pictureFit);
        ArgumentNullException.ThrowIfNull(hudCanvas);
        var layer = UiKit.NestedCanvas(pictureFit, CanvasName, GameLayers.Glow, 1);

        var ring = Part(layer, "Ring", "UI/Glow", 240);
        var target = Part(layer, "Target", "UI/HintTarget", 200);
        var dots = new UiImage[DotCount];
        for (var i = 0; i < dots.Length; i++) dots[i] = Part(layer, "Dot" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/HintDot", 44);
        var ghost = Part(layer, "Ghost", null, 100);
        var arrow = Part(layer, "Arrow", "UI/HintArrow", 92);

        var glows = new UiImage?[3];
        for (var p = 1; p <= glows.Length; p++)
            glows[p - 1] = hudCanvas.Find("ToolBar/ToolSlot" + p.ToString(CultureInfo.InvariantCulture) + "/" + ToolSlotMarks.GlowName)?.GetComponent<UiImage>();

        return layer.AddComponent(new HintPointer
        {
            Ring = ring,
            Target = target,
            Dots = dots,
            Ghost = ghost,
            Arrow = arrow,
            SlotGlows = glows,
            Room = pictureFit.Find(RoomPictures.PictureRootName + "/" + RoomPictures.RoomContainerName(room)),
        });
    }

    private static UiImage Part(SceneObject layer, string name, string? sprite, float side)
    {
        var image = UiKit.Image(layer, name, sprite, UiAnchor.Center, Vector2.Zero, new Vector2(side, side));
        image.IsTouchTarget = false;
        image.Enabled = false;
        return image;
    }
}
