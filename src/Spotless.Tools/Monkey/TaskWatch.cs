using System.Numerics;
using Spotless.Engine.Scenes;

namespace Spotless.Tools.Monkey;

/// <summary>
/// Sits beside the room controller on the main camera's object and hears every "TaskCompleted" the items send,
/// right after the controller has counted it.
/// </summary>
internal sealed class TaskWatch : SceneScript
{
    public PlayRules? Rules;

    // Added after the room controller, so it starts after the room's set-up has made the items.
    protected override void OnStarted() => Rules?.VisitStarted(this);

    public void TaskCompleted(Vector3 itemPos) => Rules?.TaskReported(this, itemPos);
}
