using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Messages;
using Spotless.Engine.Routines;
using Spotless.Engine.Storage;
using Spotless.Engine.Timing;

namespace Spotless.Engine.Scenes;

/// <summary>
/// The base of every game script. The engine calls it when it is created, before its first frame,
/// every frame, after all per-frame updates, when it is destroyed, on application pause and resume, and on quit.
/// </summary>
public abstract class SceneScript : Component
{
    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal long Order { get; set; }

    /// <summary>Routines run while the script's object is active and the script not destroyed.</summary>
    internal bool IsActiveForRoutines => !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>The engine the script's object belongs to.</summary>
    protected EngineContext Engine => Owner.Engine;

    /// <summary>The engine's clock: the frame's scaled and unscaled time.</summary>
    protected GameClock Time => Owner.Engine.Clock;

    /// <summary>The run's log: the data folder's log file, standard error or a test's capture.</summary>
    protected GameLog Log => Owner.Engine.Log;

    /// <summary>The player's saved progress and settings.</summary>
    protected PersistentStore Store => Owner.Engine.Store;

    // ---- lifecycle ------------------------------------------------------------------------

    /// <summary>When the script is created (its object active), before anything starts.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Before the script's first frame.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Every frame.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after all per-frame updates and routines.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>When the script or its object is destroyed.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>When the application quits.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void CallCreated() => OnCreated();

    internal void CallStarted() => OnStarted();

    internal void CallUpdate() => OnUpdate();

    internal void CallLateUpdate() => OnLateUpdate();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    /// <summary>
    /// Added to its object, the script joins the engine's scripts and is created if its object is active.
    /// </summary>
    protected internal override void OnAttached() => Engine.Scripts.Register(this);

    /// <summary>Destroyed, the script gets its last call and its routines and timers stop.</summary>
    protected internal override void OnDetached()
    {
        // OnDestroyed (called by Unregister) comes first: whatever it starts is stopped with the rest.
        Engine.Scripts.Unregister(this);
        Engine.Routines.StopAll(this);
        Engine.Timers.CancelAll(this);
    }

    /// <summary>Its object activated, the script is created if it was not yet, else queued to start if it has not started.</summary>
    protected internal override void OnActivationChanged()
    {
        if (Owner.ActiveInHierarchy) Engine.Scripts.Activated(this);
    }

    /// <summary>Enabled, the script is created if it was not yet, else queued to start if it has not started.</summary>
    protected override void OnEnabledChanged()
    {
        if (Enabled) Engine.Scripts.Activated(this);
    }

    // ---- routines -------------------------------------------------------------------------

    /// <summary>Starts a routine; its first step runs at once, up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<RoutineWait> steps) => StartNamed(null, steps);

    /// <summary>Starts a routine under a name by which it can be stopped.</summary>
    public RoutineHandle StartRoutine(string name, IEnumerator<RoutineWait> steps) => StartNamed(name, steps);

    /// <summary>Starts the routine operation of this name, with at most one argument (a default handle when there is none).</summary>
    public RoutineHandle StartRoutine(string name, object? argument = null, bool hasArgument = false)
    {
        var method = OperationTable.Choose(OperationTable.Lookup(GetType(), name), argument, hasArgument || argument is not null, typeof(IEnumerator<RoutineWait>));
        if (method is null)
        {
            Log.Error($"No routine named {name} on {GetType().Name} of '{Owner.Name}'");
            return default;
        }
        var steps = (IEnumerator<RoutineWait>)OperationTable.Invoke(method, this, argument)!;
        return StartNamed(name, steps);
    }

    private RoutineHandle StartNamed(string? name, IEnumerator<RoutineWait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return Engine.Routines.Start(this, name, steps);
    }

    /// <summary>Stops every routine of this script started under that name.</summary>
    public void StopRoutine(string name) => Engine.Routines.StopByName(this, name);

    /// <summary>Stops the routine behind <paramref name="routine"/>; one that has ended is ignored.</summary>
    public void StopRoutine(RoutineHandle routine) => Engine.Routines.Stop(routine);

    /// <summary>Stops every routine of this script.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Whether a routine of this script started under that name is still running.</summary>
    public bool IsRoutineRunning(string name) => Engine.Routines.IsRunning(this, name);

    // ---- timers ---------------------------------------------------------------------------

    /// <summary>Runs the operation of that name after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void RepeatOperation(string name, float delay, float interval) => Engine.Timers.Schedule(this, name, delay, interval);

    /// <summary>Runs the operation of that name once, after <paramref name="delay"/> seconds.</summary>
    public void RunOperationLater(string name, float delay) => Engine.Timers.Schedule(this, name, delay, 0);

    /// <summary>Cancels the scheduled runs of that operation.</summary>
    public void CancelOperation(string name) => Engine.Timers.Cancel(this, name);

    /// <summary>Cancels every scheduled run of this script's operations.</summary>
    public void CancelAllOperations() => Engine.Timers.CancelAll(this);

    /// <summary>Whether an operation of that name is waiting to run for this script.</summary>
    public bool IsOperationScheduled(string name) => Engine.Timers.IsScheduled(this, name);

    // ---- lookups --------------------------------------------------------------------------

    /// <summary>The first active object of that name in the loaded scenes, or null.</summary>
    protected SceneObject? FindObject(string name) => Engine.FindObject(name);

    /// <summary>Follows a "/" path from the root object named by its first part; inactive objects on the way count.</summary>
    protected SceneObject? FindPath(string path) => Engine.FindPath(path);

    /// <summary>The first active, enabled script of that type in the loaded scenes, or null.</summary>
    protected T? FindScript<T>() where T : SceneScript => Engine.FindScript<T>();

    /// <summary>Instantiates the object template at that resource path.</summary>
    protected SceneObject Instantiate(string resourcePath) => Engine.Templates.Instantiate(resourcePath);

    /// <summary>Sends a named message with at most one argument to an object's scripts.</summary>
    protected static bool Send(SceneObject target, string operation, object? argument = null, MessageMode mode = MessageMode.ReceiverRequired)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.SendMessage(operation, argument, mode);
    }
}
