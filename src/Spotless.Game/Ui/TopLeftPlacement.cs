using System.Numerics;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// Placing a piece of a screen's art by its top-left corner on the canvas, y down, as the screens' layouts measure:
/// the pieces are anchored to the canvas's top left with their pivot there.
/// </summary>
public static class TopLeftPlacement
{
    /// <summary>A piece of <paramref name="size"/> canvas units with its top-left corner at <paramref name="topLeft"/>.</summary>
    public static void Put(RectTransform? rect, Vector2 topLeft, Vector2 size)
    {
        if (rect is null) return;
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rect.SizeDelta = size;
    }

    /// <summary>The same at a scale: its size in its own units, its corner (or with <paramref name="centred"/>, its middle) at <paramref name="at"/>.</summary>
    public static void Scaled(RectTransform? rect, Vector2 at, Vector2 size, float scale, bool centred = false)
    {
        if (rect is null) return;
        Put(rect, centred ? at - size * scale / 2 : at, size);
        rect.Owner.LocalScale = new Vector3(scale, scale, 1);
    }
}
