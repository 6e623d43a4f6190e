using System.Collections.Concurrent;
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
    // Room for a scene's worth of pictures, so that a sweep in play does not grow it.
    private readonly List<string> _evicted = new(256);
    private readonly List<Preloading> _preloads = new();
    private readonly Dictionary<string, Preloading> _preloadingFiles = new(StringComparer.Ordinal);
    private readonly GameLog? _log;
    private readonly SvgTextureCacheOptions _options;
    private readonly Func<SKBitmap, Texture2D> _upload;
    private readonly Action<Texture2D> _unload;
    private readonly HashSet<uint> _opaque = new();
    private readonly List<(FileEntry Entry, CachedTexture Texture)> _undrawn = new();
    private long _screenPixels;
    private long _frame;

    /// <summary>An empty cache; textures are made as sprites are drawn.</summary>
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

    /// <summary>Bytes of textures kept before the least recently drawn are let go.</summary>
    public long BudgetBytes => _options.BudgetBytes > 0 ? _options.BudgetBytes : (long)(_options.BudgetScreens * _screenPixels * 4);

    /// <summary>Sets the screen's size, which the budget follows.</summary>
    public void SetScreenSize(int width, int height) => _screenPixels = (long)Math.Max(0, width) * Math.Max(0, height);

    /// <summary>Textures unloaded so far.</summary>
    public long UnloadedCount { get; private set; }

    /// <summary>True when the texture has no pixel that lets what is under it show through.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Count > 0 && _opaque.Contains(texture.Id);

    /// <summary>Textures rasterised so far (for tests and the soak check: reuse keeps this flat).</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>
    /// Steps of making textures so far: files and sizes handed to the workers (a frame's missing art, art read ahead, a
    /// size made anew in the background) and what they read or made taken in.
    /// </summary>
    public long TextureWork { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public long Frame => _frame;

    /// <summary>Starts a frame: takes in textures finished by the workers.</summary>
    public void BeginFrame()
    {
        _frame++;
        for (var i = _preloads.Count - 1; i >= 0; i--)
        {
            if (_preloads[i].Task.IsCompleted) Land(_preloads[i]);
            else LandFinished(_preloads[i]);
        }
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

    /// <summary>Ends a frame: past the budget, lets go of the textures drawn longest ago; now and then drops pictures left without textures.</summary>
    public void EndFrame()
    {
        var budget = BudgetBytes;
        if (budget > 0 && LoadedTextureBytes > budget) LetGoOverBudget(budget, keepFrom: _frame);
        if (_frame % Math.Max(1, _options.SweepEveryFrames) == 0) Sweep();
    }

    /// <summary>
    /// Textures under this many bytes (a 64 × 64 one) go only once every larger one not drawn has gone: the sizes a
    /// particle passes through, an item's in a holder, the icons, hundreds of them in a few hundred kilobytes, would
    /// otherwise be the first let go and made again the next time the room is played, for next to nothing freed.
    /// </summary>
    internal const int SmallTextureBytes = 16 * 1024;

    // Lets go of the textures drawn longest ago, none drawn since frame keepFrom, the large ones first, until the
    // loaded bytes fit.
    private void LetGoOverBudget(long budget, long keepFrom)
    {
        _undrawn.Clear();
        foreach (var entry in _files.Values)
            foreach (var t in entry.Textures)
                if (t.LastUsed < keepFrom) _undrawn.Add((entry, t));
        _undrawn.Sort(static (a, b) => a.Texture.LastUsed.CompareTo(b.Texture.LastUsed));
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _undrawn.Count && LoadedTextureBytes > budget; i++)
            {
                var (entry, t) = _undrawn[i];
                if ((t.Bytes < SmallTextureBytes) == (pass == 0) || !entry.Textures.Contains(t)) continue;
                Unload(t);
                entry.Textures.Remove(t);
                if (entry.Memo == t) entry.Memo = null;
            }
        }
        _undrawn.Clear();
    }

    /// <summary>
    /// The texture to draw <paramref name="file"/> at <paramref name="drawnWidth"/> × <paramref name="drawnHeight"/>
    /// pixels, made now if nothing close enough is loaded; false when the file cannot be read.
    /// </summary>
    public bool TryGet(string file, float drawnWidth, float drawnHeight, out Texture2D texture, out Vector2 svgSize)
    {
        switch (Find(file, drawnWidth, drawnHeight, out texture, out svgSize))
        {
            case TextureLookup.Ready:
                return true;
            case TextureLookup.Unreadable:
                return false;
        }
        var entry = Entry(file);
        if (entry.Picture is null) return false;
        entry.LastUsed = _frame;
        svgSize = new Vector2(entry.SvgWidth, entry.SvgHeight);
        var bucket = TextureBucket.For(entry.SvgWidth, entry.SvgHeight, drawnWidth, drawnHeight);
        // Waiting for the file's read-ahead may have brought this very size.
        if (entry.Find(bucket) is { } landed)
        {
            landed.LastUsed = _frame;
            Remember(entry, landed, drawnWidth, drawnHeight);
            texture = landed.Texture;
            return true;
        }
        var made = Rasterise(entry, bucket);
        if (made is null) return false;
        Remember(entry, made, drawnWidth, drawnHeight);
        texture = made.Texture;
        return true;
    }

    /// <summary>
    /// The texture loaded for <paramref name="file"/> at that drawn size (or, while the right one is made in the
    /// background, one close enough to stand in), without making anything now: <see cref="TextureLookup.Missing"/>
    /// says that it has to be made first (<see cref="Make"/>).
    /// </summary>
    public TextureLookup Find(string file, float drawnWidth, float drawnHeight, out Texture2D texture, out Vector2 svgSize)
    {
        texture = default;
        svgSize = default;
        if (!_files.TryGetValue(file, out var entry)) return TextureLookup.Missing;
        if (entry.Picture is null) return TextureLookup.Unreadable;
        entry.LastUsed = _frame;
        svgSize = new Vector2(entry.SvgWidth, entry.SvgHeight);

        // Most sprites are drawn at the size they were drawn at last frame.
        if (entry.Memo is { } memo && entry.MemoWidth == drawnWidth && entry.MemoHeight == drawnHeight)
        {
            memo.LastUsed = _frame;
            texture = memo.Texture;
            return TextureLookup.Ready;
        }

        var bucket = TextureBucket.For(entry.SvgWidth, entry.SvgHeight, drawnWidth, drawnHeight);
        var exact = entry.Find(bucket);
        if (exact is not null)
        {
            exact.LastUsed = _frame;
            Remember(entry, exact, drawnWidth, drawnHeight);
            texture = exact.Texture;
            return TextureLookup.Ready;
        }

        if (_options.UpgradeInBackground && entry.Nearest(bucket) is { } near)
        {
            near.LastUsed = _frame;
            texture = near.Texture;
            // Sizes passed through during an animation are not worth rasterising: wait until one holds.
            if (entry.Job is null && entry.HeldFor(bucket, _frame) >= _options.UpgradeAfterFrames) StartJob(entry, bucket);
            else if (entry.Job?.Bucket == bucket) entry.Job.LastWanted = _frame;
            return TextureLookup.Ready;
        }
        return TextureLookup.Missing;
    }

    private static void Remember(FileEntry entry, CachedTexture texture, float drawnWidth, float drawnHeight)
    {
        entry.Memo = texture;
        entry.MemoWidth = drawnWidth;
        entry.MemoHeight = drawnHeight;
    }

    /// <summary>Parses <paramref name="file"/> now, so that its first draw only rasterises.</summary>
    public bool PrewarmPicture(string file) => Entry(file).Picture is not null;

    /// <summary>
    /// Makes the textures for these files at these drawn sizes now, so that a scene's first frames do not stall.
    /// Sizes already loaded are skipped.
    /// </summary>
    public void Prewarm(IReadOnlyList<(string File, float Width, float Height)> draws) => Make(draws);

    /// <summary>
    /// Makes the textures for these files at these drawn sizes now, reading and rasterising the files on all cores
    /// at once (a file after it is read, the largest first); the textures are uploaded on this thread. Sizes already
    /// loaded are skipped; files that cannot be read are logged once, as a draw of them would.
    /// </summary>
    public void Make(IReadOnlyList<(string File, float Width, float Height)> draws)
    {
        ArgumentNullException.ThrowIfNull(draws);
        // What is being read ahead for these files is waited for rather than made twice.
        if (_preloads.Count > 0)
            foreach (var (file, _, _) in draws) WaitForPreload(file);
        var jobs = Jobs(draws, skipPreloading: false);
        if (jobs.Count == 0) return;
        // This frame's draws have been looked up: whatever they did not touch may go.
        MakeRoomFor(jobs, keepFrom: _frame);
        TextureWork += jobs.Count;
        var work = Task.Run(() => Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), job => job.Run()));
        // Each file's pixels go to the GPU as soon as they are made: held until the last file is done, a large
        // window's room would have all its bitmaps and their textures in memory at once.
        while (!((IAsyncResult)work).AsyncWaitHandle.WaitOne(1)) LandFinished(jobs);
        work.GetAwaiter().GetResult();
        Land(jobs);
    }

    /// <summary>
    /// Lets go of textures drawn longest ago (none drawn since frame <paramref name="keepFrom"/>) until what the jobs
    /// will make fits in the budget beside what stays: made room for first, a scene's new art does not pile up on a
    /// budget still full of the scenes before, bitmaps, uploads and all.
    /// </summary>
    /// <returns>False when what stays leaves no room for it.</returns>
    private bool MakeRoomFor(List<FileJob> jobs, long keepFrom)
    {
        var budget = BudgetBytes;
        if (budget <= 0) return true;
        long incoming = 0;
        foreach (var job in jobs)
            foreach (var (width, height) in job.Sizes) incoming += (long)MathF.Ceiling(width) * (long)MathF.Ceiling(height) * 4;
        if (LoadedTextureBytes + incoming > budget) LetGoOverBudget(Math.Max(0, budget - incoming), keepFrom);
        return LoadedTextureBytes + incoming <= budget;
    }

    private void LandFinished(List<FileJob> jobs)
    {
        foreach (var job in jobs)
            if (job.Done && !job.Landed) Land(job);
    }

    // A read-ahead's files are taken in one by one as they are done, for the same reason.
    private void LandFinished(Preloading preloading)
    {
        foreach (var job in preloading.Jobs)
        {
            if (!job.Done || job.Landed) continue;
            Land(job);
            if (_preloadingFiles.TryGetValue(job.File, out var p) && p == preloading) _preloadingFiles.Remove(job.File);
        }
    }

    /// <summary>
    /// Starts reading these files and making their textures at these drawn sizes (a zero size: only read) on worker
    /// threads, and returns at once; what they make is taken in at the start of a later frame, or as soon as a draw
    /// needs it. Sizes already loaded, and files being read ahead already, are skipped.
    /// </summary>
    public void Preload(IReadOnlyList<(string File, float Width, float Height)> draws) => Preload(draws, keepScene: false);

    /// <summary>
    /// As <see cref="Preload(IReadOnlyList{ValueTuple{string, float, float}})"/>; <paramref name="keepScene"/>: room is
    /// made only from textures not drawn for <see cref="SvgTextureCacheOptions.ReadAheadSparesFrames"/>, and without
    /// room beside the rest the files are only read (their textures made when drawn).
    /// </summary>
    public void Preload(IReadOnlyList<(string File, float Width, float Height)> draws, bool keepScene)
    {
        ArgumentNullException.ThrowIfNull(draws);
        var jobs = Jobs(draws, skipPreloading: true);
        if (jobs.Count == 0) return;
        // Asked for before this frame draws: what the last frame drew stays too, and, for a scene that may be played
        // again, what it drew lately.
        var roomMade = MakeRoomFor(jobs, keepFrom: _frame - (keepScene ? Math.Max(1, _options.ReadAheadSparesFrames) : 1));
        if (keepScene && !roomMade)
            foreach (var job in jobs) job.Sizes.Clear();
        TextureWork += jobs.Count;
        var preloading = new Preloading(jobs, Task.Run(() =>
            Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), job => job.Run())));
        _preloads.Add(preloading);
        foreach (var job in jobs) _preloadingFiles[job.File] = preloading;
    }

    /// <summary>Files being read ahead right now.</summary>
    public int PreloadingFileCount => _preloadingFiles.Count;

    // The work for these draws, largest first: each file with the sizes it lacks (known files are looked at here, on
    // this thread, so that the workers never touch the cache).
    private List<FileJob> Jobs(IReadOnlyList<(string File, float Width, float Height)> draws, bool skipPreloading)
    {
        var jobs = new List<FileJob>();
        var byFile = new Dictionary<string, FileJob>(StringComparer.Ordinal);
        foreach (var (file, width, height) in draws)
        {
            if (skipPreloading && _preloadingFiles.ContainsKey(file)) continue;
            var known = _files.TryGetValue(file, out var entry);
            if (known && entry!.Picture is null) continue;
            if (known) entry!.LastUsed = _frame;
            if (!byFile.TryGetValue(file, out var job))
            {
                job = new FileJob(file, entry);
                byFile[file] = job;
                jobs.Add(job);
            }
            // A zero size only reads the file; a sprite drawn under a pixel still gets its one-pixel texture.
            if (width > 0 && height > 0) job.Sizes.Add((width, height));
            job.Area = Math.Max(job.Area, width * height);
        }
        // A known file with nothing to make has nothing to do.
        jobs.RemoveAll(j => j.Known is not null && !j.HasWork);
        jobs.Sort((a, b) => b.Area.CompareTo(a.Area));
        return jobs;
    }

    // Takes in what the workers made: new files become entries, bitmaps become textures.
    private void Land(List<FileJob> jobs)
    {
        foreach (var job in jobs)
            if (!job.Landed) Land(job);
    }

    private void Land(FileJob job)
    {
        job.Landed = true;
        TextureWork++;
        if (!_files.TryGetValue(job.File, out var entry))
        {
            entry = new FileEntry(job.File) { LastUsed = _frame };
            if (job.Parsed is { } parsed)
            {
                entry.Picture = parsed.Picture;
                entry.SvgWidth = parsed.Width;
                entry.SvgHeight = parsed.Height;
            }
            else _log?.Warning($"Could not read the art {job.File}: {job.Error}");
            _files[job.File] = entry;
        }
        else
        {
            entry.LastUsed = _frame;
            // Read twice (a draw needed it before the workers were done): the first reading stays.
            if (job.Parsed is { } twice && !ReferenceEquals(twice.Picture, entry.Picture)) twice.Picture.Dispose();
        }
        foreach (var (bucket, bitmap, error) in job.Results)
        {
            if (error is not null) _log?.Warning($"Could not rasterise {job.File}: {error}");
            if (bitmap is null) continue;
            using (bitmap)
            {
                if (entry.Picture is not null && entry.Find(bucket) is null) Add(entry, bucket, bitmap);
            }
        }
    }

    private void Land(Preloading preloading)
    {
        ((IAsyncResult)preloading.Task).AsyncWaitHandle.WaitOne();
        _preloads.Remove(preloading);
        foreach (var job in preloading.Jobs)
            if (_preloadingFiles.TryGetValue(job.File, out var p) && p == preloading) _preloadingFiles.Remove(job.File);
        if (preloading.Task.IsCompletedSuccessfully) Land(preloading.Jobs);
        else
        {
            _log?.Warning($"Could not read art ahead: {preloading.Task.Exception?.GetBaseException().Message}");
            Discard(preloading);
        }
    }

    private void WaitForPreload(string file)
    {
        if (_preloadingFiles.TryGetValue(file, out var preloading)) Land(preloading);
    }

    private static void Discard(Preloading preloading)
    {
        foreach (var job in preloading.Jobs)
        {
            // What was taken in already belongs to the cache.
            if (job.Landed) continue;
            job.Parsed?.Picture.Dispose();
            foreach (var (_, bitmap, _) in job.Results) bitmap?.Dispose();
        }
    }

    /// <summary>Blocks until the background rasterising in flight is done (its textures arrive at the next frame).</summary>
    internal void WaitForWorkers()
    {
        foreach (var entry in _pending) ((IAsyncResult)entry.Job!.Task).AsyncWaitHandle.WaitOne();
        foreach (var preloading in _preloads) ((IAsyncResult)preloading.Task).AsyncWaitHandle.WaitOne();
    }

    /// <summary>Unloads every texture and picture.</summary>
    public void Clear()
    {
        WaitForJobs();
        foreach (var preloading in _preloads)
        {
            ((IAsyncResult)preloading.Task).AsyncWaitHandle.WaitOne();
            Discard(preloading);
        }
        _preloads.Clear();
        _preloadingFiles.Clear();
        foreach (var entry in _files.Values) Drop(entry);
        _files.Clear();
    }

    /// <summary>Lets go of every texture and of the art read ahead.</summary>
    public void Dispose() => Clear();

    private FileEntry Entry(string file)
    {
        if (_preloads.Count > 0) WaitForPreload(file);
        if (_files.TryGetValue(file, out var entry)) return entry;
        entry = new FileEntry(file) { LastUsed = _frame };
        if (Parse(file, out var parsed, out var error))
        {
            entry.Picture = parsed.Picture;
            entry.SvgWidth = parsed.Width;
            entry.SvgHeight = parsed.Height;
        }
        else
        {
            // Logged once per file: the entry stays, marked unreadable, so that it is not retried every frame.
            _log?.Warning($"Could not read the art {file}: {error}");
        }
        _files[file] = entry;
        return entry;
    }

    // Every kind of element and paint the game's art uses, small.
    private const string WarmUpSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="64" height="64" viewBox="0 0 64 64">
          <defs>
            <linearGradient id="a" x1="0" y1="0" x2="0" y2="64" gradientUnits="userSpaceOnUse"><stop offset="0" stop-color="#7fd3fa"/><stop offset="1" stop-color="#eaf9ff" stop-opacity="0.5"/></linearGradient>
            <radialGradient id="b"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#cdeeff"/></radialGradient>
            <clipPath id="c"><rect x="4" y="4" width="56" height="56" rx="8"/></clipPath>
            <circle id="d" cx="8" cy="8" r="4" fill="url(#b)"/>
          </defs>
          <g clip-path="url(#c)" transform="translate(1 1) rotate(5 32 32)" opacity="0.9">
            <rect width="64" height="64" fill="url(#a)"/>
            <path d="M4 40 C 16 20, 48 20, 60 40 L 60 60 Q 32 70 4 60 Z" fill="#f6c" stroke="#333" stroke-width="2" stroke-linejoin="round"/>
            <ellipse cx="32" cy="20" rx="12" ry="6" fill="#fff" fill-opacity="0.6"/>
            <polygon points="10,50 20,40 30,50" fill="none" stroke="#08f" stroke-linecap="round"/>
            <polyline points="34,50 44,40 54,50" fill="none" stroke="#0a0" stroke-dasharray="2 2"/>
            <line x1="2" y1="2" x2="62" y2="62" stroke="#000" style="stroke-opacity:0.3"/>
            <use xlink:href="#d" x="40" y="40"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// Reads and rasterises a small drawing with every kind of element the art uses, so that the SVG code is compiled
    /// before the first real art is made (it takes a few hundred milliseconds the first time); run it on a worker at start.
    /// </summary>
    public static void WarmUp()
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(WarmUpSvg);
        if (picture is null) return;
        SvgRasterizer.Rasterize(picture, 64, 64).Dispose();
        SvgRasterizer.Rasterize(picture, 2 * SvgRasterizer.MinBandRows, SvgRasterizer.BandedFromPixels / (2 * SvgRasterizer.MinBandRows) + 1).Dispose();
    }

    /// <summary>Reads an SVG file into the drawing that rasterising needs; safe to call on any thread.</summary>
    private static bool Parse(string file, out (SKPicture Picture, float Width, float Height) parsed, out string? error)
    {
        parsed = default;
        error = null;
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(file);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
                throw new InvalidDataException("no picture with a size in it");
            // The parsed document and its model are large and managed; a recording of the drawing is all that
            // rasterising needs, and it outlives the document.
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
            parsed = (recorder.EndRecording(), picture.CullRect.Width, picture.CullRect.Height);
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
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
        TextureWork++;
        _pending.Add(entry);
    }

    private CachedTexture Add(FileEntry entry, TextureBucket bucket, SKBitmap bitmap)
    {
        var texture = _upload(bitmap);
        var cached = new CachedTexture(bucket, texture, bitmap.ByteCount) { LastUsed = _frame };
        if (SvgRasterizer.IsOpaque(bitmap)) _opaque.Add(texture.Id);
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
            // An unreadable file's entry holds nothing and stays, so that the file is not read and reported again.
            if (entry.Picture is not null && entry.Textures.Count == 0 && entry.Job is null && _frame - entry.LastUsed >= _options.PictureEvictAfterFrames &&
                !_preloadingFiles.ContainsKey(entry.Path))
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
        entry.Memo = null;
        entry.Picture?.Dispose();
        entry.Picture = null;
    }

    private void Unload(CachedTexture t)
    {
        _unload(t.Texture);
        _opaque.Remove(t.Texture.Id);
        UnloadedCount++;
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

    private static Texture2D UploadToGpu(SKBitmap bitmap)
    {
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(BitmapImage.Of(bitmap));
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

        public SKPicture? Picture { get; set; }

        /// <summary>The texture of the last exact look-up, and the drawn size it was for.</summary>
        public CachedTexture? Memo { get; set; }

        public float MemoWidth { get; set; }

        public float MemoHeight { get; set; }

        public float SvgWidth { get; set; }

        public float SvgHeight { get; set; }

        public List<CachedTexture> Textures { get; } = new();

        public long LastUsed { get; set; }

        public RasterJob? Job { get; set; }

        /// <summary>Sizes asked for without an exact texture: since which frame, and last asked in which.</summary>
        private readonly List<(TextureBucket Bucket, long Since, long Last)> _wanted = new(4);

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

    /// <summary>
    /// One file's share of <see cref="Make"/> or <see cref="Preload(IReadOnlyList{ValueTuple{string, float, float}}, bool)"/>: read it if it is new, then rasterise the sizes
    /// it lacks, off the main thread. What it needs of the cache is copied when it is made, so it never reads the cache.
    /// </summary>
    private sealed class FileJob
    {
        private readonly List<TextureBucket> _loaded = new();

        public FileJob(string file, FileEntry? entry)
        {
            File = file;
            if (entry?.Picture is { } picture)
            {
                Known = (picture, entry.SvgWidth, entry.SvgHeight);
                foreach (var t in entry.Textures) _loaded.Add(t.Bucket);
            }
        }

        public string File { get; }

        private volatile bool _done;

        /// <summary>True once <see cref="Run"/> has ended: its results are the main thread's to take in.</summary>
        public bool Done => _done;

        /// <summary>Taken in by the cache (on the main thread).</summary>
        public bool Landed { get; set; }

        /// <summary>The picture and size of a file read before.</summary>
        public (SKPicture Picture, float Width, float Height)? Known { get; }

        public List<(float Width, float Height)> Sizes { get; } = new();

        public float Area { get; set; }

        /// <summary>True when there is a file to read or a size not loaded yet.</summary>
        public bool HasWork
        {
            get
            {
                if (Known is not { } known) return true;
                foreach (var (width, height) in Sizes)
                    if (!_loaded.Contains(TextureBucket.For(known.Width, known.Height, width, height))) return true;
                return false;
            }
        }

        public (SKPicture Picture, float Width, float Height)? Parsed { get; private set; }

        public string? Error { get; private set; }

        public List<(TextureBucket Bucket, SKBitmap? Bitmap, string? Error)> Results { get; } = new();

        public void Run()
        {
            try
            {
                RunSizes();
            }
            finally
            {
                _done = true;
            }
        }

        private void RunSizes()
        {
            SKPicture picture;
            float svgWidth, svgHeight;
            if (Known is { } known)
            {
                (picture, svgWidth, svgHeight) = known;
            }
            else
            {
                if (!Parse(File, out var parsed, out var error))
                {
                    Error = error;
                    return;
                }
                Parsed = parsed;
                (picture, svgWidth, svgHeight) = parsed;
            }
            foreach (var (width, height) in Sizes)
            {
                var bucket = TextureBucket.For(svgWidth, svgHeight, width, height);
                if (_loaded.Contains(bucket) || Results.Exists(r => r.Bucket == bucket)) continue;
                try
                {
                    Results.Add((bucket, SvgRasterizer.Rasterize(picture, bucket.Width(svgWidth), bucket.Height(svgHeight)), null));
                }
                catch (Exception e)
                {
                    Results.Add((bucket, null, e.Message));
                }
            }
        }
    }

    /// <summary>Files read ahead by <see cref="Preload(IReadOnlyList{ValueTuple{string, float, float}}, bool)"/>, and the workers' task.</summary>
    private sealed class Preloading(List<FileJob> jobs, Task task)
    {
        public List<FileJob> Jobs { get; } = jobs;

        public Task Task { get; } = task;
    }

    private sealed class RasterJob(TextureBucket bucket, Task<SKBitmap> task)
    {
        public TextureBucket Bucket { get; } = bucket;

        public Task<SKBitmap> Task { get; } = task;

        public long LastWanted { get; set; }
    }
}
