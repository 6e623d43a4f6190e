using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Keys;

/// <summary>
/// Where an arrow goes: the nearest box ahead in its direction, the distance along it counting once and the distance
/// off to the side twice, so that what lies in line wins over what lies nearer but aside. What is not ahead at all
/// is never chosen. Tab goes through the boxes in reading order: row by row from the top (rows a sixteenth of the screen high), each row
/// from the left.
/// </summary>
public static class SpatialPick
{
    /// <summary>The index of the box an arrow pointing <paramref name="direction"/> (x right, y down) goes to from <paramref name="from"/>, or −1.</summary>
    public static int Nearest(ReadOnlySpan<ScreenRect> boxes, ScreenRect from, Vector2 direction)
    {
        var centre = Centre(from);
        var best = -1;
        var bestScore = float.MaxValue;
        var bestAcross = float.MaxValue;
        var horizontal = direction.X != 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            var d = Centre(box) - centre;
            var along = Vector2.Dot(d, direction);
            if (along < 1) continue;
            var across = MathF.Abs(horizontal ? d.Y : d.X);
            // The gaps between the edges: boxes side by side in line have none across.
            var alongGap = MathF.Max(0, along - (horizontal ? from.Width + box.Width : from.Height + box.Height) / 2);
            var acrossGap = MathF.Max(0, across - (horizontal ? from.Height + box.Height : from.Width + box.Width) / 2);
            var score = alongGap + 2 * acrossGap + 0.25f * across;
            if (score < bestScore - 0.01f || (MathF.Abs(score - bestScore) <= 0.01f && across < bestAcross))
            {
                best = i;
                bestScore = score;
                bestAcross = across;
            }
        }
        return best;
    }

    /// <summary>
    /// The index of the box after (<paramref name="step"/> 1) or before (−1) <paramref name="current"/> in reading order,
    /// round from the last to the first; the first (or the last) when <paramref name="current"/> is −1. Rows are
    /// <paramref name="rowHeight"/> pixels high.
    /// </summary>
    public static int InReadingOrder(ReadOnlySpan<ScreenRect> boxes, int current, int step, float rowHeight)
    {
        if (boxes.Length == 0) return -1;
        var best = -1;
        var wrap = -1;
        for (var i = 0; i < boxes.Length; i++)
        {
            if (i == current) continue;
            if (current >= 0 && Compare(boxes[i], boxes[current], rowHeight) * step > 0 && (best < 0 || Compare(boxes[i], boxes[best], rowHeight) * step < 0)) best = i;
            if (wrap < 0 || Compare(boxes[i], boxes[wrap], rowHeight) * step < 0) wrap = i;
        }
        return best >= 0 ? best : wrap >= 0 ? wrap : current;
    }

    /// <summary>Reading order: by the row a box's middle lies in, from the top; in a row from the left.</summary>
    public static int Compare(ScreenRect a, ScreenRect b, float rowHeight)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        var rowA = MathF.Floor(ca.Y / rowHeight);
        var rowB = MathF.Floor(cb.Y / rowHeight);
        if (rowA != rowB) return rowA < rowB ? -1 : 1;
        if (ca.X != cb.X) return ca.X < cb.X ? -1 : 1;
        return ca.Y.CompareTo(cb.Y);
    }

    /// <summary>The height of a row of reading order on a screen: a sixteenth of it.</summary>
    public static float RowHeight(float screenHeight) => MathF.Max(1, screenHeight / 16);

    public static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
