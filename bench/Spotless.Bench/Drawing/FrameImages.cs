/*
 * Checks that two ways of drawing give the same picture: SaveBackBuffer writes a frame to PNG, and
 * Compare loads two such files and counts the pixels that differ.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Drawing;

/// <summary>Compares two PNG frames pixel by pixel.</summary>
internal static class FrameImages
{
    public readonly record struct Difference(int Pixels, int DifferingPixels, int LargestChannelDifference);

    public static unsafe Difference Compare(string a, string b)
    {
        var x = RL.LoadImage(a);
        var y = RL.LoadImage(b);
        try
        {
            if (x.Width != y.Width || x.Height != y.Height) throw new InvalidOperationException($"{a} and {b} differ in size.");
            // Both images get four bytes per pixel, which the pointer indexing below relies on.
            RL.ImageFormat(ref x, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFormat(ref y, PixelFormat.UncompressedR8G8B8A8);
            var p = (byte*)x.Data;
            var q = (byte*)y.Data;
            var pixels = x.Width * x.Height;
            int differing = 0, largest = 0;
            for (var i = 0; i < pixels; i++)
            {
                var d = 0;
                // A pixel's difference is that of its worst channel, alpha included: (10, 20, 30,
                // 255) against (12, 20, 25, 255) gives 5.
                for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(p[4 * i + c] - q[4 * i + c]));
                if (d > 0) differing++;
                largest = Math.Max(largest, d);
            }
            return new Difference(pixels, differing, largest);
        }
        finally
        {
            RL.UnloadImage(x);
            RL.UnloadImage(y);
        }
    }

    /// <summary>Writes what is on the back buffer now (before it is presented) as PNG.</summary>
    public static void SaveBackBuffer(string path)
    {
        // raylib queues quads, so the pending batch must be flushed or the last ones would be
        // missing from the image.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, path)) throw new IOException($"Could not write {path}.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
