/*
 * Sizes a content object from its first child and spreads the children along one axis.
 * SetSizeAndChildern only starts a routine, so the new layout is there after the end of the frame,
 * not when the call returns. The content is resized before the children are, because SetSize
 * derives a child's delta from its parent's current size.
 */
using System.Numerics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>Lays the children of a content object out in one column (or row) with equal gaps and sizes the content to fit them.</summary>
public sealed class DynamicContentSize : SceneScript
{
    public bool isVertical = true;
    public float itemSpacing = 10;
    /// <summary>
    /// Overwritten by each layout with the first child's length along the axis, which every child
    /// then gets.
    /// </summary>
    public float itemSize;

    public void SetSizeAndChildern() => StartRoutine(nameof(WaitAndDoWork), WaitAndDoWork());

    private IEnumerator<RoutineWait> WaitAndDoWork()
    {
        yield return RoutineWait.EndOfFrame;
        var k = Owner.ChildCount;
        // Without children, the content and itemSize keep their values.
        if (k == 0) yield break;
        var content = GetComponent<RectTransform>()!;
        var first = Rect(Owner.GetChild(0));
        if (!isVertical)
        {
            var height = content.Size.Y;
            SetSize(content, new Vector2(1, height));
            first.Owner.LocalScale = Vector3.One;
            itemSize = first.Size.X;
            var width = (k + 1) * itemSpacing + k * itemSize;
            SetSize(content, new Vector2(width, height));
            // Centre of the first child, at the positive end: three items of 420 with gaps of 30
            // give width 1380 and centres 450, 0 and -450.
            var q = width * 0.5f - itemSpacing - itemSize * 0.5f;
            for (var i = 0; i < k; i++)
            {
                var child = Rect(Owner.GetChild(i));
                child.Owner.LocalScale = Vector3.One;
                SetSize(child, new Vector2(itemSize, height));
                child.Owner.LocalPosition = new Vector3(q, 0, 0);
                q -= itemSpacing + itemSize;
            }
        }
        else
        {
            var width = content.Size.X;
            SetSize(content, new Vector2(width, 1));
            first.Owner.LocalScale = Vector3.One;
            itemSize = first.Size.Y;
            var height = (k + 1) * itemSpacing + k * itemSize;
            SetSize(content, new Vector2(width, height));
            // The first child gets the highest Y and the rest step down.
            var q = height * 0.5f - itemSpacing - itemSize * 0.5f;
            for (var i = 0; i < k; i++)
            {
                var child = Rect(Owner.GetChild(i));
                child.Owner.LocalScale = Vector3.One;
                SetSize(child, new Vector2(width, itemSize));
                child.Owner.LocalPosition = new Vector3(0, q, 0);
                q -= itemSpacing + itemSize;
            }
        }
    }

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    private static void SetSize(RectTransform rect, Vector2 size)
    {
        // Anchors spanning the parent already supply part of the size: 400 wanted across a full
        // span of 1000 gives a delta of -600.
        var parent = rect.Owner.Parent?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        rect.SizeDelta = size - (rect.AnchorMax - rect.AnchorMin) * parent;
    }
}
