using Spotless.Engine.Scenes;

namespace Spotless.Game.Tests.Support;

/// <summary>A script on a scene's main camera that records the named messages it is sent.</summary>
internal sealed class MessageLog : SceneScript
{
    public List<string> Received { get; } = new();

    public void FinishWatchingVideo(bool value) => Received.Add($"FinishWatchingVideo {value}");

    public void FinishWatchingVideoError(bool value) => Received.Add($"FinishWatchingVideoError {value}");
}
