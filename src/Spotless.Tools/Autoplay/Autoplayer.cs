using System.Globalization;
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Ads;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Tools.Autoplay;

/// <summary>
/// The game playing itself, as a careful player would, through the pointer alone: it wipes each dirt with its
/// tool, drags items to a free place (a holder's items before the holder's tap), taps what is to be turned,
/// switched or erased once its holder is full, drops rubbish into the bin, waits while the room is paused or
/// a tool is out, and answers the pop-ups. After each room it prints one line with the result. Its pointer
/// replaces the mouse's while it plays; at a human pace a hand shows where it is.
/// </summary>
public sealed partial class Autoplayer : SceneScript
{
    public const string ObjectName = "Autoplay";

    /// <summary>Seconds after an action in which the same item is left alone, so that its answer can show.</summary>
    private const float Cooldown = 1.2f;

    /// <summary>Failed tries after which an item is given up.</summary>
    private const int MaxTries = 3;

    private readonly ScriptedInput _input = new();
    private readonly List<Item> _pending = new();
    private readonly Dictionary<Item, double> _lastTouched = new();
    private readonly Dictionary<Item, int> _tries = new();
    private RoomView _view = null!;
    private AutoplayPace _pace = AutoplayPace.Fast;
    private RoomScene? _visit;
    private bool _reported;
    private bool _done;
    private double _idleSince = -1;
    private bool _stuckReported;
    private bool _away;
    private UiImage? _hand;
    private readonly RefusalWatch _refusals = new();
    private Random _gaps = new(1);

    public int? FirstRoom;
    public int? LastRoom;

    /// <summary>Watched in a window: its hand is drawn, and unless <see cref="Pace"/> says otherwise it plays at a human pace.</summary>
    public bool HumanPace;

    /// <summary>The pace asked for; null plays fast headless and at a human pace in a window.</summary>
    public AutoplayPaceKind? Pace;
    public TextWriter Report = TextWriter.Null;
    public TextWriter Problems = TextWriter.Null;

    /// <summary>The autoplay's pointer, as the engine reads it.</summary>
    public ScriptedInput Input => _input;

    /// <summary>True once it has played its last room and let go of the pointer.</summary>
    public bool Done => _done;

    /// <summary>
    /// Plays the rooms up to the last that <paramref name="settings"/> names, from the first that
    /// <paramref name="driver"/> names, at its pace (null: by whether the run is watched) and with its input.
    /// </summary>
    public static Autoplayer Create(EngineContext engine, GameSettings settings, AutoplayDriver? driver = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        driver ??= new AutoplayDriver();
        var o = new SceneObject(ObjectName, engine);
        return o.AddComponent(new Autoplayer
        {
            FirstRoom = driver.FirstRoom,
            LastRoom = settings.LastRoom,
            HumanPace = settings.Watched,
            Pace = driver.Pace,
            InputKind = driver.Input,
            Report = driver.Report,
            Problems = driver.Problems,
        });
    }

    protected override void OnCreated()
    {
        Owner.KeepAcrossLoads();
        _view = new RoomView(Engine);
        _pace = AutoplayPace.Of(Pace ?? (HumanPace ? AutoplayPaceKind.Human : AutoplayPaceKind.Fast));
        if (HumanPace && !ByKeys) _hand = AutoplayHand.Build(Engine);
        // Its own random source, so that the gaps between its actions leave the game's rooms as they would be.
        _gaps = new Random(Engine.Random.Seed ?? 1);
    }

