using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;

namespace Spotless.Game.Room;

/// <summary>
/// Keeps the whole room picture on screens narrower than it: scales its object so that the picture below
/// (already scaled by the room's screen fit) is never wider than the canvas. On 16:9 and wider screens it does
/// nothing; on a 4:3 screen the screen fit alone would leave both sides of the room, and items there, off screen.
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

    /// <summary>The scale that keeps the picture, already scaled by <paramref name="screenFit"/>, within the canvas's width.</summary>
    internal static float Factor(float canvasWidth, float screenFit)
    {
        var fitted = RoomLayout.PictureWidth * screenFit;
        return fitted <= 0 ? 1f : MathF.Min(1f, canvasWidth / fitted);
    }
}
