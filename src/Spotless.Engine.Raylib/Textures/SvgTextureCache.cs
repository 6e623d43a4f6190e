using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Spotless.Engine.Diagnostics;
using Svg.Skia;

namespace Spotless.Engine.Raylib.Textures;

/// <summary>
/// Textures made from SVG files, one per (file, <see cref="TextureBucket"/>). Parsed pictures are kept per file,
/// textures not drawn for a while are unloaded, and <see cref="LoadedTextureCount"/> tells how many are loaded.
/// Every method but the rasterising workers runs on the window's thread.
/// </summary>
public sealed class SvgTextureCache : IDisposable
{
    private readonly Dictionary<string, FileEntry> _files = new(StringComparer.Ordinal);
    private readonly List<FileEntry> _pending = new();
    private readonly List<string> _evicted = new();
    private readonly GameLog? _log;
    private readonly SvgTextureCacheOptions _options;
    private readonly Func<SKBitmap, Texture2D> _upload;
    private readonly Action<Texture2D> _unload;
    private long _frame;

    public SvgTextureCache(GameLog? log = null, SvgTextureCacheOptions? options = null)
        : this(log, options, UploadToGpu, Raylib_cs.Raylib.UnloadTexture)
    {
    }

    /// <summary>With stand-ins for the GPU upload, so that the cache's book-keeping can be tested without a window.</summary>
    internal SvgTextureCache(GameLog? log, SvgTextureCacheOptions? options, Func<SKBitmap, Texture2D> upload, Action<Texture2D> unload)
    {
        _log = log;
        _options = options ?? new SvgTextureCacheOptions();
        _upload = upload;
        _unload = unload;
    }

    /// <summary>Textures on the GPU right now.</summary>
    public int LoadedTextureCount { get; private set; }

    /// <summary>Bytes of pixels on the GPU right now.</summary>
    public long LoadedTextureBytes { get; private set; }

    /// <summary>Files whose parsed picture is held.</summary>
    public int CachedPictureCount
    {
        get
        {
            var n = 0;
            foreach (var entry in _files.Values)
                if (entry.Picture is not null) n++;
            return n;
        }
    }

    /// <summary>Textures rasterised so far (for tests and the soak check: reuse keeps this flat).</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public long Frame => _frame;

