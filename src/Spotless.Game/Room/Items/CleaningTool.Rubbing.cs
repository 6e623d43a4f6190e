using System.Numerics;
using Spotless.Engine.Physics;

namespace Spotless.Game.Room.Items;

// The tool works where the pointer is and where its working part is drawn (the duster's feathers, the brush's
// bristles, the sponge's face): the player aims with either. Rubbing dirt of its kind back and forth wears it away
// stroke by stroke.
public sealed partial class CleaningTool
{
    private const float WorldPerPixel = 10f / 1080f;

    /// <summary>The working part in the tool's own units (reference pixels from its middle, y up); set by its template.</summary>
    public Vector2 WorkingPoint;

    /// <summary>What lies under the working part, besides what lies under the pointer: one list for all, sized once.</summary>
    private List<Collider> UnderWorkingPart => Engine.Run().Tools.UnderWorkingPart;

    private Vector2 _lastPointer;
    private bool _rubbing;

    /// <summary>Where the tool's working part is now, in world space.</summary>
    public Vector2 WorkPosition
    {
        get
        {
            var p = Owner.TransformPoint(new Vector3(WorkingPoint, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The pointer in world space.</summary>
    private Vector2 PointerAt
    {
        get
        {
            var pointer = Engine.Input.PointerPosition;
            var w = Engine.MainCamera!.ScreenToWorld(new Vector3(pointer.X, pointer.Y, 0));
            return new Vector2(w.X, w.Y);
        }
    }

    /// <summary>Tool position minus pointer that puts the working part under the pointer: a tool taken up by its key is held so.</summary>
    private Vector3 HeldOffset()
    {
        var p = Owner.Position;
        var work = WorkPosition;
        return new Vector3(p.X - work.X, p.Y - work.Y, 0);
    }

    /// <summary>
    /// Finds the dirt of this tool's kind under the pointer and under the working part into <paramref name="hits"/>
    /// (under the pointer first); says how much.
    /// </summary>
    private int FindDirtUnder(List<Collider> hits)
    {
        var mask = Engine.PhysicsLayers.GetMask(GameLayers.ToolInteract(ToolNo));
        Engine.Physics.OverlapCircle(PointerAt, WipeRadius, mask, hits);
        Engine.Physics.OverlapCircle(WorkPosition, WipeRadius, mask, UnderWorkingPart);
        for (var i = 0; i < UnderWorkingPart.Count; i++)
            if (!hits.Contains(UnderWorkingPart[i])) hits.Add(UnderWorkingPart[i]);
        UnderWorkingPart.Clear();
        return hits.Count;
    }

    /// <summary>
    /// Rubs the dirt of this tool's kind under it by the way the pointer moved since the last frame; when a dirt has
    /// had all its strokes, the tool wipes there as a release would.
    /// </summary>
    private void Rub()
    {
        var hits = Hits;
        var pointer = PointerAt;
        if (FindDirtUnder(hits) == 0)
        {
            hits.Clear();
            _rubbing = false;
            return;
        }
        var moved = _rubbing ? Vector2.Distance(pointer, _lastPointer) / WorldPerPixel : 0;
        _lastPointer = pointer;
        _rubbing = true;
        var clean = false;
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Owner.GetComponent<Item>() is { } dirt && dirt.Rub(moved)) clean = true;
        hits.Clear();
        if (clean) OnEndDrag(default);
    }
}
