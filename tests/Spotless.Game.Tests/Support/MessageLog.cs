using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Support;

/// <summary>A script on a scene's main camera that records the named messages it is sent.</summary>
internal sealed class MessageLog : SceneScript
{
    public List<string> Received { get; } = new();

    /// <summary>Each "TaskCompleted" report: the position it came with, and whether the room was paused by then.</summary>
    public List<(Vector3 Position, bool Paused)> Tasks { get; } = new();

    public void FinishWatchingVideo(bool value) => Received.Add($"FinishWatchingVideo {value}");

    public void FinishWatchingVideoError(bool value) => Received.Add($"FinishWatchingVideoError {value}");

    public void TaskCompleted(Vector3 itemPos)
    {
        Received.Add("TaskCompleted");
        Tasks.Add((itemPos, Engine.Run().Room.bPause));
    }
}
