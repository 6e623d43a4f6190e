using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The outline of the place a held item would go to if it were let go now: a ring of dots marching round what
/// will stand there, round the holder's opening it is over, or round the bin under rubbish. It shows only while
/// the item is held over such a place, so a player sees before letting go that the drop counts.
/// </summary>
public sealed class PlaceOutline : SceneScript
{
    public const string Name = "PLACE";

    /// <summary>Reference pixels between two dots.</summary>
    public const float Spacing = 24f;

    /// <summary>Reference pixels the ring stands out from the place's outline, so that it rings the place rather than lies on its edge.</summary>
    public const float Margin = 14f;

    /// <summary>Reference pixels a dot moves along the outline in a second.</summary>
    private const float March = 36f;

    private const float WorldPerPixel = 10f / 1080f;
    private const int MaxPoints = 64;

    private UiImage[] _dots = [];
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private int _count;
    private float _phase;

    private Item? _item;
    private PlaceShape? _shape;
    private SceneObject? _anchor;
    private Collider? _collider;

    /// <summary>The item whose place is outlined now; null when none is.</summary>
    public Item? Item => _item;

    /// <summary>True while an outline is drawn.</summary>
    public bool IsShown => _item is not null;

    /// <summary>The dots the outline is drawn with, made by its builder.</summary>
    public void UseDots(UiImage[] dots) => _dots = dots ?? throw new ArgumentNullException(nameof(dots));

    /// <summary>Outlines what will stand at <paramref name="anchor"/> once the item is there.</summary>
    public void Follow(Item item, PlaceShape? shape, SceneObject anchor)
    {
        _item = item;
        _shape = shape;
        _anchor = anchor;
        _collider = null;
    }

    /// <summary>Outlines a holder's opening or a bin.</summary>
    public void Follow(Item item, Collider outline)
    {
        _item = item;
        _shape = null;
        _anchor = null;
        _collider = outline;
    }

    /// <summary>Takes the outline away if it belongs to <paramref name="item"/>.</summary>
    public void Release(Item item)
    {
        if (_item == item) _item = null;
    }

    // After every update and routine, so that it stands where the place is now.
    protected override void OnLateUpdate()
    {
        if (_item is { } item && (item.IsDestroyed || !item.bDrag)) _item = null;
        _count = _item is null ? 0 : Outline();
        if (_count < 3)
        {
            for (var i = 0; i < _dots.Length; i++) _dots[i].Enabled = false;
            return;
        }
        _phase += Time.UnscaledDeltaTime * March * WorldPerPixel;
        Grow();
        LayDots();
    }

    // The outline's corners in world space into _points; how many.
    private int Outline()
    {
        if (_shape is { } shape && _anchor is { IsDestroyed: false } anchor)
        {
            var n = Math.Min(shape.Count, MaxPoints);
            for (var i = 0; i < n; i++) _points[i] = shape.WorldPoint(anchor, i);
            return n;
        }
        if (_collider is PolygonCollider polygon)
        {
            var corners = polygon.WorldPoints;
            var n = Math.Min(corners.Length, MaxPoints);
            for (var i = 0; i < n; i++) _points[i] = corners[i];
            return n;
        }
        if (_collider is CircleCollider circle)
        {
            const int sides = 24;
            var centre = circle.WorldCenter;
            for (var i = 0; i < sides; i++)
            {
                var a = i * MathF.Tau / sides;
                _points[i] = centre + circle.WorldRadius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            return sides;
        }
        // A place without an outline of its own: a ring round its anchor.
        if (_anchor is { IsDestroyed: false } bare)
        {
            const int sides = 16;
            var centre = new Vector2(bare.Position.X, bare.Position.Y);
            for (var i = 0; i < sides; i++)
            {
                var a = i * MathF.Tau / sides;
                _points[i] = centre + 50 * WorldPerPixel * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            return sides;
        }
        return 0;
    }

    // Each corner moved out from the middle by the margin.
    private void Grow()
    {
        var middle = Vector2.Zero;
        for (var i = 0; i < _count; i++) middle += _points[i];
        middle /= _count;
        for (var i = 0; i < _count; i++)
        {
            var away = _points[i] - middle;
            var length = away.Length();
            if (length > 0) _points[i] = middle + away * (1 + Margin * WorldPerPixel / length);
        }
    }

    // The dots spread evenly round the outline, moved on by the phase; the rest hidden.
    private void LayDots()
    {
        var perimeter = 0f;
        for (var i = 0; i < _count; i++) perimeter += Vector2.Distance(_points[i], _points[(i + 1) % _count]);
        if (perimeter <= 0 || _dots.Length == 0) return;
        var shown = Math.Clamp((int)MathF.Round(perimeter / (Spacing * WorldPerPixel)), 8, _dots.Length);
        var step = perimeter / shown;
        var offset = _phase % step;
        var alpha = 0.8f + 0.2f * MathF.Sin(_phase / WorldPerPixel * 0.12f);
        var edge = 0;
        var edgeStart = 0f;
        var edgeLength = Vector2.Distance(_points[0], _points[1 % _count]);
        for (var d = 0; d < _dots.Length; d++)
        {
            var dot = _dots[d];
            if (d >= shown)
            {
                dot.Enabled = false;
                continue;
            }
            var along = offset + d * step;
            while (along > edgeStart + edgeLength && edge < _count - 1)
            {
                edgeStart += edgeLength;
                edge++;
                edgeLength = Vector2.Distance(_points[edge], _points[(edge + 1) % _count]);
            }
            var t = edgeLength > 0 ? Math.Clamp((along - edgeStart) / edgeLength, 0, 1) : 0;
            var p = Vector2.Lerp(_points[edge], _points[(edge + 1) % _count], t);
            dot.Owner.Position = new Vector3(p, dot.Owner.Position.Z);
            dot.Color = Color.White with { A = alpha };
            dot.Enabled = true;
        }
    }
}
