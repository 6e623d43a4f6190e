using System.Globalization;
using Raylib_cs;
using Spotless.Bench.Drawing;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Harness;

/// <summary>Two PNG frames compared pixel by pixel, and optionally a picture of where they differ.</summary>
internal sealed class ImageDiff : IBenchmark
{
    public string Name => "image-diff";

    public string Summary => "compares two PNG frames: --a A.png --b B.png [--out DIFF.png] (no display needed)";

    public unsafe int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var a = options.Text("a") ?? throw new ArgumentException("--a is needed.");
        var b = options.Text("b") ?? throw new ArgumentException("--b is needed.");
        var output = options.Text("out");
        options.RejectUnknown();
        var d = FrameImages.Compare(a, b);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{d.DifferingPixels} of {d.Pixels} pixels differ ({100.0 * d.DifferingPixels / d.Pixels:0.00} %), by up to {d.LargestChannelDifference} in a channel"));
        if (output is null) return 0;
        var x = RL.LoadImage(a);
        var y = RL.LoadImage(b);
        try
        {
            RL.ImageFormat(ref x, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFormat(ref y, PixelFormat.UncompressedR8G8B8A8);
            var p = (byte*)x.Data;
            var q = (byte*)y.Data;
            // Grey where they agree, red as strong as the largest channel difference where they do not.
            for (var i = 0; i < x.Width * x.Height; i++)
            {
                var diff = 0;
                for (var c = 0; c < 3; c++) diff = Math.Max(diff, Math.Abs(p[4 * i + c] - q[4 * i + c]));
                var grey = (byte)((p[4 * i] + p[4 * i + 1] + p[4 * i + 2]) / 12 + 160);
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
