using Spotless.Game.Content;
using Spotless.Game.State;

namespace Spotless.Game.Items;

public sealed partial class Item
{
    /// <summary>A player could take or press it now: its task is open and nothing holds the room's touches.</summary>
    public bool CanBeTouched =>
        !InputRefused(dragStart: false) && !GameData.bOutOfTime
        && itemActionType is not (ItemActionType.clean or ItemActionType.hide or ItemActionType.none);
}
