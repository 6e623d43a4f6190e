using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Game.Room.Items;

// Taken up by the keys or a controller: lifted from its slot, then put onto the dirt the player steers it to.
public sealed partial class CleaningTool
{
    /// <summary>Held where the keys put it: the pointer does not move it.</summary>
    private bool bSteered;

    /// <summary>Takes the tool up as a press on it (or on its slot while it is away) would; false where a press could not.</summary>
    internal bool TakeUpSteered()
    {
        var camera = Engine.MainCamera;
        if (camera is null || !CanBeTakenUp) return false;
        var home = Owner.Parent == StartParent;
        var from = home ? Owner.Position : Home;
        var at = camera.WorldToScreen(from);
        OnBeginDrag(new PointerEvent { PressPosition = new Vector2(at.X, at.Y), PressedObject = home ? Owner : StartParent?.Parent });
        if (!bDrag) return false;
        bSteered = true;
        Owner.Position = from;
        return true;
    }

    /// <summary>Puts the held tool's working part onto a world point, where it wipes once it is let go.</summary>
    internal void SteerTo(Vector3 world)
    {
        if (!bDrag) return;
        bSteered = true;
        var p = Owner.Position;
        var work = WorkPosition;
        Owner.Position = new Vector3(world.X + p.X - work.X, world.Y + p.Y - work.Y, p.Z);
    }

    /// <summary>The pointer takes over: from now on the tool follows it.</summary>
    internal void StopSteering() => bSteered = false;

    /// <summary>The keys take over again: the tool stays where the pointer left it.</summary>
    internal void SteerFromHere() => bSteered = true;
}
