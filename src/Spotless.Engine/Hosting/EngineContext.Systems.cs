using Spotless.Engine.Animation;
using Spotless.Engine.Audio;
using Spotless.Engine.Input;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Hosting;

// The drawn, heard and touched systems hook into the frame here.
public sealed partial class EngineContext
{
    private readonly List<Camera> _cameras = new();
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<GridLayout> _grids = new();
    private readonly List<AnimationStateMachine> _animators = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<ScrollView> _scrollViews = new();
    private readonly List<AudioSource> _audioSources = new();
    private bool _audioUpdateFailed;

    /// <summary>The game's sorting layers, bottom to top.</summary>
    public SortingLayers SortingLayers { get; private set; } = null!;

    /// <summary>The game's named physics layers.</summary>
    public PhysicsLayers PhysicsLayers { get; private set; } = null!;

    /// <summary>Every collider, and the overlap queries.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    /// <summary>Sprites by resource path, read from <see cref="AssetsDirectory"/>.</summary>
    public SpriteLibrary Sprites { get; private set; } = null!;

    /// <summary>The pointer, the keys and the pointer events of this frame.</summary>
    public InputSystem Input { get; private set; } = null!;

    /// <summary>Everything drawn, in draw order (and, read backwards, in touch order).</summary>
    public DrawList DrawList { get; private set; } = null!;

    /// <summary>The first active camera marked as the main one, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.IsMain && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>World to screen as of now: through the main camera, or the default view without one.</summary>
    internal ScreenView View => MainCamera?.View ?? Camera.DefaultView(this);

    private void InitializeSystems()
    {
        SortingLayers = new SortingLayers();
        PhysicsLayers = new PhysicsLayers();
        Physics = new PhysicsWorld();
        Sprites = new SpriteLibrary(AssetsDirectory);
        Input = new InputSystem(this);
        DrawList = new DrawList();
    }

    private void ComponentAddedToSystems(Component c)
    {
        switch (c)
        {
            case DrawnComponent d:
                DrawList.Add(d);
                if (d is UiCanvas canvas) _canvases.Add(canvas);
                else if (d is ParticleSystem particles) _particleSystems.Add(particles);
                break;
            case Collider collider:
                Physics.Add(collider);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case AnimationStateMachine machine:
                _animators.Add(machine);
                break;
            case AudioSource source:
                _audioSources.Add(source);
                break;
            case ScrollView scroll:
                _scrollViews.Add(scroll);
                break;
            case GridLayout grid:
                _grids.Add(grid);
                break;
        }
        // A canvas caches its tree by hierarchy version; its parts count as hierarchy.
        if (c is UiGraphic or CanvasGroup or UiMask or UiCanvas) NotifyHierarchyChanged();
    }

    private void ComponentRemovedFromSystems(Component c)
    {
        switch (c)
        {
            case DrawnComponent d:
                DrawList.Remove(d);
                if (d is UiCanvas canvas) _canvases.Remove(canvas);
                else if (d is ParticleSystem particles) _particleSystems.Remove(particles);
                break;
            case Collider collider:
                Physics.Remove(collider);
                break;
            case Camera camera:
                _cameras.Remove(camera);
                break;
            case AnimationStateMachine machine:
                _animators.Remove(machine);
                break;
            case AudioSource source:
                _audioSources.Remove(source);
                break;
            case ScrollView scroll:
                _scrollViews.Remove(scroll);
                break;
            case GridLayout grid:
                _grids.Remove(grid);
                break;
        }
        if (c is UiGraphic or CanvasGroup or UiMask or UiCanvas) NotifyHierarchyChanged();
    }

    /// <summary>Places the canvases, lays out the grids and sorts the draw list, before input and before drawing.</summary>
    internal void PrepareFrameLayout()
    {
        var view = View;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].UpdatePlacement(view);
        for (var i = 0; i < _grids.Count; i++) _grids[i].ApplyIfNeeded();
        DrawList.Refresh();
    }

    private void ProcessInput()
    {
        PrepareFrameLayout();
        Input.Process(InputSource);
    }

    private void UpdateSystems()
    {
        var dt = Clock.DeltaTime;
        // Counts are taken once: what a step creates takes part from the next frame.
        var n = _animators.Count;
        for (var i = 0; i < n && i < _animators.Count; i++) RunGuarded(_animators[i], dt);
        n = _particleSystems.Count;
        for (var i = 0; i < n && i < _particleSystems.Count; i++)
        {
            var p = _particleSystems[i];
            if (p.IsActiveAndEnabled) p.Simulate(dt);
        }
        n = _scrollViews.Count;
        for (var i = 0; i < n && i < _scrollViews.Count; i++)
        {
            var s = _scrollViews[i];
            if (s.IsActiveAndEnabled) s.Advance(Clock.UnscaledDeltaTime);
        }
        n = _audioSources.Count;
        for (var i = 0; i < n && i < _audioSources.Count; i++) _audioSources[i].Advance();
        try
        {
            AudioDevice.Update();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Once is enough: a device that fails keeps failing, and the game plays on in silence.
            if (!_audioUpdateFailed) Log.Warning($"Audio device update failed: {e.Message}");
            _audioUpdateFailed = true;
        }
    }

    private void RunGuarded(AnimationStateMachine machine, float dt)
    {
        try
        {
            machine.Advance(dt);
        }
        catch (Exception e) when (e is not ScriptErrorException)
        {
            ReportScriptError(e, $"animation of '{machine.Owner.Name}'");
        }
    }

    private void Draw()
    {
        var renderer = Renderer;
        if (renderer is null) return;
        PrepareFrameLayout();
        DrawList.Render(renderer, View, MainCamera?.BackgroundColor ?? Color.Black);
    }
}
