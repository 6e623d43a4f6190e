using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Hosting;

// The drawn, heard and touched systems hook into the frame here.
public sealed partial class EngineContext
{
    private readonly List<Camera> _cameras = new();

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
                break;
            case Collider collider:
                Physics.Add(collider);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
        }
    }

    private void ComponentRemovedFromSystems(Component c)
    {
        switch (c)
        {
            case DrawnComponent d:
                DrawList.Remove(d);
                break;
            case Collider collider:
                Physics.Remove(collider);
                break;
            case Camera camera:
                _cameras.Remove(camera);
                break;
        }
    }

    /// <summary>Sorts the draw list, before input and before drawing.</summary>
    internal void PrepareFrameLayout() => DrawList.Refresh();

    private void ProcessInput()
    {
        PrepareFrameLayout();
        Input.Process(InputSource);
    }

    private void UpdateSystems() { }

    private void Draw()
    {
        var renderer = Renderer;
        if (renderer is null) return;
        PrepareFrameLayout();
        DrawList.Render(renderer, View, MainCamera?.BackgroundColor ?? Color.Black);
    }
}
