/*
 * Walks a dropped item onto its end anchor and lets Arrive finish the task there. The item is
 * marked completed and listed in Walking before it moves; Arrive takes it off that list, as does
 * its destruction. bCleaning is lowered half a second after arrival, or by Arrive itself when a
 * finished look replaces the item.
 */
using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

public sealed partial class Item
{
    /// <summary>The walk onto the end anchor and what the task's end does there (<see cref="SnapToPosition"/>).</summary>
    private sealed class SnapRoutine(Item item) : ReusableRoutine
    {
        private SceneObject _anchor = null!;
        private float _t;

        protected override bool Next()
        {
            var owner = item.Owner;
            switch (Step)
            {
                case 0:
                    item.Engine.Run().Items.bCleaning = true;
                    // Set before the walk, so that a holder tapped meanwhile counts this item as
                    // coming, not missing.
                    item.bTaskCompleted = true;
                    item.Engine.Run().Room.bTaskAnim = true;
                    if (item.IsLastTask) item.Engine.Run().Room.bPause = true;
                    item.Walking.Add(item);
                    return Wait(RoutineWait.EndOfFrame, 1);
                case 1:
                    // EndPosition must be set by now; the anchor is kept for the whole walk.
                    _anchor = item.EndPosition!;
                    _t = 0;
                    goto case 2;
                case 2:
                    _t += WalkStep;
                    owner.Position = Vector3.Lerp(owner.Position, _anchor.Position, MathF.Min(_t, 1));
                    return Wait(RoutineWait.ForSeconds(WalkWait), 3);
                case 3:
                    if (_t < 1) goto case 2;
                    item.Arrive(_anchor);
                    // The item keeps this routine for reuse, so the anchor is let go.
                    _anchor = null!;
                    return Wait(RoutineWait.ForSeconds(0.5f), 4);
                default:
                    item.Engine.Run().Items.bCleaning = false;
                    return false;
            }
        }
    }
}
