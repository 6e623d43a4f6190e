/*
 * Scripts enter through Register and become created, then started, then updated, with flags on
 * each script recording how far it has come. Register creates a script at once or, inside a
 * BeginBatch/EndBatch pair, leaves it for the outermost EndBatch. Creation queues it for
 * RunStarts, and RunUpdates passes over scripts that RunStarts has not started. Activated resumes
 * this path for a script that was inactive or disabled when its turn came. The update, pause and
 * quit passes walk a snapshot, so callbacks may add or remove scripts, and exceptions from
 * callbacks are reported without ending the pass.
 */
using Spotless.Engine.Hosting;

namespace Spotless.Engine.Scenes;

/// <summary>Keeps every live script in creation order and runs their lifecycle calls.</summary>
public sealed class ScriptRegistry
{
    private readonly EngineContext _engine;
    private readonly List<SceneScript> _scripts = new();
    private readonly Stack<List<SceneScript>> _spareLists = new();
    private List<SceneScript> _pendingCreate = new();
    private readonly List<SceneScript> _pendingStart = new();
    private SceneScript[] _snapshot = new SceneScript[128];
    private bool _snapshotInUse;
    private long _order;
    /// <summary>
    /// Above zero while a batch is open; nested batches only count up and down, so creation waits
    /// for the outermost end.
    /// </summary>
    private int _batchDepth;

    internal ScriptRegistry(EngineContext engine) => _engine = engine;

    /// <summary>Number of live scripts.</summary>
    public int Count => _scripts.Count;

