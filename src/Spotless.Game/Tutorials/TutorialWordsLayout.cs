using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;

namespace Spotless.Game.Tutorials;

/// <summary>
/// Places the tutorial's words for the window and for the step. The caption stands under the controls at the top, or
/// over the tool bar and the hint button when at the top it would hide what the hand shows (a cobweb in an upper corner, the item or its
/// place); beside "Skip" where the window is wide enough, across a narrow window on two lines. "Skip" stays at the
/// right under the controls, under the caption when both are at the top of a narrow window.
/// </summary>
public sealed class TutorialWordsLayout : SceneScript
{
    public const float Width = 1100, OneLine = 84, TwoLines = 124, Margin = 30, Gap = 20;

    /// <summary>How near a shown thing's centre may come to the caption's edge: about half an item.</summary>
    private const float Clearance = 70;

    public static readonly Vector2 SkipSize = new(260, 90);

    public Tutorial? tutorial;
    public TutorialCaption? Caption;
    public RectTransform? Panel;
    public UiText? Text;
    public RectTransform? Skip;

    /// <summary>The drag limit's marker, which the interface's layout moves down with the controls at the top.</summary>
    public RectTransform? TopLimit;

    /// <summary>The interface's layout, which moves and scales the tool bar and the hint button (with its coins) at the bottom.</summary>
    public RoomHudLayout? Hud;

    private float _width = -1, _height = -1, _top = float.NaN, _bottom = float.NaN;
    private TutorialStep _step = TutorialStep.None;
    private bool _laidOut;

    /// <summary>The caption stands at the top (under the controls) rather than over the tool bar.</summary>
    public bool CaptionAtTop { get; private set; } = true;

    // After the interface's layout has moved the controls for this frame's window.
    protected override void OnLateUpdate()
    {
        if (Panel is null || tutorial is null || Caption is null || Owner.GetComponent<RectTransform>() is not { } own) return;
        // The words cover the canvas, which is matched to the window's short side: as high as the window's shape gives.
        var (width, height) = (own.Size.X, own.Size.Y);
        if (width <= 0 || height <= 0) return;
        var top = TopLimit?.AnchoredPosition.Y ?? -RoomHud.TopBand;
        var bottom = Hud?.BottomReach ?? 0;
        var step = TutorialCaption.StepAt(Engine.Run().Tutorial.TutorialPhase, Caption.HasTap);
        if (_laidOut && width == _width && height == _height && top == _top && bottom == _bottom && step == _step) return;
        (_laidOut, _width, _height, _top, _bottom, _step) = (true, width, height, top, bottom, step);

        var oneRow = width >= Width + 2 * (SkipSize.X + Gap + Margin);
        // Every caption fits on one line of the full width; a narrower window wraps it onto two.
        var captionWidth = MathF.Min(Width, width - 2 * Margin);
        var size = new Vector2(captionWidth, captionWidth >= Width ? OneLine : TwoLines);
        // Distances from the canvas's top edge, downwards negative.
        var atTop = top - size.Y / 2;
        var atBottom = -height + bottom + Gap + size.Y / 2;
        CaptionAtTop = Hidden(atTop, size, step) <= Hidden(atBottom, size, step);

        Panel.SizeDelta = size;
        Panel.AnchoredPosition = new Vector2(0, CaptionAtTop ? atTop : atBottom);
        if (Text is not null) Text.Rect.SizeDelta = new Vector2(size.X - 60, size.Y - 14);
        if (Skip is null) return;
        var skipY = CaptionAtTop && oneRow ? atTop : CaptionAtTop ? top - size.Y - Gap - SkipSize.Y / 2 : top - Gap - SkipSize.Y / 2;
        Skip.AnchoredPosition = new Vector2(-Margin - SkipSize.X / 2, skipY);
    }

    // How many of the things the step shows (and the hint button, always) a caption there would stand over.
    private int Hidden(float fromTop, Vector2 size, TutorialStep step)
    {
        var t = tutorial!;
        var centre = _height / 2 + fromTop;
        var hidden = Under(t.F4Start, centre, size) ? 1 : 0;
        switch (step)
        {
            case TutorialStep.Wipe:
                if (Under(t.F1End, centre, size)) hidden++;
                break;
            case TutorialStep.Tap:
                if (Under(t.F2Start, centre, size)) hidden++;
                break;
            case TutorialStep.Drag:
                if (Under(t.F3Start, centre, size)) hidden++;
                if (Under(t.F3End, centre, size)) hidden++;
                break;
        }
        return hidden;
    }

    private bool Under(SceneObject? shown, float centreY, Vector2 size)
    {
        if (shown is null) return false;
        var p = Owner.InverseTransformPoint(shown.Position);
        return MathF.Abs(p.X) < size.X / 2 + Clearance && MathF.Abs(p.Y - centreY) < size.Y / 2 + Clearance;
    }
}
