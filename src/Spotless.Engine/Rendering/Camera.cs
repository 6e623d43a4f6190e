using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position: it shows <see cref="ViewHeight"/>
/// world units from the bottom of the screen to the top, and as much width as the screen's aspect gives.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>World units from the bottom of the screen to the top.</summary>
    public const float DefaultViewHeight = 10f;

    /// <summary>Where a camera made by <see cref="CreateMain"/> stands, and where the view is when no camera exists.</summary>
    public const float DefaultDepth = -10f;

    private float _viewHeight = DefaultViewHeight;

    /// <summary>World units from the bottom of the screen to the top; must be above 0.</summary>
    public float ViewHeight
    {
        get => _viewHeight;
        set => _viewHeight = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>World units from the left of the screen to the right.</summary>
    public float ViewWidth => _viewHeight * Owner.Engine.Screen.Aspect;

    /// <summary>The colour the frame is cleared to.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Marks the scene's main camera (the one the game reaches by <see cref="EngineContext.MainCamera"/>).</summary>
    public bool IsMain { get; set; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Owner.Engine.Screen.Height / _viewHeight;

    /// <summary>A screen point (pixels, y down) to the world; <c>screen.Z</c> is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => View.ScreenToWorld(new Vector2(screen.X, screen.Y), screen.Z);

    /// <summary>A world point to screen pixels; z of the result is its depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = View;
        return new Vector3(view.WorldToScreen(world), world.Z - view.CameraPosition.Z);
    }

    internal ScreenView View
    {
        get
        {
            var screen = Owner.Engine.Screen;
            return new ScreenView(Owner.Position, _viewHeight, screen.Width, screen.Height);
        }
    }

    /// <summary>The view used when a scene has no camera: centred on the origin, at the default depth.</summary>
    internal static ScreenView DefaultView(EngineContext engine) =>
        new(new Vector3(0, 0, DefaultDepth), DefaultViewHeight, engine.Screen.Width, engine.Screen.Height);

    /// <summary>Creates a root object at (0, 0, -10) carrying the main camera.</summary>
    public static Camera CreateMain(EngineContext engine, string name = "Main Camera")
    {
        ArgumentNullException.ThrowIfNull(engine);
        var o = new SceneObject(name, engine) { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, DefaultDepth) };
        var camera = o.AddComponent<Camera>();
        camera.IsMain = true;
        return camera;
    }
}
