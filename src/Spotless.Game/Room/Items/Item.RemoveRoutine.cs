/*
 * Keeps bCleaning raised for half a second, then lowers it and destroys the item's object if it is
 * no longer drawn.
 */
using Spotless.Engine.Routines;

namespace Spotless.Game.Room.Items;

public sealed partial class Item
{
    /// <summary>The removal of a replaced item half a second on (<see cref="CiscenjeJeUToku"/>).</summary>
    private sealed class RemoveRoutine(Item item) : ReusableRoutine
    {
        protected override bool Next()
        {
            if (Step == 0)
            {
                item.Engine.Run().Items.bCleaning = true;
                return Wait(RoutineWait.ForSeconds(0.5f), 1);
            }
            item.Engine.Run().Items.bCleaning = false;
            // An item whose renderer is still on stays in the room.
            if (!item.Renderer.Enabled) item.Owner.Destroy();
            return false;
        }
    }
}
