/*
 * Compares two image files and prints how many pixels differ and by how much; with --out it also
 * writes a picture. That picture is either a difference map of the whole frame or, when --crop is
 * given, the two cropped parts enlarged next to each other by SideBySide. The exit code tells
 * whether the picture was written, not whether the frames match. Images loaded here live in native
 * memory, so each path unloads them in a finally block.
 */
using System.Globalization;
using Raylib_cs;
using Spotless.Bench.Drawing;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Harness;

/// <summary>Two PNG frames compared pixel by pixel, and optionally a picture of where they differ.</summary>
internal sealed class ImageDiff : IBenchmark
{
    public string Name => "image-diff";

    public string Summary => "compares two PNG frames: --a A.png --b B.png [--out DIFF.png] [--crop x,y,w,h --zoom 4: the two side by side, enlarged]";

    /// <summary>The same part of both pictures side by side, each pixel enlarged to a square.</summary>
    private static bool SideBySide(string a, string b, string output, int[] crop, int zoom)
    {
        var x = RL.LoadImage(a);
        var y = RL.LoadImage(b);
        try
        {
            var rect = new Rectangle(crop[0], crop[1], crop[2], crop[3]);
            // Crop and resize change the images in place through the ref, so the finally block
            // below releases the resized versions.
            RL.ImageCrop(ref x, rect);
            RL.ImageCrop(ref y, rect);
            // Nearest-neighbour scaling keeps each source pixel a flat square; a smoothing filter
            // would blend the very differences being inspected.
            RL.ImageResizeNN(ref x, crop[2] * zoom, crop[3] * zoom);
            RL.ImageResizeNN(ref y, crop[2] * zoom, crop[3] * zoom);
            // Two enlarged crops with an 8-pixel white gap: a 40 by 30 crop at zoom 4 gives a
            // canvas of 328 by 120.
            var canvas = RL.GenImageColor(crop[2] * zoom * 2 + 8, crop[3] * zoom, Raylib_cs.Color.White);
            try
            {
                RL.ImageDraw(ref canvas, x, new Rectangle(0, 0, x.Width, x.Height), new Rectangle(0, 0, x.Width, x.Height), Raylib_cs.Color.White);
                RL.ImageDraw(ref canvas, y, new Rectangle(0, 0, y.Width, y.Height), new Rectangle(x.Width + 8, 0, y.Width, y.Height), Raylib_cs.Color.White);
                return RL.ExportImage(canvas, output);
            }
            finally
            {
                RL.UnloadImage(canvas);
            }
        }
        finally
        {
            RL.UnloadImage(x);
            RL.UnloadImage(y);
        }
    }

    public unsafe int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var a = options.Text("a") ?? throw new ArgumentException("--a is needed.");
        var b = options.Text("b") ?? throw new ArgumentException("--b is needed.");
        var output = options.Text("out");
        // An empty array stands for no crop, which the length check below accepts beside the four
        // numbers.
        var crop = options.Ints("crop", []);
        var zoom = options.Int("zoom", 4);
        options.RejectUnknown();
        if (crop.Length is not (0 or 4)) throw new ArgumentException("--crop needs x,y,width,height.");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var d = FrameImages.Compare(a, b);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{d.DifferingPixels} of {d.Pixels} pixels differ ({100.0 * d.DifferingPixels / d.Pixels:0.00} %), by up to {d.LargestChannelDifference} in a channel"));
        // Without --out the printed line is the whole result, and --crop and --zoom have no
        // effect.
        if (output is null) return 0;
        if (crop.Length == 4) return SideBySide(a, b, output, crop, zoom) ? 0 : 1;
        var x = RL.LoadImage(a);
        var y = RL.LoadImage(b);
        try
        {
            // Both become four bytes per pixel, which the 4 * i indexing below relies on whatever
            // format the files had.
            RL.ImageFormat(ref x, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFormat(ref y, PixelFormat.UncompressedR8G8B8A8);
            var p = (byte*)x.Data;
            var q = (byte*)y.Data;
            // Grey where they agree, red as strong as the largest channel difference where they do not.
            for (var i = 0; i < x.Width * x.Height; i++)
            {
                var diff = 0;
                // Only red, green and blue are compared; alpha is left out.
                for (var c = 0; c < 3; c++) diff = Math.Max(diff, Math.Abs(p[4 * i + c] - q[4 * i + c]));
                // Worked out before the writes below, since the map overwrites the first image's
                // own pixels. Dividing the sum by 12 squeezes brightness into 160 to 223, a pale
                // backdrop for the red.
                var grey = (byte)((p[4 * i] + p[4 * i + 1] + p[4 * i + 2]) / 12 + 160);
                // Even a difference of 1 shows clearly, as 132; from 32 upwards the red stays at
                // 255.
                p[4 * i] = diff > 0 ? (byte)Math.Min(255, 128 + diff * 4) : grey;
                p[4 * i + 1] = diff > 0 ? (byte)0 : grey;
                p[4 * i + 2] = diff > 0 ? (byte)0 : grey;
                p[4 * i + 3] = 255;
            }
            return RL.ExportImage(x, output) ? 0 : 1;
        }
        finally
        {
            RL.UnloadImage(x);
            RL.UnloadImage(y);
        }
    }
}
