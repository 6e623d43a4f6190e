using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Room;

/// <summary>
/// Lays the room's controls out for the window's shape. The room picture is as large as the window allows
/// (<see cref="RoomFrame"/>); the controls, on a canvas matched to the window's short side, go into the bands the
/// picture leaves free, and over the picture only within the interface zones its art keeps clear for them (which
/// scale with the picture). At the top the counter, the countdown and the options stand in one row, or the countdown
/// goes under the other two, or (in a wide window) beside the counter; at the bottom the hint button stands beside
/// the tool bar or over its right end, or the tool bar goes into the left band. Each row takes the arrangement that
/// lets it be largest, up to its full size, and of those the one that covers the least of the picture. The drag
/// limit at the top follows the controls down; a tool in hand and the tutorial's hand keep the room's proportion.
/// </summary>
public sealed class RoomHudLayout : SceneScript, IBottomControls
{
    /// <summary>Kept free below the controls for the drag limit.</summary>
    public const float Gap = 20;

    /// <summary>The smallest scale a row is shrunk to, whatever the window (a sliver of a window has no room at all).</summary>
    public const float SmallestScale = 0.2f;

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

    /// <summary>The tutorial's hand image: its size follows the room (its pointer's scale is the tutorial's own).</summary>
    public RectTransform? TutorialHand;

    /// <summary>"ActiveTool": a tool in hand is drawn in proportion to the room it wipes.</summary>
    public SceneObject? ActiveTool;

    private int _width = -1;
    private int _height = -1;

    /// <summary>The scale of the controls at the top at present.</summary>
    public float TopScale { get; private set; } = 1;

    /// <summary>The scale of the tool bar and the hint button at present.</summary>
    public float BottomScale { get; private set; } = 1;

    /// <summary>The room picture's scale in this canvas's units at present.</summary>
    public float PictureScale { get; private set; } = 1;

    /// <summary>How far up from the canvas's bottom the tool bar and the hint button with its coins reach at present.</summary>
    public float BottomReach { get; private set; }

    // The full-size positions, as the interface was built, and the hand's size.
    private Vector2 _counterAt, _countdownAt, _whatsLeftAt, _optionsAt, _toggleAt, _hintsAt, _toolsAt, _handSize;

    // What of each control shows, round its centre at full size: the menu's buttons and the toggle beside them, the
    // hint button with its badge and the coins over it.
    private static readonly Vector2 CounterHalf = new(165, 60);
    private static readonly Vector2 CountdownHalf = new(150, 50);
    private static readonly Vector2 WhatsLeftHalf = new(220, 50);
    private static readonly Vector2 ToolsHalf = new(330, 90);
    private static readonly (Vector2 Min, Vector2 Max) OptionsSpan = (new Vector2(-165, -60), new Vector2(325, 60));
    private static readonly (Vector2 Min, Vector2 Max) HintsSpan = (new Vector2(-80, -82), new Vector2(82, 124));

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
        _handSize = TutorialHand?.SizeDelta ?? Vector2.Zero;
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
        var frame = new RoomFrame(screen.Width, screen.Height);
        PictureScale = frame.PictureScale;

        var top = BestTop(frame);
        TopScale = top.Scale;
        Place(Counter, Anchored(Counter, top.Counter.At, frame), top.Scale);
        Place(Countdown, Anchored(Countdown, top.Countdown.At, frame), top.Scale);
        var options = Anchored(Options, top.Options.At, frame);
        Place(Options, options, top.Scale);
        Place(Toggle, options + (_toggleAt - _optionsAt) * top.Scale, top.Scale);
        // Relaxed play's button in the countdown's place, wider than it: as large as it may be there, up to the row's scale.
        var whatsLeft = WhatsLeftSpot(frame, top);
        Place(WhatsLeft, Anchored(WhatsLeft, whatsLeft.At, frame), whatsLeft.Scale);
        if (TopLeftBorder is not null)
        {
            var lowest = MathF.Max(top.Counter.Rect.Bottom, MathF.Max(top.Countdown.Rect.Bottom, top.Options.Rect.Bottom));
            TopLeftBorder.AnchoredPosition = new Vector2(RoomHud.LeftMargin, -MathF.Max(RoomHud.TopBand, lowest + Gap));
        }

        var bottom = BestBottom(frame, top);
        BottomScale = bottom.Scale;
        BottomReach = frame.Canvas.Y - MathF.Min(bottom.Tools.Rect.Y, bottom.Hints.Rect.Y);
        Place(Tools, Anchored(Tools, bottom.Tools.At, frame), bottom.Scale);
        Place(Hints, Anchored(Hints, bottom.Hints.At, frame), bottom.Scale);

