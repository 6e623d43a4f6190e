using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Keys;

/// <summary>
/// The focus of the keys and the controllers: the control a press acts on, moved by the arrows, the D-pad and the
/// stick to the nearest control in their direction (Tab and Shift+Tab through them in reading order), on every screen
/// and pop-up, and in a room over the open items and the tools. It is drawn (see <see cref="FocusRing"/>) while the
/// keys or a controller were used last, and hidden once the pointer moves; a first move while it is hidden only shows
/// where it is. It finds the controls in the scene (<see cref="FocusCandidates"/>): a pop-up that comes up takes the
/// focus to its main button, and when it goes the focus comes back to where it was; a control that goes takes the
/// focus to the nearest one left. What a press takes up is steered from place to place (see <c>KeyFocus.Steering</c>).
/// </summary>
public sealed partial class KeyFocus : SceneScript
{
    /// <summary>Seconds a press is kept while nothing can take it (a pop-up opening), to act on what comes; a press, on a button only.</summary>
    public const float PendingSeconds = 1;

    /// <summary>How far left and right move a focused slider.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>Controls the focus can come back to: those under the pop-ups open now.</summary>
    private const int CoveredDepth = 8;

    private readonly FocusCandidates _candidates = new();
    private readonly ScreenRect[] _boxes = new ScreenRect[FocusCandidates.Capacity];
    private readonly SceneObject?[] _covered = new SceneObject?[CoveredDepth];
    private readonly FocusKind[] _coveredKinds = new FocusKind[CoveredDepth];
    private int _coveredCount;

    private SceneObject? _current;
    private FocusKind _currentKind;
    private ScreenRect _currentRect;
    private Vector2 _lastCentre;
    private bool _hadFocus;

    /// <summary>The focus went because something came over it: the next one is the new screen's or pop-up's start.</summary>
    private bool _newLayer = true;

    private bool _shown;
    private bool _shownBefore;
    private Command _pending;
    private double _pendingSince = -1;
    private SceneObject? _tutorialShown;
    private FocusRing? _ring;

    /// <summary>The control the focus stands on, or null.</summary>
    public SceneObject? Current => _current;

    /// <summary>What the focused control is.</summary>
    public FocusKind CurrentKind => _currentKind;

    /// <summary>The focus is drawn: the keys or a controller were used last.</summary>
    public bool IsShown => _shown;

    /// <summary>The controls found by the last look, with their places; tests and the autoplay read them.</summary>
    public FocusCandidates Candidates => _candidates;

    protected override void OnCreated()
    {
        Owner.KeepAcrossLoads();
        Engine.Scenes.Loaded += SceneLoaded;
    }

    protected override void OnStarted() => _ring = FindObject(FocusRing.CanvasName)?.GetComponent<FocusRing>();

    protected override void OnDestroyed() => Engine.Scenes.Loaded -= SceneLoaded;

    private void SceneLoaded(Scene scene)
    {
        _current = null;
        _coveredCount = 0;
        _newLayer = true;
        _hadFocus = false;
        _pendingSince = -1;
        _tutorialShown = null;
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        _shownBefore = _shown;
        _shown = input.LastDevice != InputDevice.Pointer;
        // The keys used while the pointer carries something: it is theirs again, or they could neither drop nor move it.
        // Not by a Space that pauses the room (as it does while a click carries): the pause gives it back, a drop too
        // would act twice.
        if (_shown && Engine.Run().Carrier.IsHolding && !input.PointerHeld && !(input.WasPressed(KeyCode.Space) && Commands.SpacePauses(Engine)))
            Engine.Run().Carrier.SteerAgain();
        if (Engine.Run().Carrier.IsSteered)
        {
            // What is held is the focus now, and the carrier's catcher lies over everything: the focus stays where it was
            // taken from until the drop.
            Steer(input);
            return;
        }
        if (input.PointerWentDown) FocusUnderPointer(input.ObjectUnderPointer);
        Keep();
        FollowTutorial();
        Listen(input);
    }

    protected override void OnLateUpdate() => Draw();

    /// <summary>Puts the focus on a control (tests, and the pointer's press on one).</summary>
    public bool FocusOn(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (FocusCandidates.KindOf(o) is not { } kind || FocusCandidates.StateOf(Engine, o, kind) != FocusState.Available) return false;
        Set(o, kind);
        return true;
    }

