namespace Spotless.Engine.Scenes;

/// <summary>A scene load in progress; done once the new scene has been built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesToWait)
    {
        SceneName = sceneName;
        FramesLeft = framesToWait;
    }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>True once the scene has been built and is the active one.</summary>
    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }
}
