using System.Numerics;
using Spotless.Engine.Physics;

namespace Spotless.Game.Items;

// The tool works where the pointer is: it is held by its working part (the duster's feathers, the brush's bristles,
// the sponge's face), and rubbing dirt of its kind back and forth wears it away stroke by stroke.
public sealed partial class CleaningTool
{
    /// <summary>How fast the working part comes under the pointer after the tool is taken up: the share of the way left that is kept after a second.</summary>
    private const float GripKept = 1e-6f;

    private const float WorldPerPixel = 10f / 1080f;

    /// <summary>The working part in the tool's own units (reference pixels from its middle, y up); set by its template.</summary>
    public Vector2 WorkingPoint;

    private Vector2 _lastWork;
    private bool _rubbing;

    /// <summary>Where the tool works now, in world space: what lies under this point is what it wipes.</summary>
    public Vector2 WorkPosition
    {
        get
        {
            var p = Owner.TransformPoint(new Vector3(WorkingPoint, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Tool position minus pointer that puts the working part under the pointer.</summary>
    private Vector3 HeldOffset()
    {
        var p = Owner.Position;
        var work = WorkPosition;
        return new Vector3(p.X - work.X, p.Y - work.Y, 0);
    }

    /// <summary>Moves the grip a frame's share of the way toward holding the tool by its working part.</summary>
    private void EaseGrip()
    {
        var kept = MathF.Pow(GripKept, Time.UnscaledDeltaTime);
        diffPos = HeldOffset() + (diffPos - HeldOffset()) * kept;
    }

    /// <summary>
    /// Rubs the dirt of this tool's kind under its working part by the way the working part moved since the last
    /// frame; when a dirt has had all its strokes, the tool wipes there as a release would.
    /// </summary>
    private void Rub()
    {
        var hits = Hits;
        var work = WorkPosition;
        if (FindDirtUnder(hits) == 0)
        {
            hits.Clear();
            _rubbing = false;
            return;
        }
        var moved = _rubbing ? Vector2.Distance(work, _lastWork) / WorldPerPixel : 0;
        _lastWork = work;
        _rubbing = true;
        var clean = false;
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Owner.GetComponent<Item>() is { } dirt && dirt.Rub(moved)) clean = true;
        hits.Clear();
        if (clean) OnEndDrag(default);
    }
}
