using System.Numerics;
using Spotless.Engine.Particles;
using Spotless.Engine.Routines;
using Spotless.Engine.Timing;

namespace Spotless.Game.Room.Items;

/// <summary>
/// One particle trail's flight from a completed task to the counter, kept by its controller and started again for
/// every task. Its steps: placed at the start, then from the frame's end on it plays and moves for half a second,
/// stops, and lets the room's task animation end after a pause.
/// </summary>
internal sealed class ParticleFlight(ParticleSystem system, GameClock clock, Action<bool> setActive, Func<float> pause, Action landed) : ReusableRoutine
{
    private Vector3 _start;
    private Vector3 _end;
    private float _t;

    /// <summary>Sets the flight up from the start; hand it to StartRoutine.</summary>
    public ParticleFlight From(Vector3 start, Vector3 end)
    {
        _start = start;
        _end = end;
        Restart();
        return this;
    }

    protected override bool Next()
    {
        var o = system.Owner;
        switch (Step)
        {
            case 0:
                setActive(true);
                o.Position = _start;
                return Wait(RoutineWait.EndOfFrame, 1);
            case 1:
                system.Play();
                _t = 0;
                goto case 2;
            case 2:
                // Twice the frame time a frame: half a second whatever the frame rate.
                if (_t < 1)
                {
                    o.Position = Vector3.Lerp(_start, _end, _t);
                    _t += 2 * clock.DeltaTime;
                    return Wait(RoutineWait.EndOfFrame, 2);
                }
                o.Position = _end;
                system.Stop();
                setActive(false);
                return Wait(RoutineWait.ForSeconds(pause()), 3);
            default:
                landed();
                return false;
        }
    }
}
