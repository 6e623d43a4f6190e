using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Input;

/// <summary>
/// Turns the pointer and keys, read once at the start of each frame, into the game's pointer events.
/// The object under the pointer is the topmost in draw order (see <see cref="HitTest"/>). A press sends
/// pointer-down; moving more than <see cref="DragThreshold"/> pixels while held begins a drag on the pressed
/// object or its nearest ancestor with a drag handler, followed by one drag per frame in which the pointer
/// moved and a drag-end on release; a press and release without a drag is a tap on the pressed object's
/// tap handler, when the pointer is still over it. Pointer-up always goes to the pressed object, and
/// pointer-exit to each object the pointer leaves, pressed or not.
/// </summary>
public sealed partial class InputSystem
{
    private readonly EngineContext _engine;
    private readonly KeyCode[] _keys = Enum.GetValues<KeyCode>();
    private readonly bool[] _keyPressed;

    private Vector2 _position;
    private Vector2 _previousPosition;
    private bool _held;
    private bool _wentDown;
    private bool _wentUp;

    private SceneObject? _hovered;
    private bool _pressActive;
    private SceneObject? _pressed;
    private Vector2 _pressPosition;
    private SceneObject? _tapTarget;
    private SceneObject? _dragTarget;
    private bool _dragging;

    internal InputSystem(EngineContext engine)
    {
        _engine = engine;
        _keyPressed = new bool[_keys.Length];
    }

    /// <summary>Pixels the pointer must move with the button held before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Whether more than one touch is followed; the desktop has a single pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The pointer in screen pixels, as read at the start of this frame.</summary>
    public Vector2 PointerPosition => _position;

    /// <summary>The pointer in the world, on the main camera's plane.</summary>
    public Vector3 PointerWorldPosition => _engine.View.ScreenToWorld(_position, 0);

    /// <summary>Whether the button (the touch) is held, as read at the start of this frame.</summary>
    public bool PointerHeld => _held;

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerWentDown => _wentDown;

    /// <summary>The pointer was released in this frame.</summary>
    public bool PointerWentUp => _wentUp;

    /// <summary>The object under the pointer at the start of this frame.</summary>
    public SceneObject? ObjectUnderPointer => _hovered;

    /// <summary>The object the current press hit, or null.</summary>
    public SceneObject? PressedObject => _pressActive ? _pressed : null;

