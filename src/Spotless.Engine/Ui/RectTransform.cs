using System.Numerics;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// Places an interface object within its parent's rectangle. The truth is the anchors (a box given in
/// fractions of the parent's rectangle, 0 to 1 from the bottom left), the pivot (the object's origin within
/// its own rectangle), the anchored position (the pivot's offset from the anchor box's pivot point) and the
/// size delta (own size minus the anchor box's size). The object's local position follows from them, and
/// setting the local position directly moves the anchored position. Sizes are in the parent's local units
/// (canvas units, one reference pixel each, below a canvas). Under a parent without a rectangle the parent
/// counts as a rectangle of size zero at its origin.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _size = new(100, 100);
    private bool _driven;
    private bool _setBeforeAttaching;
    private Link? _link;

    /// <summary>
    /// The lower left corner of the anchor box, in fractions of the parent's rectangle (0 to 1 from the bottom left).
    /// </summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Apply();
        }
    }

    /// <summary>
    /// The upper right corner of the anchor box, in fractions of the parent's rectangle (0 to 1 from the bottom left).
    /// </summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Apply();
        }
    }

    /// <summary>The object's origin within its rectangle, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Apply();
        }
    }

    /// <summary>Offset of the pivot from the anchor box's point under the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>Own size minus the anchor box's size (the plain size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Apply();
        }
    }

    /// <summary>Offset of the bottom-left corner from the anchor box's bottom-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Offset of the top-right corner from the anchor box's top-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Apply();
        }
    }

    /// <summary>Width and height as laid out now.</summary>
    public Vector2 Size => _size;

    /// <summary>The bottom-left corner of the rectangle in the object's local space (the origin is the pivot).</summary>
    public Vector2 RectMin => -_pivot * _size;

    /// <summary>The rectangle's middle in the object's local space.</summary>
    public Vector2 LocalCenter => (new Vector2(0.5f, 0.5f) - _pivot) * _size;

    /// <summary>The rectangle's middle in world space.</summary>
    public Vector3 WorldCenter => Owner.TransformPoint(new Vector3(LocalCenter, 0));

    /// <summary>Sets anchors, pivot, anchored position and size delta in one go (one layout).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) => Set(anchor, anchor, _pivot, anchoredPosition, size);

    /// <summary>Covers the parent's rectangle exactly (anchors at its corners, no offsets).</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Owner.InverseTransformPoint(new Vector3(world, 0));
        var min = RectMin;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + _size.X && local.Y <= min.Y + _size.Y;
    }

    /// <summary>Creates a child object carrying a rectangle transform, anchored at the parent's middle.</summary>
    public static RectTransform CreateChild(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        return o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
    }

    // ---- layout ---------------------------------------------------------------------------

    /// <summary>
    /// Joins the object's layout: a layout given before it places the object, else the object stays where it is.
    /// </summary>
    protected internal override void OnAttached()
    {
        _link = new Link(this);
        Owner.RectLink = _link;
        if (_setBeforeAttaching)
        {
            // Made with its layout already given: that layout places the object.
            Apply();
            return;
        }
        // Otherwise keep the object where it is: the anchored position is derived from its local position.
        ParentRect(out var pmin, out var psize);
        _size = (_anchorMax - _anchorMin) * psize + _sizeDelta;
        _anchoredPosition = new Vector2(Owner.LocalPosition.X, Owner.LocalPosition.Y) - AnchorPoint(pmin, psize);
    }

    /// <summary>Leaves the object's layout, so that setting its position no longer moves the anchors' offset.</summary>
    protected internal override void OnDetached()
    {
        if (Owner.RectLink == _link) Owner.RectLink = null;
    }

    /// <summary>A canvas fixes its root's size itself.</summary>
    internal void Drive(Vector2 size)
    {
        _driven = true;
        if (_size == size) return;
        _size = size;
        RelayoutChildren();
    }

    private Vector2 AnchorPoint(Vector2 parentMin, Vector2 parentSize)
    {
        var boxMin = parentMin + _anchorMin * parentSize;
        var boxMax = parentMin + _anchorMax * parentSize;
        return boxMin + (boxMax - boxMin) * _pivot;
    }

    private void ParentRect(out Vector2 min, out Vector2 size)
    {
        var parent = Owner.Parent?.GetComponent<RectTransform>();
        if (parent is null)
        {
            min = Vector2.Zero;
            size = Vector2.Zero;
            return;
        }
        min = parent.RectMin;
        size = parent._size;
    }

    private void Apply()
    {
        if (_link is null)
        {
            _setBeforeAttaching = true;
            return;
        }
        if (IsDestroyed) return;
        if (_driven) return;
        ParentRect(out var pmin, out var psize);
        var size = (_anchorMax - _anchorMin) * psize + _sizeDelta;
        var p = AnchorPoint(pmin, psize) + _anchoredPosition;
        var z = Owner.LocalPosition.Z;
        Owner.SetLocalPositionFromLayout(new Vector3(p, z));
        if (size != _size || _setBeforeAttaching)
        {
            _setBeforeAttaching = false;
            _size = size;
            RelayoutChildren();
        }
    }

    private void RelayoutChildren()
    {
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++) children[i].GetComponent<RectTransform>()?.Apply();
    }

    private void PositionSetDirectly()
    {
        if (_driven) return;
        ParentRect(out var pmin, out var psize);
        var local = Owner.LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorPoint(pmin, psize);
    }

    private void ParentChanged()
    {
        if (_driven) return;
        // The object stays where the re-parenting left it; its size follows the new parent's rectangle.
        PositionSetDirectly();
        Apply();
    }

    private sealed class Link : RectTransformLink
    {
        private readonly RectTransform _rect;

        public Link(RectTransform rect) => _rect = rect;

        public override void LocalPositionSetDirectly() => _rect.PositionSetDirectly();

        public override void ParentChanged() => _rect.ParentChanged();
    }
}
