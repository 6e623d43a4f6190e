using Spotless.Engine.Diagnostics;
using Spotless.Engine.Platform;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Storage;
using Spotless.Engine.Timing;

namespace Spotless.Engine.Hosting;

/// <summary>
/// One running engine: its clock, scenes, scripts, routines, store and log. The game has one per process;
/// tests make a fresh one each, in parallel. Objects created without an explicit engine belong to <see cref="Current"/>,
/// which is the one made last on this flow of control, so that engines made by parallel tests never meet.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    private readonly List<SceneObject> _toDestroy = new();
    private readonly FileLogSink? _fileLog;
    private long _nextObjectId;

    /// <summary>
    /// Makes an engine and makes it <see cref="Current"/>; the defaults keep the store in memory and the platform
    /// headless.
    /// </summary>
    public EngineContext(EngineOptions? options = null, IPlatformServices? platform = null)
    {
        Options = options ?? new EngineOptions();
        Log = new GameLog();
        if (Options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        if (Options.DataDirectory is not null)
        {
            _fileLog = new FileLogSink(Path.Combine(Options.DataDirectory, "spotless.log"));
            Log.AddSink(_fileLog);
            if (!_fileLog.IsOpen) Log.Warning($"No log file is written: {_fileLog.Path} cannot be opened for writing");
        }
        Clock = new GameClock();
        Random = new SeededRandom(Options.Seed);
        Platform = platform ?? new HeadlessPlatform();
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Scripts = new ScriptRegistry(this);
        Routines = new RoutineScheduler(Clock, ReportScriptError);
        Timers = new OperationTimers(Clock);
        Templates = new ObjectTemplates(this);
        Current = this;
        Scenes = new SceneLoader(this);
        Store = new PersistentStore(Options.DataDirectory, Log, Options.SavingBlocked);
        AssetsDirectory = Options.AssetsDirectory ?? System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        InitializeSystems();
    }

    /// <summary>
    /// The engine that objects created without an explicit one belong to: the last one made on this thread, or
    /// on the thread or task that started this one.
    /// </summary>
    public static EngineContext Current
    {
        get => CurrentOnThisFlow.Value ?? throw new InvalidOperationException("No engine is running.");
        private set => CurrentOnThisFlow.Value = value;
    }

    // Per flow of control rather than per process: two engines (two parallel tests, two headless games) each see
    // their own. Reading it allocates nothing.
    private static readonly AsyncLocal<EngineContext?> CurrentOnThisFlow = new();

    /// <summary>
    /// Whether an engine is running, for code that may run before any is made or after the last is disposed.
    /// </summary>
    public static bool HasCurrent => CurrentOnThisFlow.Value is not null;

    /// <summary>
    /// The game's own state for this run, which the game sets once at boot and its scripts reach through their
    /// engine. The engine never reads it, so it knows none of the game's types.
    /// </summary>
    public object? Game { get; set; }

    /// <summary>The options the engine was made with.</summary>
    public EngineOptions Options { get; }

    /// <summary>The game's time: scaled and unscaled seconds, advanced once per frame by the host.</summary>
    public GameClock Clock { get; }

    /// <summary>The run's log, written to the data folder's log file, standard error or a test's capture.</summary>
    public GameLog Log { get; }

    /// <summary>The player's saved progress and settings.</summary>
    public PersistentStore Store { get; }

    /// <summary>The one random source of the run, so that a seed replays it.</summary>
    public SeededRandom Random { get; }

    /// <summary>What the game asks of the system: the local time, opening links, keeping the screen awake.</summary>
    public IPlatformServices Platform { get; }

    /// <summary>The size of the drawing surface in pixels, kept up to date as the window is resized.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>The scenes by name, and the load that replaces the active one at the end of the frame.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>Every live script, in creation order, and their lifecycle calls.</summary>
    public ScriptRegistry Scripts { get; }

    /// <summary>The scripts' timed routines, stepped once a frame and again at the frame's end.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scripts' operations run by name after a delay.</summary>
    public OperationTimers Timers { get; }

    /// <summary>The object templates that scripts instantiate by resource path.</summary>
    public ObjectTemplates Templates { get; }

    /// <summary>The folder the game's art and layouts are read from.</summary>
    public string AssetsDirectory { get; }

    /// <summary>Bumped whenever objects are added, removed, re-parented, re-ordered or (de)activated.</summary>
    public long HierarchyVersion { get; private set; }

    /// <summary>True once the application has been asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    internal long NextObjectId() => _nextObjectId++;

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    internal void BeginCreationBatch() => Scripts.BeginBatch();

    internal void EndCreationBatch() => Scripts.EndBatch();

    internal void MarkForDestruction(SceneObject o) => _toDestroy.Add(o);

    internal void ComponentAdded(Component c) => ComponentAddedToSystems(c);

    internal void ComponentRemoved(Component c) => ComponentRemovedFromSystems(c);

    /// <summary>Logs an exception thrown by a script (or rethrows it when the options say so).</summary>
    public void ReportScriptError(Exception e, string where)
    {
        ArgumentNullException.ThrowIfNull(e);
        Log.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (Options.RethrowScriptErrors) throw new ScriptErrorException(where, e);
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/>: input, starts, updates, timers and routines,
    /// animation, late updates, end-of-frame routines, destruction, drawing, a pending scene switch and
    /// the store's flush. The store is written even when the frame throws.
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        try
        {
            // Scripts made since the last start pass start before the input reaches them; those that the input
            // makes start right after it, still before the updates.
            Scripts.RunStarts();
            ProcessInput();
            Scripts.RunStarts();
            Scripts.RunUpdates(late: false);
            Timers.Run();
            Routines.RunFramePass();
            UpdateSystems();
            Scripts.RunUpdates(late: true);
            Routines.RunEndOfFramePass();
            DestroyMarked();
            Draw();
            Scenes.SwitchIfDue();
        }
        finally
        {
            // A frame that throws (a scene that cannot be built, a failing draw) may end the run: keep what it saved.
            Store.FlushIfDirty();
        }
    }

    private void DestroyMarked()
    {
        if (_toDestroy.Count == 0) return;
        for (var i = 0; i < _toDestroy.Count; i++) _toDestroy[i].DestroyNow();
        _toDestroy.Clear();
    }

    /// <summary>Tells every script that the application was paused (focus lost, minimised) or resumed.</summary>
    public void RaiseApplicationPause(bool paused) => Scripts.RaiseApplicationPause(paused);

    /// <summary>Tells every script that the application quits, and flushes the store.</summary>
    public void RaiseApplicationQuit()
    {
        QuitRequested = true;
        Scripts.RaiseApplicationQuit();
        Store.Flush();
    }

    // ---- lookups --------------------------------------------------------------------------

    /// <summary>Every root object of the active and the persistent scene, persistent ones first.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var r in Scenes.PersistentScene.Roots) yield return r;
            foreach (var r in Scenes.ActiveScene.Roots) yield return r;
        }
    }

    /// <summary>The first active object of that name (depth first over the roots), or null.</summary>
    public SceneObject? FindObject(string name) =>
        FindActive(Scenes.PersistentScene.Roots, name) ?? FindActive(Scenes.ActiveScene.Roots, name);

    // Over the list by index: a find runs in play, and an iterator over the roots would be an object each time.
    private static SceneObject? FindActive(IReadOnlyList<SceneObject> roots, string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return null;
        if (o.Name == name) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Follows a "/" path whose first part names a root object ("Canvas/BlockAll"), active or not.</summary>
    public SceneObject? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FindPath(Scenes.PersistentScene.Roots, path) ?? FindPath(Scenes.ActiveScene.Roots, path);
    }

    // By index and by spans of the path: a pop-up looks its parts up as it opens, in play, where an iterator over
    // the roots or a piece of the path would be an object each time.
    private static SceneObject? FindPath(IReadOnlyList<SceneObject> roots, string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsMarkedForDestruction || !rootName.SequenceEqual(root.Name)) continue;
            if (slash < 0) return root;
            var found = root.Find(path, slash + 1);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active, enabled script of that type, or null.</summary>
    public T? FindScript<T>() where T : SceneScript
    {
        var all = Scripts.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is T t && t.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>Every active object carrying that tag.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in Roots) CollectTagged(root, tag, list);
        return list;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) list.Add(o);
        foreach (var c in o.Children) CollectTagged(c, tag, list);
    }

    /// <summary>Closes the log file and stops being <see cref="Current"/>.</summary>
    public void Dispose()
    {
        _fileLog?.Dispose();
        if (CurrentOnThisFlow.Value == this) CurrentOnThisFlow.Value = null;
    }
}
