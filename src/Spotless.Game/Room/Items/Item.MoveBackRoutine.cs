/*
 * Takes an item back to StartPosition in short timed steps and then restores its drawing order,
 * with bMovingBack kept on the item because a second walk runs in a routine object of its own.
 */
using System.Numerics;
using Spotless.Engine.Routines;

namespace Spotless.Game.Room.Items;

public sealed partial class Item
{
    /// <summary>The walk back to where the item lay (<see cref="MoveBack"/>); a second one while it walks does nothing.</summary>
    private sealed class MoveBackRoutine(Item item) : ReusableRoutine
    {
        private float _t;

        protected override bool Next()
        {
            var owner = item.Owner;
            switch (Step)
            {
                case 0:
                    if (item.bMovingBack) return false;
                    item.bMovingBack = true;
                    return Wait(RoutineWait.EndOfFrame, 1);
                case 1:
                    item.ReleaseGlow();
                    _t = 0;
                    goto case 2;
                case 2:
                    _t += WalkStep;
                    // Each pass starts from the current position, not from where the walk began:
                    // with _t near 0.1 and then 0.2, about 0.9 and then 0.72 of the way is left.
                    owner.Position = Vector3.Lerp(owner.Position, item.StartPosition, MathF.Min(_t, 1));
                    return Wait(RoutineWait.ForSeconds(WalkWait), 3);
                default:
                    if (_t < 1) goto case 2;
                    owner.Position = item.StartPosition;
                    item.Renderer.SortingOrder = item.sortingOrder;
                    item.Renderer.SortingLayerName = GameLayers.Default;
                    item.bMovingBack = false;
                    return false;
            }
        }
    }
}
