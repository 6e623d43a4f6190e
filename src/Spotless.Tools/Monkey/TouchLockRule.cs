using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Ads;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Tools.Monkey;

/// <summary>
/// The screen must not stay closed to the player: a scene's input blocker or the room's own left on, or a room left
/// paused, with no pop-up on screen and no ad shown, for longer than <see cref="Grace"/> seconds. Blockers are on
/// for a moment while pop-ups move and hints show; a player who finds every touch swallowed for longer is stuck.
/// </summary>
internal sealed class TouchLockRule
{
    public const double Grace = 8;

    /// <summary>Seconds after a scene's start in which the room's start pause is its own.</summary>
    private const double StartPause = 3;

    private readonly EngineContext _engine;
    private Scene? _scene;
    private double _sceneSince;
    private double _lockedSince = -1;
    private bool _told;

    public TouchLockRule(EngineContext engine) => _engine = engine;

    /// <summary>When the screen last closed to touches, in game time.</summary>
    public double LockedSince => _lockedSince;

    /// <summary>What keeps the screen closed, once it has for too long; null otherwise.</summary>
    public string? Check(double now)
    {
        var scene = _engine.Scenes.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _sceneSince = now;
            _lockedSince = -1;
            _told = false;
        }
        var why = Lock(now);
        if (why is null)
        {
            _lockedSince = -1;
            _told = false;
            return null;
        }
        if (_lockedSince < 0) _lockedSince = now;
        if (_told || now - _lockedSince <= Grace) return null;
        _told = true;
        return $"{scene.Name}: {why} for over {Grace:0} s with no pop-up on screen";
    }

    private string? Lock(double now)
    {
        if (PopUpShown() || (AdsManager.Instance?.Network as HouseAdNetwork)?.Showing is not null) return null;
        if (_engine.FindPath("Canvas/BlockAll")?.GetComponent<CanvasGroup>() is { BlocksTouches: true }) return "the input blocker has been on";
        var room = _engine.FindScript<RoomScene>();
        if (room is null) return null;
        if (room.BlockAll is { BlocksTouches: true }) return "the room's own blocker has been on";
        var playing = _engine.Run().Level.CompletedTasks < _engine.Run().Level.TotalTasks && !_engine.Run().Level.bOutOfTime && !_engine.Run().Tutorial.bTutorial;
        return playing && _engine.Run().Room.bPause && now - _sceneSince > StartPause ? "the room has been paused" : null;
    }

    private bool PopUpShown()
    {
        var popUps = _engine.FindPath("Canvas/PopUps");
        if (popUps is null) return false;
        for (var i = 0; i < popUps.ChildCount; i++)
            if (popUps.GetChild(i).ActiveInHierarchy) return true;
        return false;
    }
}
