using Spotless.Engine.Animation;
using Spotless.Engine.Hosting;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Boot;

/// <summary>
/// A run asked for on the command line: straight from the first scene into a room, as the map would, and, with a
/// last room, on room after room until that room's end, when the run quits with the exit code 0 if every room
/// played was completed and 1 if not. A room the run's driver (the autoplay) fails is left for the next one; a player may replay it.
/// </summary>
public sealed class RoomRun : SceneScript
{
    public const string ObjectName = "RoomRun";

    /// <summary>Seconds the last pop-up stays on screen, once open, before the run goes on or quits, when someone is watching.</summary>
    public const float WatchedSeconds = 2.5f;

    /// <summary>The same without a watcher: enough for the room's result to be printed.</summary>
    public const float UnwatchedSeconds = 0.25f;

    public int? StartRoom;
    public int? LastRoom;
    /// <summary>A driver plays the run: a room it fails is left for the next one.</summary>
    public bool Driven;
    public bool Watched;
    public RunOutcome? Outcome;

    private readonly HashSet<int> _completed = new();
    private readonly HashSet<int> _played = new();
    private RoomScene? _visit;
    private bool _visitEnded;
    private bool _finished;

    /// <summary>True once the run has ended and asked to quit.</summary>
    public bool Finished => _finished;

    public static RoomRun Create(EngineContext engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        var o = new SceneObject(ObjectName, engine);
        return o.AddComponent(new RoomRun
        {
            StartRoom = settings.StartRoom,
            LastRoom = settings.LastRoom,
            Driven = settings.Driver is not null,
            Watched = settings.Watched,
            Outcome = settings.Outcome,
        });
    }

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        // The first frame of the first scene: its lasting objects have started by now.
        if (StartRoom is { } start)
        {
            StartRoom = null;
            EnterRoom(start);
            return;
        }
        if (LastRoom is null || _finished) return;
        WatchRoom();
    }

    private void WatchRoom()
    {
        if (Engine.Scenes.ActiveSceneName != "Room") return;
        var room = FindScript<RoomScene>();
        if (room is null) return;
        if (room != _visit)
        {
            _visit = room;
            _visitEnded = false;
            _played.Add(Engine.Run().Level.CurrentLevel);
        }
        if (_visitEnded) return;
        var number = Engine.Run().Level.CurrentLevel;
        switch (Engine.Run().Menus.activeMenu)
        {
            case "PopUpLevelCompleted":
            case "PopUpWIN":
                _visitEnded = true;
                _completed.Add(number);
                if (number >= LastRoom) StartRoutine(nameof(EndOfRoom), EndOfRoom(room, next: 0));
                break;
            case "PopUpLevelFailed":
                _visitEnded = true;
                // A driver does not try again: the run goes on with the next room.
                if (Driven) StartRoutine(nameof(EndOfRoom), EndOfRoom(room, next: number >= LastRoom ? 0 : number + 1));
                break;
        }
    }

    // Quitting from a routine, not from an update: the engine tells every script of the quit.
    private IEnumerator<RoutineWait> EndOfRoom(RoomScene room, int next)
    {
        var popUps = FindObject("PopUps");
        while (!room.IsDestroyed && !IsOpen(popUps)) yield return RoutineWait.NextFrame;
        yield return RoutineWait.ForUnscaledSeconds(Watched ? WatchedSeconds : UnwatchedSeconds);
        if (next > 0) EnterRoom(next);
        else Finish();
    }

    private static bool IsOpen(SceneObject? popUps)
    {
        if (popUps is null) return true;
        foreach (var p in popUps.Children)
            if (p.ActiveInHierarchy && p.GetComponent<AnimationStateMachine>() is { CurrentStateName: "Open" }) return true;
        return false;
    }

    private void EnterRoom(int room)
    {
        Engine.Run().Level.CurrentLevel = room;
        Engine.Scenes.Load("Room");
    }

    private void Finish()
    {
        _finished = true;
        var all = true;
        foreach (var room in _played) all &= _completed.Contains(room);
        if (Outcome is not null) Outcome.ExitCode = all ? 0 : 1;
        Log.Info(all ? "Run over: every room played was completed" : "Run over: not every room played was completed");
        Engine.RaiseApplicationQuit();
    }

    protected override void OnApplicationQuit()
    {
        // Stopped before its last room: not every room was completed.
        if (LastRoom is not null && !_finished && Outcome is not null) Outcome.ExitCode = 1;
    }
}
