using System.Collections;
using System.Numerics;
using Spotless.Engine.Particles;
using Spotless.Engine.Routines;
using Spotless.Engine.Timing;

namespace Spotless.Game.Items;

/// <summary>
/// One particle trail's flight from a completed task to the counter, as a routine that its controller keeps and
/// starts again for every task: a routine written as an iterator would be a new object each time, in play. Its steps:
/// placed at the start, then from the frame's end on it plays and moves for half a second, stops, and lets the
/// room's task animation end after a pause.
/// </summary>
internal sealed class ParticleFlight(ParticleSystem system, GameClock clock, Action<bool> setActive, Func<float> pause, Action landed) : IEnumerator<RoutineWait>
{
    private Vector3 _start;
    private Vector3 _end;
    private float _t;
    private int _step;

    /// <summary>Sets the flight up from the start; hand it to StartRoutine.</summary>
    public ParticleFlight From(Vector3 start, Vector3 end)
    {
        _start = start;
        _end = end;
        _step = 0;
        return this;
    }

    public RoutineWait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var o = system.Owner;
        switch (_step)
        {
            case 0:
                setActive(true);
                o.Position = _start;
                _step = 1;
                Current = RoutineWait.EndOfFrame;
                return true;
            case 1:
                system.Play();
                _t = 0;
                _step = 2;
                goto case 2;
            case 2:
                // Twice the frame time a frame: half a second whatever the frame rate.
                if (_t < 1)
                {
                    o.Position = Vector3.Lerp(_start, _end, _t);
                    _t += 2 * clock.DeltaTime;
                    Current = RoutineWait.EndOfFrame;
                    return true;
                }
                o.Position = _end;
                system.Stop();
                setActive(false);
                _step = 3;
                Current = RoutineWait.ForSeconds(pause());
                return true;
            case 3:
                landed();
                _step = 4;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose() => _step = 4;
}