    /// <summary>Starts a frame: takes in textures finished by the workers.</summary>
    public void BeginFrame()
    {
        _frame++;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var entry = _pending[i];
            var job = entry.Job!;
            if (!job.Task.IsCompleted) continue;
            _pending.RemoveAt(i);
            entry.Job = null;
            if (job.Task.IsCompletedSuccessfully)
            {
                using var bitmap = job.Task.Result;
                // A size asked for a moment during an animation is not worth a texture.
                if (_frame - job.LastWanted <= 2 && entry.Find(job.Bucket) is null) Add(entry, job.Bucket, bitmap);
            }
            else
            {
                _log?.Warning($"Could not rasterise {entry.Path}: {job.Task.Exception?.GetBaseException().Message}");
            }
        }
    }

    /// <summary>Ends a frame: now and then unloads what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        if (_frame % Math.Max(1, _options.SweepEveryFrames) == 0) Sweep();
    }

    /// <summary>
    /// The texture to draw <paramref name="file"/> at <paramref name="drawnWidth"/> × <paramref name="drawnHeight"/>
    /// pixels, made now if nothing close enough is loaded; false when the file cannot be read.
    /// </summary>
    public bool TryGet(string file, float drawnWidth, float drawnHeight, out Texture2D texture, out Vector2 svgSize)
    {
        texture = default;
        svgSize = default;
        var entry = Entry(file);
        if (entry.Picture is null) return false;
        entry.LastUsed = _frame;
        svgSize = new Vector2(entry.SvgWidth, entry.SvgHeight);
        var bucket = TextureBucket.For(entry.SvgWidth, entry.SvgHeight, drawnWidth, drawnHeight);

        var exact = entry.Find(bucket);
        if (exact is not null)
        {
            exact.LastUsed = _frame;
            texture = exact.Texture;
            return true;
        }

        if (_options.UpgradeInBackground && entry.Nearest(bucket) is { } near)
        {
            near.LastUsed = _frame;
            texture = near.Texture;
            // Sizes passed through during an animation are not worth rasterising: wait until one holds.
            if (entry.Job is null && entry.HeldFor(bucket, _frame) >= _options.UpgradeAfterFrames) StartJob(entry, bucket);
            else if (entry.Job?.Bucket == bucket) entry.Job.LastWanted = _frame;
            return true;
        }

        var made = Rasterise(entry, bucket);
        if (made is null) return false;
        texture = made.Texture;
        return true;
    }

    /// <summary>Parses <paramref name="file"/> now, so that its first draw only rasterises.</summary>
    public bool PrewarmPicture(string file) => Entry(file).Picture is not null;

    /// <summary>
    /// Makes the textures for these files at these drawn sizes now, rasterising on all cores, so that a scene's
    /// first frames do not stall. Sizes already loaded are skipped.
    /// </summary>
    public void Prewarm(IReadOnlyList<(string File, float Width, float Height)> draws)
    {
        ArgumentNullException.ThrowIfNull(draws);
        var work = new List<(FileEntry Entry, TextureBucket Bucket)>();
        foreach (var (file, width, height) in draws)
        {
            var entry = Entry(file);
            if (entry.Picture is null) continue;
            entry.LastUsed = _frame;
            var bucket = TextureBucket.For(entry.SvgWidth, entry.SvgHeight, width, height);
            if (entry.Find(bucket) is null && !work.Contains((entry, bucket))) work.Add((entry, bucket));
        }
        var bitmaps = new SKBitmap?[work.Count];
        var errors = new string?[work.Count];
        Parallel.For(0, work.Count, i =>
        {
            var (entry, bucket) = work[i];
            try
            {
                bitmaps[i] = SvgRasterizer.Rasterize(entry.Picture!, bucket.Width(entry.SvgWidth), bucket.Height(entry.SvgHeight));
            }
            catch (Exception e)
            {
                errors[i] = e.Message;
            }
        });
        for (var i = 0; i < work.Count; i++)
        {
            if (errors[i] is not null) _log?.Warning($"Could not rasterise {work[i].Entry.Path}: {errors[i]}");
            if (bitmaps[i] is not { } bitmap) continue;
            using (bitmap) Add(work[i].Entry, work[i].Bucket, bitmap);
        }
    }

    /// <summary>Blocks until the background rasterising in flight is done (its textures arrive at the next frame).</summary>
    internal void WaitForWorkers()
    {
        foreach (var entry in _pending) ((IAsyncResult)entry.Job!.Task).AsyncWaitHandle.WaitOne();
    }

    /// <summary>Unloads every texture and picture.</summary>
    public void Clear()
    {
        WaitForJobs();
        foreach (var entry in _files.Values) Drop(entry);
        _files.Clear();
    }

    public void Dispose() => Clear();

    private FileEntry Entry(string file)
    {
        if (_files.TryGetValue(file, out var entry)) return entry;
        entry = new FileEntry(file) { LastUsed = _frame };
        try
        {
            entry.Svg = new SKSvg();
            var picture = entry.Svg.Load(file);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
                throw new InvalidDataException("no picture with a size in it");
            entry.Picture = picture;
            entry.SvgWidth = picture.CullRect.Width;
            entry.SvgHeight = picture.CullRect.Height;
        }
        catch (Exception e)
        {
            // Logged once per file: the entry stays, marked unreadable, so that it is not retried every frame.
            _log?.Warning($"Could not read the art {file}: {e.Message}");
            entry.Svg?.Dispose();
            entry.Svg = null;
            entry.Picture = null;
        }
        _files[file] = entry;
        return entry;
    }

    private CachedTexture? Rasterise(FileEntry entry, TextureBucket bucket)
    {
        SKBitmap bitmap;
        try
        {
            bitmap = SvgRasterizer.Rasterize(entry.Picture!, bucket.Width(entry.SvgWidth), bucket.Height(entry.SvgHeight));
        }
        catch (Exception e)
        {
            _log?.Warning($"Could not rasterise {entry.Path}: {e.Message}");
            return null;
        }
        using (bitmap) return Add(entry, bucket, bitmap);
    }

    private void StartJob(FileEntry entry, TextureBucket bucket)
    {
        var picture = entry.Picture!;
        var width = bucket.Width(entry.SvgWidth);
        var height = bucket.Height(entry.SvgHeight);
        entry.Job = new RasterJob(bucket, Task.Run(() => SvgRasterizer.Rasterize(picture, width, height))) { LastWanted = _frame };
        _pending.Add(entry);
    }

    private CachedTexture Add(FileEntry entry, TextureBucket bucket, SKBitmap bitmap)
    {
        var texture = _upload(bitmap);
        var cached = new CachedTexture(bucket, texture, bitmap.ByteCount) { LastUsed = _frame };
        entry.Textures.Add(cached);
        LoadedTextureCount++;
        LoadedTextureBytes += cached.Bytes;
        RasterisedCount++;
        return cached;
    }

    private void Sweep()
    {
        _evicted.Clear();
        foreach (var entry in _files.Values)
        {
            for (var i = entry.Textures.Count - 1; i >= 0; i--)
            {
                var t = entry.Textures[i];
                if (_frame - t.LastUsed < _options.EvictAfterFrames) continue;
                Unload(t);
                entry.Textures.RemoveAt(i);
            }
            if (entry.Textures.Count == 0 && entry.Job is null && _frame - entry.LastUsed >= _options.PictureEvictAfterFrames)
                _evicted.Add(entry.Path);
        }
        foreach (var path in _evicted)
        {
            Drop(_files[path]);
            _files.Remove(path);
        }
    }

    private void Drop(FileEntry entry)
    {
        foreach (var t in entry.Textures) Unload(t);
        entry.Textures.Clear();
        entry.Picture = null;
        entry.Svg?.Dispose();
        entry.Svg = null;
    }

    private void Unload(CachedTexture t)
    {
        _unload(t.Texture);
        LoadedTextureCount--;
        LoadedTextureBytes -= t.Bytes;
    }

    private void WaitForJobs()
    {
        foreach (var entry in _pending)
        {
            try
            {
                entry.Job!.Task.Wait();
                entry.Job.Task.Result.Dispose();
            }
            catch (AggregateException)
            {
                // Its failure no longer matters: everything is being unloaded.
            }
            entry.Job = null;
        }
        _pending.Clear();
    }

    private static unsafe Texture2D UploadToGpu(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat (raylib's default) would blend the opposite edge into the border pixels.
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Steps (of 4.4 %) a smaller texture may be scaled up by while the right one is made.</summary>
    private const int MaxStandInStepsUp = 4;

    private sealed class FileEntry(string path)
    {
        public string Path { get; } = path;

        public SKSvg? Svg { get; set; }

        public SKPicture? Picture { get; set; }

        public float SvgWidth { get; set; }

        public float SvgHeight { get; set; }

        public List<CachedTexture> Textures { get; } = new();

        public long LastUsed { get; set; }

        public RasterJob? Job { get; set; }

        /// <summary>Sizes asked for without an exact texture: since which frame, and last asked in which.</summary>
        private readonly List<(TextureBucket Bucket, long Since, long Last)> _wanted = new();

        /// <summary>Notes that <paramref name="bucket"/> is wanted in <paramref name="frame"/>; frames it has been wanted in a row.</summary>
        public long HeldFor(TextureBucket bucket, long frame)
        {
            for (var i = _wanted.Count - 1; i >= 0; i--)
            {
                var (b, since, last) = _wanted[i];
                if (frame - last > 1) _wanted.RemoveAt(i);
                else if (b == bucket)
                {
                    _wanted[i] = (b, since, frame);
                    return frame - since;
                }
            }
            _wanted.Add((bucket, frame, frame));
            return 0;
        }

        public CachedTexture? Find(TextureBucket bucket)
        {
            for (var i = 0; i < Textures.Count; i++)
                if (Textures[i].Bucket == bucket) return Textures[i];
            return null;
        }

        /// <summary>
        /// A loaded texture that can stand in for the wanted size for a few frames: up to an octave larger, or up
        /// to <see cref="MaxStandInStepsUp"/> smaller (scaled up further it would look blurred); larger preferred.
        /// </summary>
        public CachedTexture? Nearest(TextureBucket wanted)
        {
            CachedTexture? best = null;
            var bestCost = int.MaxValue;
            for (var i = 0; i < Textures.Count; i++)
            {
                var dx = Textures[i].Bucket.StepX - wanted.StepX;
                var dy = Textures[i].Bucket.StepY - wanted.StepY;
                if (dx > TextureBucket.StepsPerOctave || dy > TextureBucket.StepsPerOctave) continue;
                if (dx < -MaxStandInStepsUp || dy < -MaxStandInStepsUp) continue;
                // Drawing smaller blurs less than drawing larger: count a step up double.
                var cost = (dx >= 0 ? dx : -2 * dx) + (dy >= 0 ? dy : -2 * dy);
                if (cost < bestCost)
                {
                    best = Textures[i];
                    bestCost = cost;
                }
            }
            return best;
        }
    }

    private sealed class CachedTexture(TextureBucket bucket, Texture2D texture, int bytes)
    {
        public TextureBucket Bucket { get; } = bucket;

        public Texture2D Texture { get; } = texture;

        public int Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }

    private sealed class RasterJob(TextureBucket bucket, Task<SKBitmap> task)
    {
        public TextureBucket Bucket { get; } = bucket;

        public Task<SKBitmap> Task { get; } = task;

        public long LastWanted { get; set; }
    }
}