    protected override void OnStarted()
    {
        // By the keys the pointer is never used: it stays off the screen, over nothing.
        _input.PointerPosition = ByKeys ? new Vector2(-1, -1) : new Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.5f);
        StartRoutine(nameof(Play), Play().GetEnumerator());
    }

    protected override void OnUpdate()
    {
        _refusals.Check(Time.UnscaledTime, TriedInVain);
        // The window plugs in its mouse after the game has started: stand in for whatever source is current.
        if (!_done && Engine.InputSource != _input)
        {
            _input.Inner = Engine.InputSource;
            Engine.InputSource = _input;
        }
    }

    // While the window is in the background the room pauses itself; a player who is away does nothing either.
    protected override void OnApplicationPause(bool paused) => _away = paused;

    protected override void OnLateUpdate()
    {
        if (_hand is null) return;
        _hand.Enabled = !_done;
        var camera = Engine.MainCamera;
        if (camera is null) return;
        var p = camera.ScreenToWorld(new Vector3(_input.PointerPosition, 10));
        _hand.Owner.Position = new Vector3(p.X, p.Y, _hand.Owner.Position.Z);
        var s = _input.PointerHeld ? 0.62f : 0.72f;
        _hand.Owner.LocalScale = new Vector3(s, s, 1);
    }

    private void Stop()
    {
        _done = true;
        _input.PointerHeld = false;
        if (Engine.InputSource == _input && _input.Inner is not null) Engine.InputSource = _input.Inner;
    }

    // ---- the play ---------------------------------------------------------------------------

    private IEnumerable<RoutineWait> Play()
    {
        while (!_done)
        {
            yield return RoutineWait.NextFrame;
            if (_away) continue;
            if (Engine.Scenes.ActiveSceneName is HomeSceneName or MapSceneName)
            {
                foreach (var w in WayIn()) yield return w;
                continue;
            }
            if (Engine.Scenes.ActiveSceneName != "Room") continue;
            var room = FindScript<RoomScene>();
            if (room is null) continue;
            if (room != _visit) NewVisit(room);

            if (AdCloseButton() is { } close)
            {
                foreach (var w in TapElement(close)) yield return w;
                continue;
            }
            if (_view.OpenPopUp() is { } popUp)
            {
                foreach (var w in Answer(popUp)) yield return w;
                continue;
            }
            // A quick player waits only for what shows: a pop-up, a hint, the room coming in; never for the game's own locks.
            if (_view.AnyPopUp() || AdPlaying() || (_pace.WaitsForTheGame ? _view.Blocked : _view.ShowsAWait))
            {
                _idleSince = -1;
                continue;
            }
            if (TutorialWaiting)
            {
                // The tutorial holds the room back until its steps are done, one by one as the pointer shows them.
                _idleSince = -1;
                foreach (var w in FollowTutorial()) yield return w;
                continue;
            }
            // At 0 s the room's answer is on its way (it waits for a completion under way): a player stops there.
            if (Engine.Run().Level.TimeLeft <= 0 || Choose() is not { } action)
            {
                NoticeIdle();
                continue;
            }
            _idleSince = -1;
            foreach (var w in Perform(action)) yield return w;
            if (_pace.Think > 0) yield return RoutineWait.ForUnscaledSeconds(Gap());
        }
    }

    /// <summary>
    /// Seconds from an action's end to the next one's start: the pace's think time, or for a quick player 0.3 to 0.6 s
    /// up to the next press, the reach to it included.
    /// </summary>
    private float Gap()
    {
        if (_pace.ThinkMax <= _pace.Think) return _pace.Think;
        var gap = _pace.Think + (float)_gaps.NextDouble() * (_pace.ThinkMax - _pace.Think);
        return MathF.Max(0, gap - _pace.Reach);
    }

    /// <summary>How long the game has to take an action's press before it counts as refused.</summary>
    private double AnswerBy => Time.UnscaledTime + _pace.Reach + 2 * _pace.Hold + _pace.Carry + 1.0;

    // Refused: tried once more, and given up after a few tries as a failed one would be.
    private void TriedInVain(Item item)
    {
        if (_pace.WaitsForTheGame) return;
        _tries[item] = _tries.GetValueOrDefault(item) + 1;
    }

    private void NewVisit(RoomScene room)
    {
        _visit = room;
        _view.Visit();
        _refusals.Reset();
        _reported = false;
        _lastTouched.Clear();
        _tries.Clear();
        _idleSince = -1;
        _stuckReported = false;
    }

    private void NoticeIdle()
    {
        if (_idleSince < 0) _idleSince = Time.UnscaledTime;
        if (_stuckReported || Time.UnscaledTime - _idleSince < 10) return;
        _stuckReported = true;
        _view.PendingItems(_pending);
        var names = string.Join(", ", _pending.Select(i => i.Owner.Name));
        Problems.WriteLine($"autoplay: room {_view.RoomNumber} has {_pending.Count} task(s) it cannot do: {names}");
        Problems.Flush();
    }

    // ---- pop-ups ----------------------------------------------------------------------------

    private IEnumerable<RoutineWait> Answer(SceneObject popUp)
    {
        var room = _view.RoomNumber;
        switch (popUp.Name)
        {
            case "PopUpLevelCompleted":
            case "PopUpWIN":
                ReportOnce(string.Create(CultureInfo.InvariantCulture,
                    $"room {room} completed: {Engine.Run().Level.CompletedTasks}/{Engine.Run().Level.TotalTasks} tasks, {Engine.Run().Level.TimeLeft} s left{RefusedText}"));
                if (popUp.Name == "PopUpWIN" || (LastRoom is { } last && room >= last))
                {
                    Stop();
                    yield break;
                }
                if (_pace.LookAtPopUp > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.LookAtPopUp);
                foreach (var w in TapButton(popUp, "ButtonNextRoom")) yield return w;
                break;
            case "PopUpLevelFailed":
                ReportOnce(string.Create(CultureInfo.InvariantCulture,
                    $"room {room} failed: {Engine.Run().Level.CompletedTasks}/{Engine.Run().Level.TotalTasks} tasks{RefusedText}"));
                // In a run of rooms the run goes on to the next; otherwise try again.
                if (LastRoom is not null)
                {
                    if (room >= LastRoom) Stop();
                    yield break;
                }
                if (_pace.LookAtPopUp > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.LookAtPopUp);
                foreach (var w in TapButton(popUp, "ButtonReplay")) yield return w;
                break;
            case "PopUpWatchVideoForTime":
                foreach (var w in TapButton(popUp, "ButtonWatchVideo")) yield return w;
                break;
            case "PopUpPause":
                foreach (var w in TapButton(popUp, "ButtonResume")) yield return w;
                break;
            default:
                foreach (var w in TapButton(popUp, "ButtonClose")) yield return w;
                break;
        }
        // Let the pop-up's close or the next scene begin before looking again.
        yield return RoutineWait.ForUnscaledSeconds(0.2f);
    }

    /// <summary>At a quick player's pace, the room's line ends with the actions the game refused.</summary>
    private string RefusedText =>
        _pace.WaitsForTheGame ? "" : string.Create(CultureInfo.InvariantCulture, $", {_refusals.Refused} refused");

    private void ReportOnce(string line)
    {
        if (_reported) return;
        _reported = true;
        Report.WriteLine(line);
        Report.Flush();
        Log.Info("autoplay: " + line);
    }

    private IEnumerable<RoutineWait> TapButton(SceneObject popUp, string name)
    {
        var button = Find(popUp, name);
        if (button is null)
        {
            Log.Warning($"autoplay: {popUp.Name} has no {name}");
            yield return RoutineWait.ForUnscaledSeconds(1);
            yield break;
        }
        foreach (var w in TapElement(button)) yield return w;
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name && child.ActiveInHierarchy) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    private IEnumerable<RoutineWait> TapElement(SceneObject element)
    {
        if (ByKeys)
        {
            foreach (var w in PressOn(element)) yield return w;
            yield break;
        }
        if (_view.TouchPointOfElement(element) is not { } point)
        {
            yield return RoutineWait.ForUnscaledSeconds(0.2f);
            yield break;
        }
        // A button's answer is its click, in the frame of the release.
        var button = element.GetComponent<UiButton>();
        var clicked = false;
        void Clicked(UiButton _) => clicked = true;
        if (button is not null) button.Clicked += Clicked;
        foreach (var w in Tap(point)) yield return w;
        if (button is null) yield break;
        button.Clicked -= Clicked;
        if (!clicked) _refusals.Refuse();
    }

    // ---- the ad cards -----------------------------------------------------------------------

    private static HouseAdNetwork? AdNetwork => AdsManager.Instance?.Network as HouseAdNetwork;

    /// <summary>A rewarded video plays to its end: its close button would forfeit the reward.</summary>
    private static bool AdPlaying() => AdNetwork?.Showing is HouseRewardedVideo;

    /// <summary>The close button of an interstitial card on screen, if one is shown.</summary>
    private SceneObject? AdCloseButton()
    {
        if (AdNetwork?.Showing is not HouseInterstitial) return null;
        var roots = Engine.Scenes.PersistentScene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindCloseButton(roots[i]) is { } found) return found;
        return null;
    }

    private static SceneObject? FindCloseButton(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.GetComponent<UiButton>() is { Interactable: true } && o.Name.Contains("Close", StringComparison.OrdinalIgnoreCase)) return o;
        for (var i = 0; i < o.ChildCount; i++)
            if (FindCloseButton(o.GetChild(i)) is { } found) return found;
        return null;
    }

    // ---- choosing ---------------------------------------------------------------------------

    private enum Kind
    {
        Place,
        Throw,
        Turn,
        Wipe,
        Switch,
    }

    /// <summary>What to do: <see cref="Grip"/> is what the press takes (the tool, or its slot while the tool is away).</summary>
    private readonly record struct Action(Kind Kind, Item Item, Vector2 Press, Vector3 Target, CleaningTool? Tool, SceneObject? Grip = null);

    private Action? Choose()
    {
        _view.PendingItems(_pending);
        var now = Time.UnscaledTime;
        Action? best = null;
        foreach (var item in _pending)
        {
            if (_lastTouched.TryGetValue(item, out var at) && now - at < Cooldown) continue;
            if (_tries.TryGetValue(item, out var tries) && tries >= MaxTries) continue;
            if (Plan(item) is not { } action) continue;
            if (best is null || action.Kind < best.Value.Kind) best = action;
            if (best.Value.Kind == Kind.Place) break;
        }
        return best;
    }

    private Action? Plan(Item item)
    {
        switch (item.itemActionType)
        {
            case ItemActionType.move:
            case ItemActionType.moveAndChangeSprite:
            {
                if (!_view.HolderThere(item) || RoomView.FreeEndAnchor(item) is not { } anchor) return null;
                return _view.TouchPoint(item.Owner) is { } press ? new Action(Kind.Place, item, press, anchor.Position, null) : null;
            }
            case ItemActionType.dispose:
            {
                if (_view.Bin() is not { } bin) return null;
                return _view.TouchPoint(item.Owner) is { } press ? new Action(Kind.Throw, item, press, new Vector3(bin, 0), null) : null;
            }
            case ItemActionType.rotate:
                return _view.TouchPoint(item.Owner) is { } turn ? new Action(Kind.Turn, item, turn, default, null) : null;
            case ItemActionType.changeSprite:
            case ItemActionType.eraseSprite:
                if (!RoomView.HolderFull(item)) return null;
                return _view.TouchPoint(item.Owner) is { } tap ? new Action(Kind.Switch, item, tap, default, null) : null;
            case ItemActionType.clean:
            {
                var position = _view.ToolPositionFor(item);
                if (position == 0) return null;
                // A quick player reaches for the tool in its slot while it still finishes its last wipe.
                CleaningTool? tool;
                SceneObject? grip;
                if (_pace.WaitsForTheGame)
                {
                    tool = _view.ToolInSlot(position);
                    grip = tool?.Owner;
                }
                else
                {
                    (tool, grip) = _view.ToolToTake(position);
                }
                if (tool is null || grip is null || _view.TouchPointOfElement(grip) is not { } press) return null;
                var dirt = item.Owner.GetComponent<Spotless.Engine.Physics.Collider>()!.WorldCenter;
                return new Action(Kind.Wipe, item, press, new Vector3(dirt, 0), tool, grip);
            }
            default:
                return null;
        }
    }

    // ---- acting -----------------------------------------------------------------------------

    private IEnumerable<RoutineWait> Perform(Action action)
    {
        var item = action.Item;
        _lastTouched[item] = Time.UnscaledTime;
        var waits = _pace.WaitsForTheGame;
        switch (action.Kind)
        {
            case Kind.Turn:
            case Kind.Switch:
                foreach (var w in TapItem(item.Owner, action.Press)) yield return w;
                _refusals.Expect(() => !RoomView.IsPending(item), Time.UnscaledTime + 1.5, item);
                if (waits) foreach (var w in Settle(() => !RoomView.IsPending(item), 1f)) yield return w;
                break;
            case Kind.Place:
            case Kind.Throw:
                ExpectTaken(() => item.InHand, item);
                foreach (var w in Move(action.Press, item.Owner, action.Target)) yield return w;
                // Done, or walked back to where it lay.
                if (waits) foreach (var w in Settle(() => !RoomView.IsPending(item), 1.5f)) yield return w;
                break;
            case Kind.Wipe:
                var tool = action.Tool!;
                ExpectTaken(() => tool.bDrag, item);
                foreach (var w in Move(action.Press, action.Grip ?? tool.Owner, action.Target)) yield return w;
                // The tool wipes, then comes back to its slot.
                if (waits) foreach (var w in Settle(() => !tool.IsOnItsWay && !RoomView.IsPending(item), 4f)) yield return w;
                break;
        }
        // Left alone for a while from the action's end too: by the keys an action takes a while, and its answer (a walk
        // onto its place) shows after it.
        _lastTouched[item] = Time.UnscaledTime;
        if (!waits || !RoomView.IsPending(item)) yield break;
        _tries[item] = _tries.GetValueOrDefault(item) + 1;
        if (_tries[item] >= MaxTries) Log.Warning($"autoplay: gives up {item.Owner.Name} in room {_view.RoomNumber}");
    }

    /// <summary>The press takes what it was aimed at (an item, a tool): seen in some frame while the action lasts.</summary>
    private void ExpectTaken(Func<bool> inHand, Item? item) => _refusals.Expect(inHand, AnswerBy, item);

    private IEnumerable<RoutineWait> Settle(Func<bool> done, float maxSeconds)
    {
        var end = Time.UnscaledTime + maxSeconds;
        // Out of time the room's answer comes at once: the run may end on it before a return has settled.
        while (!done() && !Engine.Run().Level.bOutOfTime && Time.UnscaledTime < end) yield return RoutineWait.NextFrame;
        // Whatever else the action set off (a return, a wipe) ends before the next.
        while (_view.ToolsOnTheirWay() && !Engine.Run().Level.bOutOfTime && Time.UnscaledTime < end + 3) yield return RoutineWait.NextFrame;
    }

    /// <summary>Taps an item: at its touch point, or by the keys with the focus on it.</summary>
    private IEnumerable<RoutineWait> TapItem(SceneObject item, Vector2 point) => ByKeys ? PressOn(item) : Tap(point);

    /// <summary>Press and let go at a screen point, with the hand there first.</summary>
    private IEnumerable<RoutineWait> Tap(Vector2 point)
    {
        foreach (var w in Glide(point, _pace.Reach)) yield return w;
        _input.PointerHeld = true;
        yield return RoutineWait.NextFrame;
        if (_pace.Hold > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.Hold);
        _input.PointerHeld = false;
        yield return RoutineWait.NextFrame;
    }

    /// <summary>Carries what lies at <paramref name="press"/> onto <paramref name="target"/>: by clicks when click-to-place is on, else by a drag.</summary>
    private IEnumerable<RoutineWait> Move(Vector2 press, SceneObject carried, Vector3 target) =>
        ByKeys ? CarryByKeys(carried, target) : Engine.Run().Options.bClickToPlace ? Carry(press, carried, target) : Drag(press, carried, target);

    /// <summary>
    /// Click-to-place: a click on what lies at <paramref name="press"/> lifts it, the pointer glides with no button
    /// held so that its centre comes onto <paramref name="target"/>, and a second click drops it there. A tool wipes
    /// as soon as it is over its dirt, so that it is only clicked back when it has not.
    /// </summary>
    private IEnumerable<RoutineWait> Carry(Vector2 press, SceneObject carried, Vector3 target)
    {
        foreach (var w in Tap(press)) yield return w;
        var camera = Engine.MainCamera;
        if (camera is null || !Engine.Run().Carrier.IsHolding) yield break;
        // The thing keeps its offset from the pointer as it was at the click.
        var startCentre = carried.Position;
        var pressWorld = RoomView.ToWorld(camera, press);
        var aim = new Vector2(target.X, target.Y) - (new Vector2(startCentre.X, startCentre.Y) - pressWorld);
        foreach (var w in Glide(RoomView.ToScreen(camera, new Vector3(aim, 0)), _pace.Carry)) yield return w;
        yield return RoutineWait.NextFrame;
        if (_pace.Hold > 0) yield return RoutineWait.ForSeconds(_pace.Hold);
        if (Engine.Run().Carrier.IsHolding)
            foreach (var w in Tap(_input.PointerPosition)) yield return w;
    }

    /// <summary>
    /// Picks up what lies at <paramref name="press"/> and carries it so that its centre ends on <paramref name="target"/>:
    /// the thing keeps its offset from the pointer as it was at the press, so the hand aims off by that much.
    /// </summary>
    private IEnumerable<RoutineWait> Drag(Vector2 press, SceneObject carried, Vector3 target)
    {
        foreach (var w in Glide(press, _pace.Reach)) yield return w;
        _input.PointerHeld = true;
        yield return RoutineWait.NextFrame;
        if (_pace.Hold > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.Hold);

        var camera = Engine.MainCamera;
        if (camera is null) yield break;
        var startCentre = carried.Position;
        var toward = RoomView.ToScreen(camera, target) - press;
        var lift = press + (toward.LengthSquared() > 1 ? Vector2.Normalize(toward) : Vector2.UnitX) * 14;
        _input.PointerPosition = lift;
        yield return RoutineWait.NextFrame;

        var pressWorld = RoomView.ToWorld(camera, press);
        var aim = new Vector2(target.X, target.Y) - (new Vector2(startCentre.X, startCentre.Y) - pressWorld);
        foreach (var w in Glide(RoomView.ToScreen(camera, new Vector3(aim, 0)), _pace.Carry)) yield return w;
        // One more frame where it is, so that the last move has reached the thing carried.
        yield return RoutineWait.NextFrame;
        if (_pace.Hold > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.Hold);
        _input.PointerHeld = false;
        yield return RoutineWait.NextFrame;
    }

    /// <summary>Moves the pointer to a screen point: in one frame, or smoothly over <paramref name="seconds"/>.</summary>
    private IEnumerable<RoutineWait> Glide(Vector2 to, float seconds)
    {
        var from = _input.PointerPosition;
        if (seconds <= 0 || Vector2.Distance(from, to) < 1)
        {
            _input.PointerPosition = to;
            yield return RoutineWait.NextFrame;
            yield break;
        }
        var start = Time.UnscaledTime;
        while (true)
        {
            var f = (float)Math.Clamp((Time.UnscaledTime - start) / seconds, 0, 1);
            var eased = f * f * (3 - 2 * f);
            _input.PointerPosition = Vector2.Lerp(from, to, eased);
            yield return RoutineWait.NextFrame;
            if (f >= 1) yield break;
        }
    }
}
