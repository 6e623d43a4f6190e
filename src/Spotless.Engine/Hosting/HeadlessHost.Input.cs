using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Hosting;

// Pointer and key helpers: each step is one frame, through the same input path the mouse takes.
public sealed partial class HeadlessHost
{
    private ScriptedInput? _input;

    /// <summary>The scripted pointer and keys; the first use installs it as the engine's input source.</summary>
    public ScriptedInput Input
    {
        get
        {
            if (_input is null || Engine.InputSource != _input)
            {
                _input ??= new ScriptedInput();
                Engine.InputSource = _input;
            }
            return _input;
        }
    }

    /// <summary>Moves the pointer to a screen point and presses; runs one frame.</summary>
    public void Press(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = true;
        Step();
    }

    /// <summary>Moves the pointer (held or not); runs one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Step();
    }

    /// <summary>Releases where the pointer is; runs one frame.</summary>
    public void Release()
    {
        Input.PointerHeld = false;
        Step();
    }

    /// <summary>Moves to a screen point and releases there in the same frame.</summary>
    public void Release(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Release();
    }

    /// <summary>Press and release at a screen point: two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps));
        Press(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        Release();
    }

    /// <summary>Presses at the first point of a screen path, moves to each further point in its own frame, releases at the last.</summary>
    public void DragAlong(IReadOnlyList<Vector2> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count == 0) throw new ArgumentException("A drag needs at least one point.", nameof(path));
        Press(path[0]);
        for (var i = 1; i < path.Count; i++) MoveTo(path[i]);
        Release();
    }

    /// <summary>The screen point of a world point through the main camera (or the default view).</summary>
    public Vector2 WorldToScreen(Vector3 world) => Engine.View.WorldToScreen(world);

    /// <summary>The screen point of a world point through the main camera (or the default view).</summary>
    public Vector2 WorldToScreen(Vector2 world) => Engine.View.WorldToScreen(world);

    /// <summary>Moves the pointer to a world point and presses; runs one frame.</summary>
    public void PressWorld(Vector2 world) => Press(WorldToScreen(world));

    /// <summary>Moves the pointer (held or not) to a world point; runs one frame.</summary>
    public void MoveToWorld(Vector2 world) => MoveTo(WorldToScreen(world));

    /// <summary>Moves to a world point and releases there in the same frame.</summary>
    public void ReleaseWorld(Vector2 world) => Release(WorldToScreen(world));

    /// <summary>Press and release at a world point: two frames.</summary>
    public void TapWorld(Vector2 world) => Tap(WorldToScreen(world));

    /// <summary>Presses at one world point, moves to another in <paramref name="steps"/> frames, releases.</summary>
    public void DragWorld(Vector2 from, Vector2 to, int steps = 10) => Drag(WorldToScreen(from), WorldToScreen(to), steps);

    /// <summary>Where an object is touched: its first enabled collider's centre, else its rectangle's centre, else its position.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var collider = target.GetComponent<Collider>();
        if (collider is { Enabled: true }) return WorldToScreen(collider.WorldCenter);
        var rect = target.GetComponent<RectTransform>();
        if (rect is not null) return WorldToScreen(rect.WorldCenter);
        return WorldToScreen(target.Position);
    }

    /// <summary>Press and release on an object's touch point (<see cref="ScreenPointOf"/>): two frames.</summary>
    public void TapObject(SceneObject target) => Tap(ScreenPointOf(target));

    /// <summary>Drags an object from its touch point to a world point.</summary>
    public void DragObject(SceneObject target, Vector2 toWorld, int steps = 10) => Drag(ScreenPointOf(target), WorldToScreen(toWorld), steps);

    /// <summary>Drags an object from its touch point onto another object's touch point.</summary>
    public void DragObjectOnto(SceneObject target, SceneObject onto, int steps = 10) => Drag(ScreenPointOf(target), ScreenPointOf(onto), steps);

    /// <summary>Presses a key for one frame (the back key is <see cref="KeyCode.Escape"/>).</summary>
    public void PressKey(KeyCode key)
    {
        Input.PressKey(key);
        Step();
    }

    /// <summary>Presses a controller's button for one frame and lets it go in the next: two frames.</summary>
    public void PressPad(GamepadButton button)
    {
        Input.PressPad(button);
        Step();
        Step();
    }

    /// <summary>The application loses focus (is paused), then runs one frame.</summary>
    public void LoseFocus()
    {
        Engine.RaiseApplicationPause(true);
        Step();
    }

    /// <summary>The application regains focus (resumes), then runs one frame.</summary>
    public void RegainFocus()
    {
        Engine.RaiseApplicationPause(false);
        Step();
    }
}