        if (ActiveTool is not null) ActiveTool.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        if (TutorialHand is not null) TutorialHand.SizeDelta = _handSize * PictureScale;
    }

    /// <summary>Where a control goes at full size (its centre, y down) and the canvas's point it shrinks towards.</summary>
    private readonly record struct Spot(Vector2 Centre, Vector2 Edge)
    {
        public Vector2 At { get; init; }

        public ScreenRect Rect { get; init; }

        /// <summary>At scale <paramref name="s"/>, with what shows of the control (spans round its centre, y up as built).</summary>
        public Spot Scaled(float s, Vector2 min, Vector2 max)
        {
            var at = Edge + (Centre - Edge) * s;
            return this with { At = at, Rect = new ScreenRect(at.X + min.X * s, at.Y - max.Y * s, (max.X - min.X) * s, (max.Y - min.Y) * s) };
        }
    }

    private readonly record struct TopRow(float Scale, float Covered, Spot Counter, Spot Countdown, Spot Options);

    private readonly record struct BottomRow(float Scale, float Covered, Spot Tools, Spot Hints);

    private TopRow BestTop(RoomFrame frame)
    {
        var w = frame.Canvas.X;
        // The counter and the options in the top corners; the countdown between them, under them or beside the counter.
        var counter = new Spot(new Vector2(_counterAt.X, -_counterAt.Y), Vector2.Zero);
        var options = new Spot(new Vector2(w + _optionsAt.X, -_optionsAt.Y), new Vector2(w, 0));
        var oneRow = new Spot(new Vector2(w / 2 + _countdownAt.X, -_countdownAt.Y), new Vector2(w / 2, 0));
        var underneath = oneRow with { Centre = oneRow.Centre with { Y = 215 } };
        var beside = new Spot(new Vector2(counter.Centre.X + CounterHalf.X + 30 + CountdownHalf.X, oneRow.Centre.Y), Vector2.Zero);
        TopRow best = default;
        foreach (var countdown in (ReadOnlySpan<Spot>)[oneRow, underneath, beside])
        {
            var row = Top(frame, counter, countdown, options, FitScale(s => Top(frame, counter, countdown, options, s).Covered >= 0));
            if (Better(row.Scale, row.Covered, best.Scale, best.Covered)) best = row;
        }
        return best;
    }

    // Covered is negative where the row does not fit at that scale.
    private static TopRow Top(RoomFrame frame, Spot counter, Spot countdown, Spot options, float s)
    {
        var a = counter.Scaled(s, -CounterHalf, CounterHalf);
        var b = countdown.Scaled(s, -CountdownHalf, CountdownHalf);
        var c = options.Scaled(s, OptionsSpan.Min, OptionsSpan.Max);
        var covered = Covers(frame, a.Rect) + Covers(frame, b.Rect) + Covers(frame, c.Rect);
        if (Fails(frame, a.Rect, InterfaceZone.TaskCounter) || Fails(frame, b.Rect, InterfaceZone.Countdown) || Fails(frame, c.Rect, InterfaceZone.Options)
            || Overlap(a.Rect, b.Rect) || Overlap(b.Rect, c.Rect) || Overlap(a.Rect, c.Rect))
            covered = -1;
        return new TopRow(s, covered, a, b, c);
    }

    private (Vector2 At, float Scale) WhatsLeftSpot(RoomFrame frame, TopRow top)
    {
        var spot = top.Countdown with { Centre = top.Countdown.Centre + new Vector2(_whatsLeftAt.X - _countdownAt.X, _countdownAt.Y - _whatsLeftAt.Y) };
        bool Fits(float s)
        {
            var r = spot.Scaled(s, -WhatsLeftHalf, WhatsLeftHalf).Rect;
            return !Fails(frame, r, InterfaceZone.Countdown) && !Overlap(r, top.Counter.Rect) && !Overlap(r, top.Options.Rect);
        }
        var scale = MathF.Min(top.Scale, FitScale(Fits));
        return (spot.Scaled(scale, -WhatsLeftHalf, WhatsLeftHalf).At, scale);
    }

    private BottomRow BestBottom(RoomFrame frame, TopRow top)
    {
        var (w, h) = (frame.Canvas.X, frame.Canvas.Y);
        // The tool bar in the middle, or in the left band; the hint button in the corner, or over the bar's right end.
        var centred = new Spot(new Vector2(w / 2 + _toolsAt.X, h - _toolsAt.Y), new Vector2(w / 2, h));
        var leftBand = new Spot(new Vector2(_counterAt.X + CounterHalf.X, h - _toolsAt.Y), new Vector2(0, h));
        var beside = new Spot(new Vector2(w + _hintsAt.X, h - _hintsAt.Y), new Vector2(w, h));
        var over = beside with { Centre = beside.Centre with { Y = h - 275 } };
        BottomRow best = default;
        foreach (var (tools, hints) in (ReadOnlySpan<(Spot, Spot)>)[(centred, beside), (centred, over), (leftBand, beside)])
        {
            var row = Bottom(frame, top, tools, hints, FitScale(s => Bottom(frame, top, tools, hints, s).Covered >= 0));
            if (Better(row.Scale, row.Covered, best.Scale, best.Covered)) best = row;
        }
        return best;
    }

    private static BottomRow Bottom(RoomFrame frame, TopRow top, Spot tools, Spot hints, float s)
    {
        var a = tools.Scaled(s, -ToolsHalf, ToolsHalf);
        var b = hints.Scaled(s, HintsSpan.Min, HintsSpan.Max);
        var covered = Covers(frame, a.Rect) + Covers(frame, b.Rect);
        var fails = Fails(frame, a.Rect, InterfaceZone.ToolBar) || Fails(frame, b.Rect, InterfaceZone.HintButton) || Overlap(a.Rect, b.Rect);
        foreach (var above in (ReadOnlySpan<ScreenRect>)[top.Counter.Rect, top.Countdown.Rect, top.Options.Rect])
            fails |= Overlap(above, a.Rect) || Overlap(above, b.Rect);
        return new BottomRow(s, fails ? -1 : covered, a, b);
    }

    private const float Slack = 0.5f;

    /// <summary>True when the control leaves the canvas, or covers the picture outside its zone.</summary>
    internal static bool Fails(RoomFrame frame, ScreenRect r, InterfaceZone zone)
    {
        if (r.X < -Slack || r.Y < -Slack || r.Right > frame.Canvas.X + Slack || r.Bottom > frame.Canvas.Y + Slack) return true;
        var over = r.Intersect(frame.Picture);
        if (over.Width <= Slack || over.Height <= Slack) return false;
        var z = frame.Zone(zone);
        return over.X < z.X - Slack || over.Y < z.Y - Slack || over.Right > z.Right + Slack || over.Bottom > z.Bottom + Slack;
    }

    // How much of the picture the control covers.
    private static float Covers(RoomFrame frame, ScreenRect r)
    {
        var over = r.Intersect(frame.Picture);
        return over.Width * over.Height;
    }

    // Controls keep a hair's breadth apart, so that rounding never lets two touch.
    private static bool Overlap(ScreenRect a, ScreenRect b)
    {
        var i = new ScreenRect(a.X - 2, a.Y - 2, a.Width + 4, a.Height + 4).Intersect(b);
        return i.Width > 0 && i.Height > 0;
    }

    // The largest scale up to full size at which the row fits; rows fit the better the smaller they are.
    private static float FitScale(Func<float, bool> fits)
    {
        if (fits(1)) return 1;
        float lo = SmallestScale, hi = 1;
        if (!fits(lo)) return lo;
        for (var i = 0; i < 20; i++)
        {
            var mid = (lo + hi) / 2;
            if (fits(mid)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    // One that fits before one that does not; then larger; as large (within a hundredth), the one that covers less of the picture.
    private static bool Better(float scale, float covered, float bestScale, float bestCovered)
    {
        if (bestScale <= 0) return true;
        if ((covered >= 0) != (bestCovered >= 0)) return covered >= 0;
        if (scale > bestScale + 0.01f) return true;
        if (scale < bestScale - 0.01f) return false;
        return covered < bestCovered;
    }

    // The anchored position that puts the control's centre at <paramref name="at"/> (canvas, y down).
    private static Vector2 Anchored(RectTransform? rect, Vector2 at, RoomFrame frame) =>
        rect is null ? Vector2.Zero : new Vector2(at.X, frame.Canvas.Y - at.Y) - rect.AnchorMin * frame.Canvas;

    private static void Place(RectTransform? rect, Vector2 at, float scale)
    {
        if (rect is null) return;
        rect.AnchoredPosition = at;
        rect.Owner.LocalScale = new Vector3(scale, scale, 1);
    }

    private static Vector2 BuiltAt(RectTransform? rect) => rect?.AnchoredPosition ?? Vector2.Zero;
}
