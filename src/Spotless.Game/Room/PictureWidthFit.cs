using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;

namespace Spotless.Game.Room;

/// <summary>
/// Keeps the whole room picture in the window, as large as the window allows: scales its object so that the picture
/// below (already scaled by the room's screen fit) is as wide as the canvas on screens narrower than 16:9 and as high
/// as it on wider ones. The screen fit alone would leave both sides of the room off a 4:3 screen, and enlarge the
/// picture past the top and bottom of a screen wider than 16:9, with the items there.
/// </summary>
public sealed class PictureWidthFit : SceneScript
{
    /// <summary>The object the room's screen fit scales ("ImageBG" or "HelpImageBG").</summary>
    public SceneObject? Picture;

    private UiCanvas? _canvas;

    protected override void OnStarted()
    {
        _canvas = Owner.GetComponentInParent<UiCanvas>();
        Apply();
    }

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (_canvas is null || Picture is null) return;
        var f = Factor(_canvas.Size.X, Picture.LocalScale.X);
        if (Owner.LocalScale.X != f) Owner.LocalScale = new Vector3(f, f, 1);
    }

    /// <summary>The scale that makes the picture, already scaled by <paramref name="screenFit"/>, fill the canvas's width or height, whichever is less.</summary>
    internal static float Factor(float canvasWidth, float screenFit) =>
        screenFit <= 0 ? 1f : MathF.Min(1f, canvasWidth / RoomLayout.PictureWidth) / screenFit;
}