    // A press of the pointer on a control moves the focus there, so that the keys go on from where the player was.
    private void FocusUnderPointer(SceneObject? under)
    {
        for (var o = under; o is not null; o = o.Parent)
        {
            if (FocusCandidates.KindOf(o) is null) continue;
            FocusOn(o);
            return;
        }
    }

    private void Set(SceneObject o, FocusKind kind)
    {
        _current = o;
        _currentKind = kind;
        if (FocusCandidates.RectOf(Engine, o, kind) is { } rect) _currentRect = rect;
        _lastCentre = SpatialPick.Centre(_currentRect);
        _hadFocus = true;
        _newLayer = false;
    }

    /// <summary>
    /// Keeps the focus on a control that can be used: one covered is remembered for when what covers it goes; one gone
    /// gives way to the nearest control left; with none, the first of what comes up (a pop-up's main button, the screen's start).
    /// </summary>
    private void Keep()
    {
        if (_current is { } current)
        {
            switch (FocusCandidates.StateOf(Engine, current, _currentKind))
            {
                case FocusState.Available:
                    if (FocusCandidates.RectOf(Engine, current, _currentKind) is { } rect) _currentRect = rect;
                    _lastCentre = SpatialPick.Centre(_currentRect);
                    return;
                case FocusState.Covered:
                    Cover(current, _currentKind);
                    _newLayer = true;
                    break;
            }
            _current = null;
        }
        if (Uncover()) return;
        _candidates.Collect(Engine);
        if (_candidates.Count == 0)
        {
            // Nothing to stand on: a pop-up or a screen is on its way, and what comes is a new start.
            _newLayer = true;
            return;
        }
        var chosen = _newLayer || !_hadFocus ? FocusStart.Choose(Engine, _candidates) : NearestTo(_lastCentre);
        if (chosen >= 0) Set(_candidates[chosen].Object, _candidates[chosen].Kind);
    }

    private void Cover(SceneObject o, FocusKind kind)
    {
        if (_coveredCount > 0 && _covered[_coveredCount - 1] == o) return;
        if (_coveredCount == CoveredDepth)
        {
            Array.Copy(_covered, 1, _covered, 0, CoveredDepth - 1);
            Array.Copy(_coveredKinds, 1, _coveredKinds, 0, CoveredDepth - 1);
            _coveredCount--;
        }
        _covered[_coveredCount] = o;
        _coveredKinds[_coveredCount] = kind;
        _coveredCount++;
    }

    /// <summary>Back to the latest remembered control once it can be used again; those gone for good are forgotten.</summary>
    private bool Uncover()
    {
        while (_coveredCount > 0)
        {
            var top = _coveredCount - 1;
            var o = _covered[top]!;
            var kind = _coveredKinds[top];
            var state = FocusCandidates.StateOf(Engine, o, kind);
            if (state == FocusState.Covered) return false;
            _covered[top] = null;
            _coveredCount = top;
            if (state == FocusState.Available)
            {
                Set(o, kind);
                return true;
            }
        }
        return false;
    }

    private int NearestTo(Vector2 point)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var d = Vector2.DistanceSquared(_candidates[i].Centre, point);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>A row of reading order on this screen.</summary>
    private float Row => SpatialPick.RowHeight(Engine.Screen.Height);

    private ReadOnlySpan<ScreenRect> Boxes()
    {
        for (var i = 0; i < _candidates.Count; i++) _boxes[i] = _candidates[i].Rect;
        return _boxes.AsSpan(0, _candidates.Count);
    }

    private void Draw()
    {
        if (_ring is null) return;
        if (!_shown)
        {
            _ring.Hide();
            return;
        }
        if (Engine.Run().Carrier.IsSteered && Engine.Run().Carrier.HeldObject is { } held && HeldRect(held) is { } box)
        {
            _ring.Show(box, holding: true);
            return;
        }
        if (_current is null)
        {
            _ring.Hide();
            return;
        }
        _ring.Show(_currentRect, holding: false, _currentKind switch
        {
            FocusKind.Slider => Command.Left,
            _ when _current?.GetComponent<BackKeyOnly>() is not null => Command.Back,
            _ => Command.Press,
        });
    }
}
