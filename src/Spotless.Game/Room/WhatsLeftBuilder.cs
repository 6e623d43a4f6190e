using System.Globalization;
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// Relaxed play's "Show what's left": its button in the countdown's place at the top (the countdown is hidden in
/// relaxed play), and a canvas beside the glow marker's, on "Glow", with an outline for each task of the room.
/// </summary>
public static class WhatsLeftBuilder
{
    public const string ButtonName = "BtnWhatsLeft";
    public const string CanvasName = "WhatsLeftCanvas";

    /// <summary>The button, in a holder that the interface's layout places as it places the countdown.</summary>
    public static RectTransform Button(SceneObject canvas, RoomScene room)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var holder = UiKit.Rect(canvas, ButtonName + RoomHud.HolderSuffix, UiAnchor.Top, new Vector2(0, -70), new Vector2(440, 100));
        UiKit.Button(holder.Owner, ButtonName, "UI/ButtonWideBlue", UiAnchor.Center, Vector2.Zero, new Vector2(440, 100), room,
            nameof(RoomScene.btnWhatsLeftClick), label: RoomTexts.WhatsLeft, labelSize: 38);
        return holder;
    }

    public static WhatsLeft Outlines(SceneObject pictureFit, SceneObject canvas, int room)
    {
        ArgumentNullException.ThrowIfNull(pictureFit);
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = UiKit.NestedCanvas(pictureFit, CanvasName, GameLayers.Glow, 2);
        var count = room is >= 1 and <= State.GameData.RoomCount ? ItemsData.Filled(room).Count : 0;
        var outlines = new UiImage[count];
        for (var i = 0; i < count; i++)
        {
            var outline = UiKit.Image(layer, "Outline" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/TaskOutline", UiAnchor.Center, Vector2.Zero, new Vector2(120, 120));
            outline.Enabled = false;
            outlines[i] = outline;
        }
        return layer.AddComponent(new WhatsLeft
        {
            Outlines = outlines,
            Button = canvas.FindChild(ButtonName + RoomHud.HolderSuffix),
            Room = pictureFit.Find(RoomPictures.PictureRootName + "/" + RoomPictures.RoomContainerName(room)),
        });
    }
}
