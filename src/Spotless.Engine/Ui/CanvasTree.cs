/*
 * Draws a canvas and finds what lies under the pointer without recursing at either time. Both Draw
 * and HitTest first call Resolve, which rebuilds the node array if the hierarchy version has moved
 * and then computes state from parent to child in one forward pass. The array is in depth-first
 * order, so a parent precedes its descendants and a subtree is one contiguous run. Draw walks it
 * forwards, HitTest backwards, and both rely on the state Resolve has just left in the nodes.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// A canvas's objects flattened in hierarchy order, rebuilt only when the hierarchy changes; each pass
/// resolves what is active, the opacity and touch blocking of canvas groups and the clips of masks.
/// </summary>
internal sealed class CanvasTree
{
    /// <summary>
    /// The fields up to End are set when the tree is built; the rest are rewritten by Resolve and
    /// are meaningful only while Active is true, since an inactive node keeps its old values.
    /// </summary>
    private struct Node
    {
        public SceneObject Object;
        public UiGraphic? Graphic;
        public CanvasGroup? Group;
        public UiMask? Mask;
        public RectTransform? Rect;
        public int Parent;
        /// <summary>
        /// Index just past the last descendant. For a root with children A and B, where A has one
        /// child, the order is root, A, A's child, B and the ends are 4, 3, 3, 4.
        /// </summary>
        public int End;

        public bool Active;
        public float Alpha;
        public bool Touchable;
        public bool Clipped;
        public ScreenRect Clip;
        /// <summary>
        /// Kept apart from Clipped and Clip because a mask limits its descendants but not its own
        /// graphic.
        /// </summary>
        public bool ChildClipped;
        public ScreenRect ChildClip;
        public bool PushesClip;
    }

    private readonly UiCanvas _canvas;
    private Node[] _nodes = new Node[32];
    private int _count;
    private long _builtVersion = -1;
    /// <summary>
    /// Stack of the End indices of the masks whose clips are pushed during Draw, innermost last.
    /// </summary>
    private int[] _openClipEnds = new int[8];

    public CanvasTree(UiCanvas canvas) => _canvas = canvas;

    private void EnsureBuilt()
    {
        var version = _canvas.Owner.Engine.HierarchyVersion;
        if (version == _builtVersion) return;
        _builtVersion = version;
        // Add takes a component only where the field is still null, so old entries must be cleared
        // before their slots are reused.
        for (var i = 0; i < _count; i++) _nodes[i] = default;
        _count = 0;
        Add(_canvas.Owner, -1);
    }

    private void Add(SceneObject o, int parent)
    {
        var index = _count++;
        if (index == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        ref var n = ref _nodes[index];
        n.Object = o;
        n.Parent = parent;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case UiGraphic g when n.Graphic is null: n.Graphic = g; break;
                case CanvasGroup g when n.Group is null: n.Group = g; break;
                case UiMask m when n.Mask is null: n.Mask = m; break;
                case RectTransform r when n.Rect is null: n.Rect = r; break;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A canvas below a canvas draws its own subtree at its own place in the draw list.
            if (child.GetComponent<UiCanvas>() is not null) continue;
            Add(child, index);
        }
        // Written through the array, not through n: a recursive Add may have resized _nodes,
        // leaving n pointing into the old array.
        _nodes[index].End = _count;
    }

    private void Resolve(in ScreenView view)
    {
        EnsureBuilt();
        for (var i = 0; i < _count; i++)
        {
            ref var n = ref _nodes[i];
            var p = n.Parent;
            // The root asks for its whole ancestry, as nothing above it is in the array; below it,
            // the parent's result already covers the ancestors.
            n.Active = p < 0 ? n.Object.ActiveInHierarchy : _nodes[p].Active && n.Object.ActiveSelf && !n.Object.IsDestroyed;
            if (!n.Active) continue;
            var group = n.Group is { Enabled: true, IsDestroyed: false } g ? g : null;
            n.Alpha = (p < 0 ? 1f : _nodes[p].Alpha) * (group?.Alpha ?? 1f);
            n.Touchable = (p < 0 || _nodes[p].Touchable) && (group is null || group.BlocksTouches);
            n.Clipped = p >= 0 && _nodes[p].ChildClipped;
            n.Clip = n.Clipped ? _nodes[p].ChildClip : default;
            n.ChildClipped = n.Clipped;
            n.ChildClip = n.Clip;
            n.PushesClip = false;
            if (n.Mask is { Enabled: true, IsDestroyed: false } && n.Rect is { } rect)
            {
                var bounds = view.ScreenBounds(n.Object.WorldMatrix, rect.RectMin, rect.Size);
                // Intersecting here makes the pushed rectangle cover all enclosing masks, so
                // HitTest needs to check only one clip per node.
                n.ChildClip = n.Clipped ? n.Clip.Intersect(bounds) : bounds;
                n.ChildClipped = true;
                n.PushesClip = true;
            }
        }
    }

    public void Draw(IRenderer renderer, in ScreenView view)
    {
        Resolve(view);
        var open = 0;
        var i = 0;
        while (i < _count)
        {
            // Closes the clips whose subtrees end here, also after a jump over an inactive
            // subtree; several may end at the same index.
            while (open > 0 && _openClipEnds[open - 1] <= i)
            {
                renderer.PopClip();
                open--;
            }
            ref var n = ref _nodes[i];
            if (!n.Active)
            {
                i = n.End;
                continue;
            }
            if (n.Graphic is { Enabled: true, IsDestroyed: false } graphic) graphic.Draw(renderer, view, n.Alpha);
            // The graphic is drawn before the push, so it escapes its own mask; a mask without
            // descendants pushes nothing.
            if (n.PushesClip && n.End > i + 1)
            {
                renderer.PushClip(n.ChildClip);
                if (open == _openClipEnds.Length) Array.Resize(ref _openClipEnds, open * 2);
                _openClipEnds[open++] = n.End;
            }
            i++;
        }
        while (open-- > 0) renderer.PopClip();
    }

    /// <summary>The topmost touch target under the pointer: the last drawn first.</summary>
    public SceneObject? HitTest(Vector2 screen, Vector2 world, in ScreenView view)
    {
        Resolve(view);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (!n.Active || !n.Touchable) continue;
            if (n.Graphic is not { Enabled: true, IsDestroyed: false, IsTouchTarget: true } graphic) continue;
            // The clip is compared in screen coordinates, the rectangle below in world
            // coordinates, so both points must describe the same pointer position.
            if (n.Clipped && !n.Clip.Contains(screen.X, screen.Y)) continue;
            if (graphic.Rect.ContainsWorldPoint(world)) return n.Object;
        }
        return null;
    }
}
