/*
 * Rasterises the SVG files under assets in several ways and compares time, pixels and memory. Run
 * first goes through them serially, which also fills the sizes and reference hashes that the
 * parallel pass needs, then draws the large pictures whole and in bands, and last measures what
 * parsed pictures keep in memory. Arrays share one index per file throughout. A mismatch in either
 * pixel comparison raises the same counter, which turns the exit code from 0 to 1, so the
 * benchmark serves as a check too.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Spotless.Bench.Harness;
using Spotless.Engine.Raylib.Textures;
using Svg.Skia;

namespace Spotless.Bench.Drawing;

/// <summary>
/// The game's art turned into pixels without a window: parsing every SVG and rasterising it at its own size, one
/// file after another and then on all cores (with the pixels checked to be the same both ways), and the memory the
/// parsed pictures hold, kept whole as parsed or as the recorded drawing alone.
/// </summary>
internal sealed class ArtBenchmark : IBenchmark
{
    public string Name => "art";

    public string Summary => "parse and rasterise every SVG of the game, serially and on all cores, and what the parsed pictures hold (no display needed)";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var scale = options.Float("scale", 1f);
        options.RejectUnknown();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Sorted ordinally so that an index means the same file from run to run, whatever order
        // the file system lists them in.
        var files = Directory.EnumerateFiles(assets, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var output = Console.Out;
        MachineInfo.Print(output, graphics: null);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{files.Length} SVG files under assets/, each rasterised at {scale} times its own size (as SvgRasterizer does for a texture: draw, straight alpha, edge bleed)."));
        output.WriteLine();

        // Warm the code paths once, so that the serial figures are not the JIT's.
        using (var warm = new SKSvg())
        {
            // Takes the first file, so at least one SVG must exist.
            var p = warm.Load(files[0])!;
            SvgRasterizer.Rasterize(p, 64, 64).Dispose();
        }

        // Filled by index rather than appended to, which lets the parallel pass below write its
        // results without a lock.
        var parse = new double[files.Length];
        var raster = new double[files.Length];
        var sizes = new (int W, int H)[files.Length];
        var hashes = new ulong[files.Length];
        var serial = Stopwatch.StartNew();
        for (var i = 0; i < files.Length; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            using var svg = new SKSvg();
            // The picture belongs to its SKSvg, so it is rasterised while that is still in scope;
            // the using declarations then release the bitmap before the document.
            var picture = svg.Load(files[i]) ?? throw new InvalidDataException(files[i]);
            var t1 = Stopwatch.GetTimestamp();
            sizes[i] = Size(picture, scale);
            using var bitmap = SvgRasterizer.Rasterize(picture, sizes[i].W, sizes[i].H);
            // Taken before hashing, so the per-file time covers drawing only. The serial total
            // also includes hashing and disposal and therefore exceeds the sum of both columns,
            // but the parallel total includes them as well, which keeps the two comparable.
            raster[i] = Ms(Stopwatch.GetTimestamp() - t1);
            parse[i] = Ms(t1 - t0);
            hashes[i] = Hash(bitmap);
        }
        var serialMs = serial.Elapsed.TotalMilliseconds;

        var parallelHashes = new ulong[files.Length];
        var parallel = Stopwatch.StartNew();
        // Each iteration parses with its own SKSvg and writes only its own slot. The sizes come
        // from the serial pass and are only read here, so that pass has to run first.
        Parallel.For(0, files.Length, i =>
        {
            using var svg = new SKSvg();
            var picture = svg.Load(files[i]) ?? throw new InvalidDataException(files[i]);
            using var bitmap = SvgRasterizer.Rasterize(picture, sizes[i].W, sizes[i].H);
            parallelHashes[i] = Hash(bitmap);
        });
        var parallelMs = parallel.Elapsed.TotalMilliseconds;
        var differing = 0;
        for (var i = 0; i < files.Length; i++)
            if (hashes[i] != parallelHashes[i]) differing++;

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"parse + rasterise every file: {serialMs:0} ms one after another (parse {parse.Sum():0} ms, rasterise {raster.Sum():0} ms), {parallelMs:0} ms on {Environment.ProcessorCount} cores; pixels the same both ways: {(differing == 0 ? "yes" : $"no, {differing} files differ")}"));
        output.WriteLine();
        output.WriteLine("The slowest files, one after another (ms):");
        var table = new Table("file", "size px", "parse", "rasterise");
        // Ranked by parsing and rasterising together, so a file that is slow in only one of them
        // can still make the list.
        foreach (var i in Enumerable.Range(0, files.Length).OrderByDescending(i => parse[i] + raster[i]).Take(12))
            table.Add(Path.GetRelativePath(assets, files[i]), $"{sizes[i].W}x{sizes[i].H}", F(parse[i]), F(raster[i]));
        table.Write(output);
        output.WriteLine();

        // The large pictures (a room's, a screen's background) as a room draws them, 1280 x 720, in one piece and in bands.
        output.WriteLine("The large pictures rasterised at 1280x720 (as a 720-pixel-high window shows them), best of 5, ms:");
        var bands = new Table("file", "in one piece", "in bands", "bands", "same pixels");
        foreach (var file in files)
        {
            using var svg = new SKSvg();
            var picture = svg.Load(file)!;
            // Judged by the picture's own area, not the 1280x720 it is drawn at: smaller art gets
            // no row.
            if (picture.CullRect.Width * picture.CullRect.Height < SvgRasterizer.BandedFromPixels * 4) continue;
            var n = SvgRasterizer.BandsFor(1280, 720);
            // Both start at the largest double so that the first repetition always replaces them.
            // The minimum of five is kept because interruptions only ever make a run longer.
            double one = double.MaxValue, many = double.MaxValue;
            ulong oneHash = 0, manyHash = 0;
            for (var rep = 0; rep < 5; rep++)
            {
                var t0 = Stopwatch.GetTimestamp();
                // Hashing and disposal fall inside the time here and in the banded case alike, so
                // they add a similar cost to both columns.
                using (var b = SvgRasterizer.Rasterize(picture, 1280, 720, 1)) oneHash = Hash(b);
                one = Math.Min(one, Ms(Stopwatch.GetTimestamp() - t0));
                t0 = Stopwatch.GetTimestamp();
                using (var b = SvgRasterizer.Rasterize(picture, 1280, 720, n)) manyHash = Hash(b);
                many = Math.Min(many, Ms(Stopwatch.GetTimestamp() - t0));
            }
            // Setting ART_DUMP to an existing folder writes both versions as PNG files, ending in
            // -1 and -n, to look at by eye when the pixels differ. File.Create does not make the
            // folder.
            if (Environment.GetEnvironmentVariable("ART_DUMP") is { } dump)
            {
                using var a1 = SvgRasterizer.Rasterize(picture, 1280, 720, 1);
                using var a2 = SvgRasterizer.Rasterize(picture, 1280, 720, n);
                var name = Path.GetFileNameWithoutExtension(file);
                using (var f1 = File.Create(Path.Combine(dump, name + "-1.png"))) a1.Encode(f1, SKEncodedImageFormat.Png, 100);
                using (var f2 = File.Create(Path.Combine(dump, name + "-n.png"))) a2.Encode(f2, SKEncodedImageFormat.Png, 100);
            }
            // Compare disposes what it is given, so it gets two fresh bitmaps made for it alone.
            var (px, most) = Compare(SvgRasterizer.Rasterize(picture, 1280, 720, 1), SvgRasterizer.Rasterize(picture, 1280, 720, n));
            if (px > 0) differing++;
            bands.Add(Path.GetRelativePath(assets, file), F(one), F(many), n.ToString(CultureInfo.InvariantCulture), px == 0 ? "yes" : $"no: {px} px, by up to {most}");
        }
        bands.Write(output);
        output.WriteLine();

        // What the parsed pictures hold: every file parsed and kept, as parsed, then as its recorded drawing alone.
        var baseline = LiveBytes();
        // Read after LiveBytes has collected, as in the two later measurements, so that garbage
        // from the earlier sections weighs less on the difference.
        var rssBefore = Rss();
        // ToList is needed: it parses every file now, once, and holds the results alive while they
        // are measured.
        var kept = files.Select(f =>
        {
            var svg = new SKSvg();
            svg.Load(f);
            return svg;
        }).ToList();
        var whole = LiveBytes() - baseline;
        var rssWhole = Rss() - rssBefore;
        // The drawings are recorded before the documents are disposed, since each source picture
        // belongs to its SKSvg. Clearing the list matters as well: it would otherwise keep the
        // disposed objects reachable, and the next figure would still count them.
        var pictures = kept.Select(s => Record(s.Picture!)).ToList();
        foreach (var s in kept) s.Dispose();
        kept.Clear();
        var alone = LiveBytes() - baseline;
        var rssAlone = Rss() - rssBefore;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Every file parsed and kept as parsed (the SVG document, its model and the picture): {whole / 1048576.0:0.0} MiB managed, resident +{rssWhole / 1048576.0:0} MiB."));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Every file kept as its recorded drawing alone (an SKPicture, native): {alone / 1048576.0:0.0} MiB managed, resident +{rssAlone / 1048576.0:0} MiB over the start (the managed heap keeps what it freed)."));
        // Released only after the last measurement. This use also keeps the pictures reachable
        // until then, so the collector cannot finalise them early and shrink the result.
        foreach (var p in pictures) p.Dispose();
        return differing == 0 ? 0 : 1;
    }

    /// <summary>
    /// Replays the picture into a new recording with the same bounds. The caller owns the result
    /// and disposes it.
    /// </summary>
    private static SKPicture Record(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }

    /// <summary>
    /// Rounds up so that no fraction of a pixel is cut off, and never goes below 1: a picture 100.2
    /// wide and 50 high at scale 0.5 becomes 51x25.
    /// </summary>
    private static (int W, int H) Size(SKPicture picture, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(picture.CullRect.Width * scale)), Math.Max(1, (int)MathF.Ceiling(picture.CullRect.Height * scale)));

    /// <summary>Pixels that differ, and the largest difference in a channel (both bitmaps are disposed).</summary>
    private static (int Pixels, int Largest) Compare(SKBitmap a, SKBitmap b)
    {
        using (a)
        using (b)
        {
            var x = a.GetPixelSpan();
            var y = b.GetPixelSpan();
            int pixels = 0, largest = 0;
            // Steps through four bytes per pixel, and needs both bitmaps to have the same size and
            // format, as y is read at x's positions. For 10,20,30,255 against 10,23,29,255 the
            // channel differences are 0, 3, 1 and 0, so one pixel counts, by 3.
            for (var i = 0; i < x.Length; i += 4)
            {
                var d = 0;
                for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(x[i + c] - y[i + c]));
                if (d > 0) pixels++;
                largest = Math.Max(largest, d);
            }
            return (pixels, largest);
        }
    }

    /// <summary>
    /// The 64-bit FNV-1a hash of the pixel bytes, which lets whole images be compared without
    /// keeping them. It relies on the multiplication wrapping around, so it must stay unchecked.
    /// Width and height are not part of it.
    /// </summary>
    private static ulong Hash(SKBitmap bitmap)
    {
        var h = 14695981039346656037UL;
        foreach (var b in bitmap.GetPixelSpan()) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    /// <summary>
    /// The first collection queues unreachable objects that have finalizers, the wait lets those
    /// run, and the second collection frees what they were holding. With only one, such objects
    /// would still be counted as live.
    /// </summary>
    private static long LiveBytes()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(true);
    }

    /// <summary>
    /// Resident memory in bytes, converted from the KiB of Linux's status file. A missing value
    /// counts as 0, so the differences printed from it would then be 0 too.
    /// </summary>
    private static long Rss() => (PeakMemory.ReadStatusKiB("/proc/self/status", "VmRSS:") ?? 0) * 1024;

    /// <summary>
    /// Expects Stopwatch ticks, whose length depends on the machine, not TimeSpan ticks. At a
    /// frequency of 10,000,000 per second, 25,000 ticks give 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