    /// <summary>True while the current press is a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True when the key went down since the previous frame (Escape is the back key).</summary>
    public bool WasPressed(KeyCode key)
    {
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i] == key) return _keyPressed[i];
        return false;
    }

    /// <summary>
    /// The topmost object under a screen point: drawn components from the top of the draw list down (within
    /// a canvas, its touch targets from the last drawn to the first; for a sprite renderer, its object's
    /// colliders), then colliders of objects without a renderer.
    /// </summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        _engine.PrepareFrameLayout();
        return _engine.DrawList.HitTest(screen, _engine.View, _engine.Physics);
    }

    internal void Process(IInputSource source)
    {
        source.BeginFrame();
        _previousPosition = _position;
        var wasHeld = _held;
        _position = source.PointerPosition;
        _held = source.PointerHeld;
        _wentDown = _held && !wasHeld;
        _wentUp = !_held && wasHeld;
        for (var i = 0; i < _keys.Length; i++) _keyPressed[i] = source.WasPressed(_keys[i]);
        ProcessGamepad(source as IGamepadSource);
        NoteDevice();

        var view = _engine.View;
        var hit = _engine.DrawList.HitTest(_position, view, _engine.Physics);
        UpdateHover(hit);
        if (_wentDown) Press(hit);
        else if (_held && _pressActive) Move();
        if (_wentUp && _pressActive) Release(hit);
    }

    private PointerEvent Event(SceneObject? under) => new()
    {
        Position = _position,
        Delta = _position - _previousPosition,
        PressPosition = _pressPosition,
        WorldPosition = _engine.View.ScreenToWorld(_position, 0),
        PressedObject = _pressActive ? _pressed : null,
        ObjectUnderPointer = under,
        IsDragging = _dragging,
    };

    private void UpdateHover(SceneObject? hit)
    {
        if (hit == _hovered) return;
        var old = _hovered;
        _hovered = hit;
        var shared = SharedAncestor(old, hit);
        var e = Event(hit);
        for (var o = old; o is not null && o != shared; o = o.Parent) Deliver(o, EventKind.Exit, e);
        for (var o = hit; o is not null && o != shared; o = o.Parent) Deliver(o, EventKind.Enter, e);
    }

    private static SceneObject? SharedAncestor(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a; x is not null; x = x.Parent)
            if (b.IsChildOf(x)) return x;
        return null;
    }

    private void Press(SceneObject? hit)
    {
        _pressActive = true;
        _pressed = hit;
        _pressPosition = _position;
        _dragging = false;
        _tapTarget = FindHandler(hit, EventKind.Tap);
        _dragTarget = FindHandler(hit, EventKind.DragAny);
        var down = FindHandler(hit, EventKind.Down);
        if (down is not null) Deliver(down, EventKind.Down, Event(hit));
    }

    private void Move()
    {
        var moved = _position != _previousPosition;
        if (!_dragging && _dragTarget is not null && Vector2.Distance(_position, _pressPosition) > DragThreshold)
        {
            _dragging = true;
            Deliver(_dragTarget, EventKind.DragBegin, Event(_hovered));
        }
        if (_dragging && moved && _dragTarget is not null) Deliver(_dragTarget, EventKind.Drag, Event(_hovered));
    }

    private void Release(SceneObject? hit)
    {
        var e = Event(hit);
        var up = FindHandler(_pressed, EventKind.Up);
        if (up is not null) Deliver(up, EventKind.Up, e);
        if (!_dragging)
        {
            if (_tapTarget is not null && FindHandler(hit, EventKind.Tap) == _tapTarget) Deliver(_tapTarget, EventKind.Tap, e);
        }
        else if (_dragTarget is not null)
        {
            Deliver(_dragTarget, EventKind.DragEnd, e);
        }
        _pressActive = false;
        _pressed = null;
        _tapTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private enum EventKind
    {
        Tap,
        Down,
        Up,
        Enter,
        Exit,
        DragBegin,
        Drag,
        DragEnd,
        DragAny,
    }

    private static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Tap => c is ITapHandler,
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Enter => c is IPointerEnterHandler,
        EventKind.Exit => c is IPointerExitHandler,
        EventKind.DragBegin => c is IDragBeginHandler,
        EventKind.Drag => c is IDragHandler,
        EventKind.DragEnd => c is IDragEndHandler,
        EventKind.DragAny => c is IDragBeginHandler or IDragHandler or IDragEndHandler,
        _ => false,
    };

    /// <summary>The object itself or its nearest ancestor with an enabled handler of that kind.</summary>
    private static SceneObject? FindHandler(SceneObject? start, EventKind kind)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (o.IsDestroyed) return null;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && Handles(c, kind)) return o;
            }
        }
        return null;
    }

    /// <summary>Calls every enabled handler of that kind on the object.</summary>
    private void Deliver(SceneObject target, EventKind kind, in PointerEvent e)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.Tap when c is ITapHandler h: h.OnPointerClick(e); break;
                    case EventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
                    case EventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
                    case EventKind.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(e); break;
                    case EventKind.Exit when c is IPointerExitHandler h: h.OnPointerExit(e); break;
                    case EventKind.DragBegin when c is IDragBeginHandler h: h.OnBeginDrag(e); break;
                    case EventKind.Drag when c is IDragHandler h: h.OnDrag(e); break;
                    case EventKind.DragEnd when c is IDragEndHandler h: h.OnEndDrag(e); break;
                }
            }
            catch (Exception ex) when (ex is not ScriptErrorException)
            {
                _engine.ReportScriptError(ex, $"{c.GetType().Name}.{kind} on '{target.Name}'");
            }
        }
    }
}
