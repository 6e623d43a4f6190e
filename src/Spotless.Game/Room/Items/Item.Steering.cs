using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Game.Room.Items;

// Taken up by the keys or a controller: held where it lay, then put onto the places the player steers it to.
public sealed partial class Item
{
    /// <summary>Held where the keys put it: the pointer does not move it.</summary>
    private bool bSteered;

    /// <summary>Takes the item up as a press on it would, held at its middle; false where a press could not.</summary>
    internal bool TakeUpSteered()
    {
        var camera = Engine.MainCamera;
        if (camera is null || !IsDraggable) return false;
        var at = camera.WorldToScreen(Owner.Position);
        OnBeginDrag(new PointerEvent { PressPosition = new Vector2(at.X, at.Y), PressedObject = Owner });
        if (!bDrag) return false;
        diffPos = Vector3.Zero;
        bSteered = true;
        return true;
    }

    /// <summary>
    /// A press of the keys on the focused item: one that is carried is taken up (held where it lies), the others are
    /// tapped. False when nothing took it.
    /// </summary>
    internal bool PressByKeys()
    {
        if (IsDraggable) return Engine.Run().Carrier.HoldSteered(this, Time.FrameCount);
        OnPointerClick(default);
        return true;
    }

    /// <summary>Carried to a place or a bin, not tapped.</summary>
    public bool IsCarried => IsDraggable;

    /// <summary>
    /// Puts the held item at a world point: a place or a bin, on the point itself. The drag's borders are the pointer's,
    /// and a place beyond them (by the room's left edge in a narrow window) would be left short of, out of the keys' reach.
    /// </summary>
    internal void SteerTo(Vector3 world)
    {
        if (!bDrag) return;
        bSteered = true;
        Owner.Position = new Vector3(world.X, world.Y, 0);
        // Its place is outlined when it is on it, as under the pointer.
        MarkPlace();
    }

    /// <summary>The pointer takes over: from now on the item follows it.</summary>
    internal void StopSteering() => bSteered = false;

    /// <summary>The keys take over again: the item stays where the pointer left it.</summary>
    internal void SteerFromHere() => bSteered = true;
}
