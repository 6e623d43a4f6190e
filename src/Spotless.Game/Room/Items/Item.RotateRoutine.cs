/*
 * Turns an item from startRotation to endRotation after a delay, then reports its task and
 * switches the item off. Steps 2 and 3 form the loop: step 3 advances _t and waits a frame, step 2
 * applies the angle for it. The item counts as completed from the first step, while bCleaning
 * stays raised until half a second after the report.
 */
using System.Numerics;
using Spotless.Engine.Routines;

namespace Spotless.Game.Room.Items;

public sealed partial class Item
{
    /// <summary>The turn of a rotate item and the task's end (<see cref="RotateSprite"/>).</summary>
    private sealed class RotateRoutine(Item item) : ReusableRoutine
    {
        private float _waitTime;
        private float _rotateTime;
        private Quaternion _from;
        private Quaternion _to;
        private float _t;
        private int _i;

        /// <summary>
        /// Both times are set before Restart, because the steps read them as they run.
        /// </summary>
        public RotateRoutine Start(float waitTime, float rotateTime)
        {
            _waitTime = waitTime;
            _rotateTime = rotateTime;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    item.bTaskCompleted = true;
                    item.Engine.Run().Room.bTaskAnim = true;
                    item.Engine.Run().Items.bCleaning = true;
                    item.SetGlow();
                    // Asked before this task is reported: with 4 of 5 tasks done, 4 + 1 equals 5
                    // and the room pauses.
                    if (item.IsLastTask) item.Engine.Run().Room.bPause = true;
                    return Wait(RoutineWait.ForSeconds(_waitTime), 1);
                case 1:
                    _from = Turn(item.startRotation);
                    _to = Turn(item.endRotation);
                    _t = 0;
                    _i = 0;
                    goto case 3;
                case 2:
                    // The last pass, past 1, lands exactly on the end rotation.
                    item.Owner.Rotation = _t >= 1 ? item.endRotation : Degrees(Quaternion.Lerp(_from, _to, Math.Clamp(_t, 0, 1)));
                    goto case 3;
                case 3:
                    // With _rotateTime 1 and frames of 0.3 s, _t goes 0.3, 0.6, 0.9, 1.2, and the
                    // fourth pass sets the end rotation. The count ends the loop after 1000 passes
                    // at the latest.
                    if (_i <= 999 && _t <= 1)
                    {
                        _i++;
                        _t += item.Time.DeltaTime / _rotateTime;
                        return Wait(RoutineWait.EndOfFrame, 2);
                    }
                    item.ReportTask(item.Owner.Position);
                    if (item.OwnCollider is { } collider) collider.Enabled = false;
                    item.Enabled = false;
                    item.ReleaseGlow();
                    return Wait(RoutineWait.ForSeconds(0.5f), 4);
                default:
                    item.Engine.Run().Items.bCleaning = false;
                    return false;
            }
        }
    }
}
