namespace Spotless.Engine.Scenes;

/// <summary>A scene load in progress; done once the new scene has been built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesToWait)
    {
        SceneName = sceneName;
        FramesLeft = framesToWait;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }
}
