using System.Globalization;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;
using Spotless.Game;
using Spotless.Game.Room;

namespace Spotless.Tools.Monkey;

/// <summary>
/// A player who does anything: a given number of random input events (taps, presses and releases, drags of every
/// length and speed, off the screen and back, the back key, focus lost and regained) through the engine's input
/// source, over every scene the game reaches. After every frame it checks the play rules and the store's file; at
/// the end it prints "monkey: N events, E errors", where the errors are those the log counted (script exceptions
/// among them) and the rules broken, and the run's exit code is 1 if there was one.
/// </summary>
public sealed class MonkeyTester : SceneScript
{
    public const string ObjectName = "Monkey";

    /// <summary>Faults described in full on standard error; the rest are only counted.</summary>
    private const int FaultsShown = 40;

    /// <summary>Events remembered for a fault report: enough to reach back past a rule's grace.</summary>
    private const int RecentKept = 120;

    /// <summary>Events told at least before a fault.</summary>
    private const int RecentShown = 8;

    private readonly ScriptedInput _input = new();
    private readonly Dictionary<string, int> _eventsPerScene = new(StringComparer.Ordinal);
    private readonly List<string> _sceneOrder = new();
    private readonly Queue<(double At, string What)> _recent = new();
    private readonly ErrorSink _errors = new();
    private Random _rng = null!;
    private GestureChooser _chooser = null!;
    private PlayRules _rules = null!;
    private StoreFileCheck _store = null!;
    private IEnumerator<FrameStep>? _steps;
    private long _frames;
    private int _done;
    private int _errorsAtStart;
    private int _broken;
    private int _shown;
    private bool _away;
    private bool _ending;
    private bool _finished;
    private string _where = "";

    public int Events;
    public int Seed;
    public TextWriter Report = TextWriter.Null;
    public TextWriter Problems = TextWriter.Null;
    public RunOutcome? Outcome;

    /// <summary>Events begun so far.</summary>
    public int EventsDone => _done;

    /// <summary>Log errors and broken rules so far.</summary>
    public int Errors => Log.ErrorCount - _errorsAtStart + _broken;

    /// <summary>True once every event has been played and the summary printed.</summary>
    public bool Finished => _finished;

    /// <summary>Events per scene ("Home", "Map", "Room 3", …), in the order the scenes were first reached.</summary>
    public IEnumerable<(string Scene, int Events)> EventsPerScene
    {
        get
        {
            foreach (var scene in _sceneOrder) yield return (scene, _eventsPerScene[scene]);
        }
    }

    internal PlayRules Rules => _rules;

