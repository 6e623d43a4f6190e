using System.Globalization;
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Tools.Monkey;

/// <summary>
/// The rules that no input may break, checked after every frame: 0 ≤ completed ≤ total tasks, the completed count
/// equal to the tasks reported, every task reported once and by an item of the room, every item of the room's
/// catalogue either done or still there, inside the screen or back at its start, not left outside for longer than
/// <see cref="OutsideGrace"/> seconds once it is let go, and the screen never closed to touches for long
/// (<see cref="TouchLockRule"/>).
/// </summary>
internal sealed class PlayRules
{
    /// <summary>Seconds an item let go outside the screen has to come back: its walk home takes 0.2 s.</summary>
    public const double OutsideGrace = 1.0;

    private const float SamePlace = 1e-3f;

    private readonly EngineContext _engine;
    private readonly Action<string, double> _broken;
    private readonly List<Tracked> _items = new();
    private readonly TouchLockRule _touchLock;
    private TaskWatch? _watch;
    private bool _visitStarted;
    private int _reports;
    private int _room;
    private bool _countersBroken;
    private bool _countBroken;

    /// <summary>
    /// Rules checked on <paramref name="engine"/>; <paramref name="broken"/> hears each broken one, with the game time
    /// at which the fault began (an item let go outside, the screen closed) or was seen.
    /// </summary>
    public PlayRules(EngineContext engine, Action<string, double> broken)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _broken = broken;
        _touchLock = new TouchLockRule(engine);
        engine.Scenes.Loaded += SceneLoaded;
    }

    /// <summary>Rooms whose set-up has been seen.</summary>
    public int RoomsVisited { get; private set; }

    /// <summary>Task reports heard, over every room.</summary>
    public int TasksReported { get; private set; }

    /// <summary>Rooms in which every task was reported.</summary>
    public int RoomsCleared { get; private set; }

    /// <summary>The items of the room in play, as set up; empty outside a room.</summary>
    public int ItemsTracked => _items.Count;

    public void Detach() => _engine.Scenes.Loaded -= SceneLoaded;

    private void SceneLoaded(Scene scene)
    {
        EndVisit();
        if (scene.Name != "Room") return;
        var room = _engine.FindScript<RoomScene>();
        if (room is null) return;
        _watch = room.Owner.AddComponent(new TaskWatch { Rules = this });
    }

    private void EndVisit()
    {
        if (_watch is { IsDestroyed: false }) _watch.Rules = null;
        _watch = null;
        _visitStarted = false;
        _items.Clear();
        _reports = 0;
        _countBroken = false;
    }

    internal void VisitStarted(TaskWatch watch)
    {
        if (watch != _watch) return;
        _visitStarted = true;
        RoomsVisited++;
        _room = _engine.Run().Room.selectedRoom;
        var anchors = _engine.FindObject("ImageBG")?.FindChild("Room" + _room.ToString(CultureInfo.InvariantCulture));
        if (anchors is not null) Collect(anchors);
        var catalogue = ItemsData.ActiveRoom.Count;
        if (_items.Count != catalogue || _engine.Run().Level.TotalTasks != catalogue)
            Broken($"room {_room} was set up with {_items.Count} items and {_engine.Run().Level.TotalTasks} tasks for {catalogue} catalogue entries");
    }

    private void Collect(SceneObject o)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (child.GetComponent<Item>() is { Enabled: true } item) _items.Add(new Tracked(item, item.StartPosition));
            Collect(child);
        }
    }

    internal void TaskReported(TaskWatch watch, Vector3 position)
    {
        if (watch != _watch) return;
        _reports++;
        TasksReported++;
        Tracked? done = null;
        Tracked? open = null;
        Tracked? again = null;
        foreach (var t in _items)
        {
            // A destroyed item sends nothing more.
            if (t.Item.Owner.IsDestroyed || Vector3.Distance(t.Item.Owner.Position, position) > SamePlace) continue;
            if (t.Reported)
            {
                again ??= t;
                continue;
            }
            // Of the items there, the one whose task has ended is the one reporting: rubbish still held over the bin
            // stands just where the rubbish fading in it reports from.
            if (!t.Item.TaskOpen)
            {
                done = t;
                break;
            }
            open ??= t;
        }
        done ??= open;
        if (done is not null)
        {
            done.Reported = true;
            if (_reports == _items.Count) RoomsCleared++;
        }
        else if (again is not null) Broken($"{again.Item.Owner.Name} in room {_room} reported its task a second time");
        else Broken(string.Create(CultureInfo.InvariantCulture, $"a task was reported in room {_room} at ({position.X:0.##}, {position.Y:0.##}), where no item of the room is"));
    }

    /// <summary>Checks the state a frame has left; <paramref name="now"/> is the game's unscaled time.</summary>
    public void Check(double now)
    {
        var completed = _engine.Run().Level.CompletedTasks;
        var total = _engine.Run().Level.TotalTasks;
        var inRange = completed >= 0 && completed <= total;
        if (!inRange && !_countersBroken) Broken($"CompletedTasks is {completed}, outside 0 to TotalTasks {total}");
        _countersBroken = !inRange;
        if (_touchLock.Check(now) is { } locked) _broken(locked, _touchLock.LockedSince);

        if (!_visitStarted || _watch is null || _watch.IsDestroyed) return;
        var counted = !inRange || completed == Math.Min(_reports, total);
        if (!counted && !_countBroken) Broken($"room {_room} counts {completed} tasks completed after {_reports} reports of {total}");
        _countBroken = !counted;

        if (!Screen(out var min, out var max)) return;
        foreach (var t in _items)
        {
            if (t.Reported || t.Flagged) continue;
            var o = t.Item.Owner;
            if (o.IsDestroyed || o.IsMarkedForDestruction || !o.ActiveInHierarchy || t.Item.IsDestroyed)
            {
                t.Flagged = true;
                Broken($"{o.Name} in room {_room} was lost before its task was done");
                continue;
            }
            var p = o.Position;
            var there = (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) || Vector3.Distance(p, t.Start) <= SamePlace;
            if (there || t.Item.InHand)
            {
                t.OutsideSince = -1;
                continue;
            }
            if (t.OutsideSince < 0) t.OutsideSince = now;
            else if (now - t.OutsideSince > OutsideGrace)
            {
                t.Flagged = true;
                _broken(string.Create(CultureInfo.InvariantCulture,
                    $"{o.Name} in room {_room} was left outside the screen at ({p.X:0.##}, {p.Y:0.##}), away from its start"), t.OutsideSince);
            }
        }
    }

    /// <summary>The screen's corners in the world, through the main camera.</summary>
    private bool Screen(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var camera = _engine.MainCamera;
        if (camera is null) return false;
        var a = camera.ScreenToWorld(Vector3.Zero);
        var b = camera.ScreenToWorld(new Vector3(_engine.Screen.Width, _engine.Screen.Height, 0));
        min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    private void Broken(string rule) => _broken(rule, _engine.Clock.UnscaledTime);

    private sealed class Tracked(Item item, Vector3 start)
    {
        public Item Item { get; } = item;

        public Vector3 Start { get; } = start;

        public bool Reported { get; set; }

        public bool Flagged { get; set; }

        public double OutsideSince { get; set; } = -1;
    }
}
