using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>
/// The nine quads of a nine-slice sprite: the corners at their border sizes, the edges and the middle stretched. They go
/// to a sink (a struct, so that the screen's path stays without allocations or virtual calls), and the benchmarks
/// record raylib's calls through the same cutting.
/// </summary>
public static class NineSlicePatches
{
    /// <summary>
    /// Cuts a sliced sprite's draw into its nine quads and hands them to <paramref name="sink"/> in drawing order.
    /// </summary>
    public static void Cut<TSink>(in SpriteDraw draw, SpriteSlice slice, Texture2D texture, Vector2 svg, float width, float height, Vector2 origin, bool flipX, bool flipY, Raylib_cs.Color tint, ref TSink sink)
        where TSink : struct, IQuadSink
    {
        var scale = draw.SliceScale > 0 ? draw.SliceScale : 1f;
        // Borders on screen; when the quad is smaller than its borders they shrink together.
        float left = slice.Left * scale, right = slice.Right * scale, top = slice.Top * scale, bottom = slice.Bottom * scale;
        if (left + right > width)
        {
            var k = width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > height)
        {
            var k = height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        var tx = texture.Width / svg.X;
        var ty = texture.Height / svg.Y;
        Span<float> dx = [0, left, width - right, width];
        Span<float> dy = [0, top, height - bottom, height];
        Span<float> sx = [0, slice.Left * tx, texture.Width - slice.Right * tx, texture.Width];
        Span<float> sy = [0, slice.Top * ty, texture.Height - slice.Bottom * ty, texture.Height];

        for (var row = 0; row < 3; row++)
        {
            var h = dy[row + 1] - dy[row];
            var sh = sy[row + 1] - sy[row];
            if (h <= 0 || sh <= 0) continue;
            var localTop = flipY ? height - dy[row + 1] : dy[row];
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var sw = sx[col + 1] - sx[col];
                if (w <= 0 || sw <= 0) continue;
                var localLeft = flipX ? width - dx[col + 1] : dx[col];
                var from = new Rectangle(sx[col], sy[row], flipX ? -sw : sw, flipY ? -sh : sh);
                // Each patch turns about the same pivot, so the nine stay joined when rotated.
                var patchOrigin = new Vector2(origin.X - localLeft, origin.Y - localTop);
                sink.Quad(texture, from, new Rectangle(draw.Position.X, draw.Position.Y, w, h), patchOrigin, draw.Rotation, tint);
            }
        }
    }
}