    /// <summary>The live scripts in creation order; do not modify.</summary>
    public IReadOnlyList<SceneScript> All => _scripts;

    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Everything built in the batch exists with its fields set; now the scripts are created, in order.
        // The list is set aside first, so that a template made by one of them creates its own scripts, and only those.
        var batch = _pendingCreate;
        // A batch opened from an OnCreated below fills and drains this other list. If the second
        // of three scripts instantiates a template in its own batch, the template's scripts are
        // created before the third.
        _pendingCreate = _spareLists.Count > 0 ? _spareLists.Pop() : new List<SceneScript>();
        try
        {
            for (var i = 0; i < batch.Count; i++) TryCreate(batch[i]);
        }
        finally
        {
            batch.Clear();
            _spareLists.Push(batch);
        }
    }

    internal void Register(SceneScript script)
    {
        script.Order = _order++;
        _scripts.Add(script);
        if (_batchDepth > 0) _pendingCreate.Add(script);
        else TryCreate(script);
    }

    /// <summary>
    /// Leaves the lists before OnDestroyed runs, so the callback no longer finds the script in All.
    /// A script that was never created gets no OnDestroyed.
    /// </summary>
    internal void Unregister(SceneScript script)
    {
        _scripts.Remove(script);
        _pendingStart.Remove(script);
        if (script.Created)
        {
            try
            {
                script.CallDestroyed();
            }
            catch (Exception e)
            {
                _engine.ReportScriptError(e, $"{script.GetType().Name}.OnDestroyed");
            }
        }
    }

    internal void Activated(SceneScript script)
    {
        // A script waiting in the open batch is left to EndBatch; creating it here would run
        // OnCreated before the batch is fully built.
        if (_batchDepth > 0 && _pendingCreate.Contains(script)) return;
        if (!script.Created) TryCreate(script);
        else QueueStart(script);
    }

    private void TryCreate(SceneScript s)
    {
        // Being disabled does not prevent creation, only the start. An inactive script stays
        // uncreated until Activated brings it back here.
        if (s.IsDestroyed || s.Created || !s.Owner.ActiveInHierarchy) return;
        // Set before the call, so that an activation from within OnCreated cannot create it twice.
        // A script whose OnCreated throws still counts as created and goes on to its start.
        s.Created = true;
        try
        {
            s.CallCreated();
        }
        catch (Exception e)
        {
            _engine.ReportScriptError(e, $"{s.GetType().Name}.OnCreated on '{s.Owner.Name}'");
        }
        QueueStart(s);
    }

    private void QueueStart(SceneScript s)
    {
        if (s.Started || s.StartQueued || !s.IsActiveAndEnabled) return;
        s.StartQueued = true;
        _pendingStart.Add(s);
    }

    /// <summary>Starts the scripts that have not had their first frame yet, including those created meanwhile.</summary>
    internal void RunStarts()
    {
        var i = 0;
        // Count is read again each round because OnStarted may append scripts to this list.
        while (i < _pendingStart.Count)
        {
            var s = _pendingStart[i++];
            // Cleared before the checks, so a script disabled since it was queued can be queued
            // again by Activated.
            s.StartQueued = false;
            if (s.Started || s.IsDestroyed) continue;
            if (!s.IsActiveAndEnabled) continue;
            s.Started = true;
            try
            {
                s.CallStarted();
            }
            catch (Exception e)
            {
                _engine.ReportScriptError(e, $"{s.GetType().Name}.OnStarted on '{s.Owner.Name}'");
            }
        }
        _pendingStart.Clear();
    }

    internal void RunUpdates(bool late)
    {
        var snapshot = TakeSnapshot(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = snapshot[i];
                // Checked at the script's turn, so one disabled by an earlier script in this pass
                // is skipped.
                if (!s.Started || !s.IsActiveAndEnabled) continue;
                try
                {
                    if (late) s.CallLateUpdate();
                    else s.CallUpdate();
                }
                catch (Exception e)
                {
                    _engine.ReportScriptError(e, $"{s.GetType().Name}.{(late ? "OnLateUpdate" : "OnUpdate")} on '{s.Owner.Name}'");
                }
            }
        }
        finally
        {
            ReleaseSnapshot(snapshot, count);
        }
    }

    internal void RaiseApplicationPause(bool paused)
    {
        var snapshot = TakeSnapshot(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = snapshot[i];
                // Unlike updates, this reaches disabled and not yet started scripts, but not
                // inactive ones.
                if (!s.Created || s.IsDestroyed || !s.Owner.ActiveInHierarchy) continue;
                try
                {
                    s.CallApplicationPause(paused);
                }
                catch (Exception e)
                {
                    _engine.ReportScriptError(e, $"{s.GetType().Name}.OnApplicationPause");
                }
            }
        }
        finally
        {
            ReleaseSnapshot(snapshot, count);
        }
    }

    internal void RaiseApplicationQuit()
    {
        var snapshot = TakeSnapshot(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = snapshot[i];
                // Inactive scripts hear of the quit too, provided they were created.
                if (!s.Created || s.IsDestroyed) continue;
                try
                {
                    s.CallApplicationQuit();
                }
                catch (Exception e)
                {
                    _engine.ReportScriptError(e, $"{s.GetType().Name}.OnApplicationQuit");
                }
            }
        }
        finally
        {
            ReleaseSnapshot(snapshot, count);
        }
    }

    // A pass can begin inside another (a script asks to quit from its update): only the outer one reuses the buffer.
    private SceneScript[] TakeSnapshot(out int count)
    {
        count = _scripts.Count;
        SceneScript[] buffer;
        if (_snapshotInUse)
        {
            buffer = new SceneScript[count];
        }
        else
        {
            // At least doubles: with 128 slots, 129 scripts give 256 and 300 give 300. Slots from
            // count on are not part of the pass.
            if (_snapshot.Length < count) _snapshot = new SceneScript[Math.Max(count, _snapshot.Length * 2)];
            buffer = _snapshot;
            _snapshotInUse = true;
        }
        _scripts.CopyTo(buffer);
        return buffer;
    }

    private void ReleaseSnapshot(SceneScript[] buffer, int count)
    {
        // The buffer holds no script past its pass.
        Array.Clear(buffer, 0, count);
        // A nested pass releases its own array, which leaves the flag set for the outer pass still
        // reading the shared one.
        if (buffer == _snapshot) _snapshotInUse = false;
    }
}
