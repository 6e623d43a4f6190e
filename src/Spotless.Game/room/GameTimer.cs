using Spotless.Engine.Animation;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Room;

/// <summary>The room's countdown: a tick a second, the time shown as minutes and seconds, the last ten seconds blinking.</summary>
public sealed partial class GameTimer : SceneScript
{
    public UiText? txtTimeLeft;
    public AnimationStateMachine? animTimeLeft;
    public bool bTestWatchVideo3Sec;
}
