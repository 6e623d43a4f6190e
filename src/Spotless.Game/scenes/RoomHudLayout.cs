using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;

namespace Spotless.Game.Scenes;

/// <summary>
/// Lays the room's controls out for the window's shape, so that each shows whole and none covers another from 4:1
/// to 1:4. At the top the counter, the countdown and the options stand in one row, or the countdown goes under
/// the other two; at the bottom the hint button stands beside the tool bar, or over its right end. Each group
/// takes the arrangement that lets it be larger, up to full size: one row shrinks with the window's width, two
/// rows must also stay in the band the room picture leaves free above and below it (a narrow window's picture is
/// fitted to its width). The drag limit at the top follows the controls down.
/// </summary>
public sealed class RoomHudLayout : SceneScript
{
    /// <summary>Canvas widths (in units of a 1080-high screen) that hold each arrangement at full size.</summary>
    public const float OneTopRow = 1380, TwoTopRows = 900, OneBottomRow = 1060, TwoBottomRows = 720;

    /// <summary>How far down from the top, and up from the bottom, each arrangement reaches at full size.</summary>
    public const float OneTopRowHeight = 145, TwoTopRowsHeight = 265, OneBottomRowHeight = 220, TwoBottomRowsHeight = 400;

    /// <summary>Kept free between the controls and the room picture, and below the controls for the drag limit.</summary>
    public const float Gap = 20;

    public RectTransform? Counter;
    public RectTransform? Countdown;

    /// <summary>Relaxed play's "Show what's left", in the countdown's place.</summary>
    public RectTransform? WhatsLeft;
    public RectTransform? Options;
    public RectTransform? Toggle;
    public RectTransform? Hints;
    public RectTransform? Tools;

    /// <summary>The drag limit's marker (items are not dragged above it, nor left of it).</summary>
    public RectTransform? TopLeftBorder;

    /// <summary>The tutorial's overlay: its hand is kept in proportion with the tools it carries (the tutorial places the hand in world positions).</summary>
    public SceneObject? TutorialOverlay;

    /// <summary>"ActiveTool": a tool picked up keeps the size it has in its slot.</summary>
    public SceneObject? ActiveTool;

    private float _width = -1;
    private float _height = -1;

    /// <summary>The scale of the controls at the top at present.</summary>
    public float TopScale { get; private set; } = 1;

    /// <summary>The scale of the tool bar and the hint button at present.</summary>
    public float BottomScale { get; private set; } = 1;

    // The full-size positions, as the interface was built.
    private Vector2 _counterAt, _countdownAt, _whatsLeftAt, _optionsAt, _toggleAt, _hintsAt, _toolsAt;

    // Before anything starts: the tools take their slot's place as their home when they start.
    protected override void OnCreated()
    {
        _counterAt = BuiltAt(Counter);
        _countdownAt = BuiltAt(Countdown);
        _whatsLeftAt = BuiltAt(WhatsLeft);
        _optionsAt = BuiltAt(Options);
        _toggleAt = BuiltAt(Toggle);
        _hintsAt = BuiltAt(Hints);
        _toolsAt = BuiltAt(Tools);
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var screen = Engine.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        if (screen.Width == _width && screen.Height == _height) return;
        _width = screen.Width;
        _height = screen.Height;
        var width = UiCanvas.DefaultReferenceHeight * screen.Width / screen.Height;
        var picture = RoomArtAhead.PictureSize(screen.Width, screen.Height).Y * UiCanvas.DefaultReferenceHeight / screen.Height;
        var band = (UiCanvas.DefaultReferenceHeight - picture) / 2 - Gap;

        var oneTop = MathF.Min(1, width / OneTopRow);
        var twoTop = MathF.Min(1, MathF.Min(width / TwoTopRows, band / TwoTopRowsHeight));
        var oneTopRow = oneTop >= twoTop;
        var s = TopScale = oneTopRow ? oneTop : twoTop;
        Place(Counter, _counterAt, s);
        Place(Options, _optionsAt, s);
        Place(Toggle, _toggleAt, s);
        // Between the counter and the options, else under them with a gap of 20.
        Place(Countdown, oneTopRow ? _countdownAt : _countdownAt with { Y = -215 }, s);
        Place(WhatsLeft, oneTopRow ? _whatsLeftAt : _whatsLeftAt with { Y = -215 }, s);
        if (TopLeftBorder is not null)
            TopLeftBorder.AnchoredPosition = new Vector2(RoomHud.LeftMargin, -MathF.Max(RoomHud.TopBand, ((oneTopRow ? OneTopRowHeight : TwoTopRowsHeight) + Gap) * s));

        var oneBottom = MathF.Min(1, width / OneBottomRow);
        var twoBottom = MathF.Min(1, MathF.Min(width / TwoBottomRows, band / TwoBottomRowsHeight));
        var oneBottomRow = oneBottom >= twoBottom;
        s = BottomScale = oneBottomRow ? oneBottom : twoBottom;
        Place(Tools, _toolsAt, s);
        // Beside the tool bar, else over its right end with a gap of 20.
        Place(Hints, oneBottomRow ? _hintsAt : _hintsAt with { Y = 275 }, s);
        var scale = new Vector3(s, s, 1);
        if (TutorialOverlay is not null) TutorialOverlay.LocalScale = scale;
        if (ActiveTool is not null) ActiveTool.LocalScale = scale;
    }

    // Positions are those of full size; the anchor stays, the distance from it shrinks with the control.
    private static void Place(RectTransform? rect, Vector2 at, float scale)
    {
        if (rect is null) return;
        rect.AnchoredPosition = at * scale;
        rect.Owner.LocalScale = new Vector3(scale, scale, 1);
    }

    private static Vector2 BuiltAt(RectTransform? rect) => rect?.AnchoredPosition ?? Vector2.Zero;
}
