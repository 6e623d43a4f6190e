using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Every drawn component in draw order, bottom to top: by sorting layer index, then sorting order, then
/// depth (larger world z, farther from the camera, first), then creation. Input walks it top to bottom.
/// </summary>
public sealed class DrawList
{
    private DrawnComponent[] _items = new DrawnComponent[64];
    private int _count;
    private long _sequence;

    /// <summary>Number of drawn components, active or not.</summary>
    public int Count => _count;

    /// <summary>The component at a place in the order of the last <see cref="Refresh"/>, bottom first.</summary>
    public DrawnComponent this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(DrawnComponent item)
    {
        item.Sequence = _sequence++;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    internal void Remove(DrawnComponent item)
    {
        var i = Array.IndexOf(_items, item, 0, _count);
        if (i < 0) return;
        Array.Copy(_items, i + 1, _items, i, _count - i - 1);
        _items[--_count] = null!;
    }

    /// <summary>Takes each component's layer, order and depth as they are now and sorts.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _count; i++)
        {
            var d = _items[i];
            d.SortLayer = d.SortingLayerIndex;
            d.SortDepth = d.Depth;
        }
        // Insertion sort: the order barely changes between frames, so this is close to one pass.
        for (var i = 1; i < _count; i++)
        {
            var d = _items[i];
            var j = i - 1;
            while (j >= 0 && Compare(_items[j], d) > 0)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = d;
        }
    }

    private static int Compare(DrawnComponent a, DrawnComponent b)
    {
        if (a.SortLayer != b.SortLayer) return a.SortLayer < b.SortLayer ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        if (a.SortDepth != b.SortDepth) return a.SortDepth > b.SortDepth ? -1 : 1;
        var ia = a.Owner.Id;
        var ib = b.Owner.Id;
        if (ia != ib) return ia < ib ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }

    internal void Render(IRenderer renderer, in ScreenView view, Color clear)
    {
        renderer.BeginFrame(clear);
        for (var i = 0; i < _count; i++)
        {
            var d = _items[i];
            if (d.IsActiveAndEnabled) d.Draw(renderer, view);
        }
        renderer.EndFrame();
    }

    /// <summary>The topmost object under a screen point: drawn components from the top, then colliders that have no renderer.</summary>
    internal SceneObject? HitTest(Vector2 screen, in ScreenView view, PhysicsWorld physics)
    {
        var w = view.ScreenToWorld(screen, 0);
        var world = new Vector2(w.X, w.Y);
        for (var i = _count - 1; i >= 0; i--)
        {
            var d = _items[i];
            if (d.IsDestroyed || !d.Owner.ActiveInHierarchy) continue;
            var hit = d.HitTest(screen, world, view);
            if (hit is not null) return hit;
        }
        return physics.TopmostWithoutRenderer(world);
    }
}
