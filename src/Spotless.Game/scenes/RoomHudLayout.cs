using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Scenes;

/// <summary>
/// Lays the room's controls out for the window's shape, so that each shows whole and none covers another from 4:1
/// to 1:4. A wide canvas keeps one row at the top (the counter, the countdown, the options) and one at the bottom
/// (the tool bar, the hint button). Narrower, the countdown moves under the counter and the options, then the hint
/// button over the tool bar's right end; below <see cref="Column"/> units the whole arrangement shrinks to the
/// width there is. The drag limit at the top follows the controls down.
/// </summary>
public sealed class RoomHudLayout : SceneScript
{
    /// <summary>The narrowest canvas (in units of a 1080-high screen) whose top row holds the counter, the countdown and the open options menu.</summary>
    public const float Wide = 1380;

    /// <summary>The narrowest canvas whose bottom row holds the tool bar and the hint button side by side.</summary>
    public const float WideBottom = 1060;

    /// <summary>The narrowest canvas that holds the two-row arrangement at full size.</summary>
    public const float Column = 900;

    /// <summary>Items are kept this far below the lowest control of the top: the room's drag limit.</summary>
    public const float DragGap = 20;

    public RectTransform? Counter;
    public RectTransform? Countdown;
    public RectTransform? Options;
    public RectTransform? Toggle;
    public RectTransform? Hints;
    public RectTransform? Tools;

    /// <summary>The drag limit's marker (items are not dragged above it, nor left of it).</summary>
    public RectTransform? TopLeftBorder;

    /// <summary>The tutorial's overlay: its hand is kept in proportion with the controls it points at (the tutorial places the hand in world positions).</summary>
    public SceneObject? TutorialOverlay;

    /// <summary>"ActiveTool": a tool picked up keeps the size it has in its slot.</summary>
    public SceneObject? ActiveTool;

    private float _width = -1;

    /// <summary>The scale the controls have at present (1 unless the window is narrower than <see cref="Column"/>).</summary>
    public float Scale { get; private set; } = 1;

    // Before anything starts: the tools take their slot's place as their home when they start.
    protected override void OnCreated() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var screen = Engine.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var width = UiCanvas.DefaultReferenceHeight * screen.Width / screen.Height;
        if (width == _width) return;
        _width = width;

        Scale = MathF.Min(1, width / Column);
        Place(Counter, 190, -85);
        Place(Options, -355, -85);
        Place(Toggle, -90, -85);
        Place(Tools, 0, 90);
        if (TutorialOverlay is not null) TutorialOverlay.LocalScale = new Vector3(Scale, Scale, 1);
        if (ActiveTool is not null) ActiveTool.LocalScale = new Vector3(Scale, Scale, 1);
        // The countdown between the counter and the options, else under them with a gap of 20.
        var oneTopRow = width >= Wide;
        Place(Countdown, 0, oneTopRow ? -65 : -215);
        // The hint button beside the tool bar, else over its right end with a gap of 20.
        Place(Hints, -95, width >= WideBottom ? 95 : 275);
        if (TopLeftBorder is not null)
            TopLeftBorder.AnchoredPosition = new Vector2(RoomHud.LeftMargin, -MathF.Max(RoomHud.TopBand, ((oneTopRow ? 145 : 265) + DragGap) * Scale));
    }

    // Positions are those of full size; the anchor stays, the distance from it shrinks with the control.
    private void Place(RectTransform? rect, float x, float y)
    {
        if (rect is null) return;
        rect.AnchoredPosition = new Vector2(x, y) * Scale;
        rect.Owner.LocalScale = new Vector3(Scale, Scale, 1);
    }
}
