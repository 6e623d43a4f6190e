/*
 * Keeps a list of operation names to be run on scripts, each due at a time on the game clock.
 * Scheduling and cancelling only edit the list; Run, meant to be called once per frame, copies it
 * to a reused array and works through the copy, so operations may schedule or cancel timers while
 * it runs. The name is looked up on the owner's type only when the entry falls due.
 */
using Spotless.Engine.Messages;
using Spotless.Engine.Scenes;
using Spotless.Engine.Timing;

namespace Spotless.Engine.Routines;

/// <summary>Operations run by name after a delay, once or repeatedly (at most once per frame each).</summary>
public sealed class OperationTimers
{
    private sealed class Entry
    {
        public required SceneScript Owner;
        public required string Name;
        public double Due;
        public float Interval;
        /// <summary>
        /// Set along with removal from the list, so that a pass still holding the entry in its
        /// snapshot skips it.
        /// </summary>
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly GameClock _clock;
    private Entry[] _snapshot = new Entry[16];

    internal OperationTimers(GameClock clock) => _clock = clock;

    /// <summary>How many operations are waiting to run, repeating ones included.</summary>
    public int Count => _entries.Count;

    internal void Schedule(SceneScript owner, string name, float delay, float interval)
    {
        // A negative delay counts as 0. Scheduling the same name twice makes two entries, and
        // Cancel removes both.
        _entries.Add(new Entry { Owner = owner, Name = name, Due = _clock.Time + Math.Max(0, delay), Interval = interval });
    }

    internal void Cancel(SceneScript owner, string name)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner && _entries[i].Name == name)
            {
                _entries[i].Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal void CancelAll(SceneScript owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
            {
                _entries[i].Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsScheduled(SceneScript owner, string name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void Run()
    {
        var count = _entries.Count;
        if (count == 0) return;
        if (_snapshot.Length < count) _snapshot = new Entry[Math.Max(count, _snapshot.Length * 2)];
        _entries.CopyTo(_snapshot);
        var now = _clock.Time;
        for (var i = 0; i < count; i++)
        {
            var e = _snapshot[i];
            // Clears the slot so the reused array does not keep a finished entry and its script
            // alive.
            _snapshot[i] = null!;
            if (e.Cancelled || now < e.Due - RoutineScheduler.TimeTolerance) continue;
            // As routines do: a disabled script's timers run, an inactive object's wait.
            if (!e.Owner.IsActiveForRoutines) continue;
            // Rescheduling or removal comes before the call, so the operation can cancel or
            // schedule its own name, and one that throws still repeats.
            if (e.Interval > 0)
            {
                e.Due += e.Interval;
                // Missed runs are dropped: with interval 0.5 and due 1.0, a pass at 2.2 gets 1.5,
                // already past, so the next is 2.7.
                if (e.Due <= now) e.Due = now + e.Interval;
            }
            else
            {
                e.Cancelled = true;
                _entries.Remove(e);
            }
            var method = OperationTable.Choose(OperationTable.Lookup(e.Owner.GetType(), e.Name), null, false);
            if (method is null)
            {
                e.Owner.Owner.Engine.Log.Error($"No operation named {e.Name} on {e.Owner.GetType().Name} of '{e.Owner.Owner.Name}'");
                continue;
            }
            try
            {
                OperationTable.Invoke(method, e.Owner, null);
            }
            catch (Exception ex)
            {
                e.Owner.Owner.Engine.ReportScriptError(ex, $"timer {e.Name} of {e.Owner.GetType().Name}");
            }
        }
    }
}
