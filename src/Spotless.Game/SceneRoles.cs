using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;

namespace Spotless.Game;

/// <summary>The objects that every scene provides under fixed names.</summary>
public static class SceneRoles
{
    /// <summary>The object that carries each scene's main camera and its scene script.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The interface root of each scene, carrying its menu manager.</summary>
    public const string CanvasName = "Canvas";

    public static SceneObject? MainCameraObject(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.FindObject(MainCameraName);
    }
}