    /// <summary>Plays the random input events <paramref name="driver"/> asks for over the run <paramref name="settings"/> set up.</summary>
    public static MonkeyTester Create(EngineContext engine, GameSettings settings, MonkeyDriver driver)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(driver);
        var o = new SceneObject(ObjectName, engine);
        return o.AddComponent(new MonkeyTester
        {
            Events = driver.Events,
            Seed = engine.Options.Seed ?? Environment.TickCount,
            Report = driver.Report,
            Problems = driver.Problems,
            Outcome = settings.Outcome,
        });
    }

    protected override void OnCreated()
    {
        Owner.KeepAcrossLoads();
        _rng = new Random(Seed);
        _chooser = new GestureChooser(Engine, _rng);
        _rules = new PlayRules(Engine, Broken);
        _store = new StoreFileCheck(Engine.Store);
        _errorsAtStart = Log.ErrorCount;
        _errors.Seen = LogError;
        Log.AddSink(_errors);
        _input.FrameStarting = FrameStarting;
        Engine.InputSource = _input;
        AppDomain.CurrentDomain.UnhandledException += Unhandled;
        Say(string.Create(CultureInfo.InvariantCulture, $"monkey: {Events} events, seed {Seed}"));
    }

    protected override void OnDestroyed()
    {
        AppDomain.CurrentDomain.UnhandledException -= Unhandled;
        Log.RemoveSink(_errors);
        _rules.Detach();
    }

    protected override void OnUpdate()
    {
        if (!_finished && Engine.InputSource != _input) Engine.InputSource = _input;
    }

    protected override void OnApplicationQuit()
    {
        // Stopped before the last event (by --seconds or --frames): say how far it got.
        if (!_finished) Summarise();
    }

    // ---- each frame -------------------------------------------------------------------------

    private void FrameStarting()
    {
        if (_finished)
        {
            _input.ReleaseAll();
            return;
        }
        if (_frames++ > 0) CheckLastFrame();
        if (_ending) return;
        if (_steps is null || !_steps.MoveNext())
        {
            if (_done >= Events)
            {
                End();
                return;
            }
            Begin();
            if (!_steps!.MoveNext()) return;
        }
        var step = _steps.Current;
        Focus(step.Focus);
        Apply(step);
    }

    // Each step is the hand's for one frame: its keys and buttons are pressed for that frame alone.
    private void Apply(in FrameStep step)
    {
        _input.PointerPosition = step.Pointer;
        _input.PointerHeld = step.Held;
        if (step.Back) _input.PressKey(KeyCode.Escape);
        if (step.Key is { } key) _input.PressKey(key);
        if (step.Pad is { } pad) _input.PressPad(pad);
    }

    private void CheckLastFrame()
    {
        if (_store.Check() is { } fault) Broken("store: " + fault, Time.UnscaledTime);
        _rules.Check(Time.UnscaledTime);
    }

    private void Begin()
    {
        var scene = Engine.Scenes.ActiveSceneName;
        var inRoom = scene == "Room" && FindScript<RoomScene>() is not null;
        var label = inRoom ? "Room " + Engine.Run().Room.selectedRoom.ToString(CultureInfo.InvariantCulture) : scene;
        if (_eventsPerScene.TryGetValue(label, out var n)) _eventsPerScene[label] = n + 1;
        else
        {
            _eventsPerScene[label] = 1;
            _sceneOrder.Add(label);
        }
        _done++;
        var gesture = _chooser.Next(inRoom);
        _where = label;
        Remember(string.Create(CultureInfo.InvariantCulture, $"#{_done} {label}, {Time.UnscaledTime:0.00} s: {gesture.Description}"));
        _steps = gesture.Steps.Concat(_chooser.Maker.Idle(_chooser.RestFrames())).GetEnumerator();
    }

    private void Focus(FocusChange change)
    {
        if (change == FocusChange.Lose && !_away) SetAway(true);
        else if (change == FocusChange.Regain && _away) SetAway(false);
    }

    // Raised at the start of the frame, before the pointer is read, as a window does between frames.
    private void SetAway(bool away)
    {
        _away = away;
        Engine.RaiseApplicationPause(away);
    }

    private void End()
    {
        _ending = true;
        _input.ReleaseAll();
        if (_away) SetAway(false);
        StartRoutine(nameof(Finish), Finish());
    }

    // The quit comes from a routine, not from inside the input: the engine tells every script of it.
    private IEnumerator<RoutineWait> Finish()
    {
        yield return RoutineWait.NextFrame;
        CheckLastFrame();
        Summarise();
        Engine.RaiseApplicationQuit();
    }

    private void Summarise()
    {
        _finished = true;
        _input.ReleaseAll();
        var scenes = string.Join(", ", EventsPerScene.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Scene} {s.Events}")));
        Say(string.Create(CultureInfo.InvariantCulture,
            $"monkey: events by scene: {scenes}; {_rules.RoomsVisited} room visits, {_rules.RoomsCleared} cleared, {_rules.TasksReported} tasks reported, {_store.Reads} store writes read"));
        var errors = Errors;
        Say(string.Create(CultureInfo.InvariantCulture, $"monkey: {_done} events, {errors} errors"));
        if (Outcome is not null) Outcome.ExitCode = errors > 0 ? 1 : 0;
    }

    // ---- faults -----------------------------------------------------------------------------

    private void Broken(string rule, double since)
    {
        _broken++;
        Log.Warning("monkey: broken rule: " + rule);
        Show("broken rule: " + rule, since);
    }

    private void LogError(string message)
    {
        var firstLine = message.AsSpan();
        var end = firstLine.IndexOf('\n');
        Show("error logged: " + (end < 0 ? message : message[..end]), Time.UnscaledTime);
    }

    /// <summary>Tells a fault with the events that led to it: those begun in the second before <paramref name="since"/> and after.</summary>
    private void Show(string fault, double since)
    {
        if (_shown++ >= FaultsShown)
        {
            if (_shown == FaultsShown + 1) Problems.WriteLine("monkey: further faults are counted, not shown");
            return;
        }
        Problems.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: at event {_done} in {_where}, frame {Time.FrameCount}: {fault}"));
        Problems.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey:   it began at {since:0.00} s, after these events:"));
        var i = 0;
        foreach (var (at, what) in _recent)
        {
            var lastFew = _recent.Count - i++ <= RecentShown;
            if (lastFew || at >= since - 1) Problems.WriteLine("monkey:     " + what);
        }
        Problems.Flush();
    }

    private void Remember(string gesture)
    {
        if (_recent.Count == RecentKept) _recent.Dequeue();
        _recent.Enqueue((Time.UnscaledTime, gesture));
    }

    // An exception that escapes the frame ends the process: say so in the monkey's terms first.
    private void Unhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        Show("unhandled exception: " + e.ExceptionObject, Time.UnscaledTime);
        Say(string.Create(CultureInfo.InvariantCulture, $"monkey: {_done} events, {Errors + 1} errors"));
        Environment.Exit(1);
    }

    private void Say(string line)
    {
        Report.WriteLine(line);
        Report.Flush();
        Log.Info(line);
    }

    private sealed class ErrorSink : ILogSink
    {
        public Action<string>? Seen { get; set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Seen?.Invoke(message);
        }
    }
}
