using Raylib_cs;
using SkiaSharp;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Textures;

namespace Spotless.Engine.Raylib.Tests.Textures;

/// <summary>The cache's book-keeping, with the GPU upload replaced by a counter.</summary>
public sealed class SvgTextureCacheTests
{
    private readonly List<uint> _unloaded = new();
    private readonly List<(int Width, int Height)> _uploaded = new();
    private readonly LogCapture _log = new();
    private uint _nextId;

    private SvgTextureCache NewCache(SvgTextureCacheOptions options)
    {
        var log = new GameLog();
        log.AddSink(_log);
        return new SvgTextureCache(log, options, Upload, t => _unloaded.Add(t.Id));
    }

    private Texture2D Upload(SKBitmap bitmap)
    {
        _uploaded.Add((bitmap.Width, bitmap.Height));
        return new Texture2D { Id = ++_nextId, Width = bitmap.Width, Height = bitmap.Height };
    }

    [Fact]
    public void NearbySizesReuseOneTexture()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false });
        cache.BeginFrame();

        Assert.True(cache.TryGet(TestArt.Path("arrow.svg"), 100, 50, out var first, out var svgSize));
        Assert.True(cache.TryGet(TestArt.Path("arrow.svg"), 100.8f, 50.4f, out var second, out _));
        Assert.True(cache.TryGet(TestArt.Path("arrow.svg"), 240, 120, out var third, out _));

        Assert.Equal(new System.Numerics.Vector2(120, 60), svgSize);
        Assert.Equal(first.Id, second.Id);
        Assert.NotEqual(first.Id, third.Id);
        Assert.Equal(2, cache.LoadedTextureCount);
        Assert.All(_uploaded, u => Assert.True(u.Width >= 100 && u.Height >= 50));
    }

    [Fact]
    public void PastTheBudgetTheTexturesDrawnLongestAgoAreLetGoButNeverOneDrawnInTheFrame()
    {
        // 120 × 60 is 28 800 bytes, 360 × 180 is 259 200, the panel's 64 × 64 16 384: the budget holds any two of the small ones.
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false, BudgetBytes = 50_000, SweepEveryFrames = 1, PictureEvictAfterFrames = 30 });
        var arrow = TestArt.Path("arrow.svg");
        var panel = TestArt.Path("panel.svg");
        void Frame(params (string File, float Width, float Height)[] draws)
        {
            cache.BeginFrame();
            foreach (var (file, width, height) in draws) cache.TryGet(file, width, height, out _, out _);
            cache.EndFrame();
        }

        // Over the budget with what one frame draws: it all stays.
        Frame((arrow, 120, 60), (arrow, 360, 180), (panel, 64, 64));
        Assert.Equal(3, cache.LoadedTextureCount);
        // The next frame draws two of them: the large one goes, the small ones fit.
        Frame((arrow, 120, 60), (panel, 64, 64));
        Assert.Equal(2, cache.LoadedTextureCount);
        Assert.Equal(28_800 + 16_384, cache.LoadedTextureBytes);
        Assert.Single(_unloaded);

        // Many frames later, nothing more is let go while the budget holds what is loaded.
        for (var i = 0; i < 100; i++) Frame((arrow, 120, 60));
        Assert.Equal(2, cache.LoadedTextureCount);

        // A new size over the budget: the one drawn longest ago (the panel) goes first.
        Frame((arrow, 120, 60), (arrow, 100, 50));
        Assert.Equal(2, cache.LoadedTextureCount);
        Assert.Equal(TextureLookup.Missing, cache.Find(panel, 64, 64, out _, out _));

        // Nothing drawn: pictures without textures are dropped after a while; textures within the budget stay.
        for (var i = 0; i < 40; i++) Frame();
        Assert.Equal(2, cache.LoadedTextureCount);
        Assert.Equal(1, cache.CachedPictureCount);
    }

    [Fact]
    public void ArtAboutToBeMadeFirstMakesRoomInTheBudgetFromWhatTheFrameDoesNotDraw()
    {
        // The arrow at 120 × 60 is 28 800 bytes, the panel's 64 × 64 16 384, the dot's 40 × 40 6 400.
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false, BudgetBytes = 50_000, ReadAheadSparesFrames = 2 });
        var arrow = TestArt.Path("arrow.svg");
        var panel = TestArt.Path("panel.svg");
        var dot = TestArt.Path("dot.svg");
        cache.BeginFrame();
        cache.Make([(arrow, 120, 60), (panel, 64, 64)]);
        cache.EndFrame();

        // The next frame draws the panel and lacks a new size of the arrow: the old size goes before the new is made.
        cache.BeginFrame();
        Assert.Equal(TextureLookup.Ready, cache.Find(panel, 64, 64, out _, out _));
        cache.Make([(arrow, 110, 55)]);
        Assert.InRange(cache.LoadedTextureBytes, 1, 50_000);
        Assert.Single(_unloaded);
        Assert.Equal(TextureLookup.Ready, cache.Find(panel, 64, 64, out _, out _));
        cache.EndFrame();

        // Art read ahead makes room too, from what has not been drawn lately (here: two frames).
        cache.BeginFrame();
        Assert.Equal(TextureLookup.Ready, cache.Find(panel, 64, 64, out _, out _));
        cache.EndFrame();
        cache.BeginFrame();
        cache.EndFrame();
        cache.BeginFrame();
        cache.Preload([(dot, 40, 40), (arrow, 100, 50)], keepScene: true);
        cache.WaitForWorkers();
        Assert.Equal(TextureLookup.Ready, cache.Find(panel, 64, 64, out _, out _));
        Assert.Equal(2, _unloaded.Count);
        cache.EndFrame();
        cache.BeginFrame();
        Assert.InRange(cache.LoadedTextureBytes, 1, 50_000);
        Assert.Equal(3, cache.LoadedTextureCount);

        // With no room beside what was drawn lately, art read ahead over a scene kept is only read: its textures wait
        // for their draw.
        cache.Preload([(arrow, 200, 100)], keepScene: true);
        cache.WaitForWorkers();
        cache.EndFrame();
        cache.BeginFrame();
        Assert.Equal(2, _unloaded.Count);
        Assert.Equal(3, cache.LoadedTextureCount);
        Assert.Equal(TextureLookup.Missing, cache.Find(arrow, 200, 100, out _, out _));
    }

    [Fact]
    public void PastTheBudgetTheLargeTexturesGoBeforeTheSmallOnesDrawnLongerAgo()
    {
        // The dot at 40 × 40 is 6 400 bytes, the arrow at 120 × 60 28 800, the panel's 64 × 64 16 384.
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false, BudgetBytes = 50_000 });
        var dot = TestArt.Path("dot.svg");
        var arrow = TestArt.Path("arrow.svg");
        var panel = TestArt.Path("panel.svg");
        void Frame(params (string File, float Width, float Height)[] draws)
        {
            cache.BeginFrame();
            cache.Make(draws);
            cache.EndFrame();
        }

        Frame((dot, 40, 40));
        Frame((arrow, 120, 60));
        Frame((panel, 64, 64), (arrow, 100, 50));

        Assert.Equal(TextureLookup.Ready, cache.Find(dot, 40, 40, out _, out _));
        Assert.Equal(TextureLookup.Ready, cache.Find(panel, 64, 64, out _, out _));
        Assert.Single(_unloaded);
        Assert.InRange(cache.LoadedTextureBytes, 1, 50_000);
    }

    [Fact]
    public void TheBudgetFollowsTheScreensPixels()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { BudgetScreens = 4 });
        cache.SetScreenSize(1280, 720);
        var small = cache.BudgetBytes;
        cache.SetScreenSize(3840, 2160);

        Assert.Equal(4L * 1280 * 720 * 4, small);
        Assert.Equal(9 * small, cache.BudgetBytes);
    }

    [Fact]
    public void AShrinkingSizeIsDrawnFromTheLargerTextureAndRasterisedOnceItSettles()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = true, UpgradeAfterFrames = 3 });
        var arrow = TestArt.Path("arrow.svg");
        cache.BeginFrame();
        cache.TryGet(arrow, 240, 120, out var start, out _);

        // Shrinking by one size step a frame for most of an octave, then holding.
        var end = MathF.Pow(2, -14 / 16f);
        for (var i = 1; i <= 20; i++)
        {
            cache.BeginFrame();
            var scale = 2 * MathF.Pow(2, -Math.Min(i, 14) / 16f);
            cache.TryGet(arrow, 120 * scale, 60 * scale, out var meanwhile, out _);
            if (i <= 14) Assert.Equal(start.Id, meanwhile.Id);
            cache.WaitForWorkers();
        }
        cache.BeginFrame();
        cache.TryGet(arrow, 240 * end, 120 * end, out var settled, out _);

        Assert.NotEqual(start.Id, settled.Id);
        Assert.InRange(settled.Width, 240 * end, 240 * end + 1);
        Assert.Equal(2, cache.RasterisedCount);
    }

    [Fact]
    public void ASizeFarAboveTheLoadedOnesIsRasterisedAtOnce()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = true });
        var panel = TestArt.Path("panel.svg");
        cache.BeginFrame();
        cache.TryGet(panel, 64, 64, out var small, out _);

        cache.TryGet(panel, 128, 128, out var large, out _);

        Assert.NotEqual(small.Id, large.Id);
        Assert.Equal(128, large.Width);
    }

    [Fact]
    public void AnUnreadableFileDrawsNothingAndIsReportedOnce()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { PictureEvictAfterFrames = 5, SweepEveryFrames = 1 });

        // Drawn every frame for longer than an unused picture is kept: it is not read again.
        for (var i = 0; i < 20; i++)
        {
            cache.BeginFrame();
            Assert.False(cache.TryGet(TestArt.Path("missing.svg"), 10, 10, out _, out _));
            Assert.False(cache.TryGet(TestArt.Path("missing.svg"), 10, 10, out _, out _));
            cache.EndFrame();
        }

        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("missing.svg", StringComparison.Ordinal));
        Assert.Equal(0, cache.LoadedTextureCount);
    }

    [Fact]
    public void PrewarmMakesTheTexturesADrawWillAskFor()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false });
        var arrow = TestArt.Path("arrow.svg");
        cache.Prewarm([(arrow, 200, 100), (arrow, 201, 100), (TestArt.Path("panel.svg"), 64, 64)]);
        Assert.Equal(2, cache.RasterisedCount);

        cache.BeginFrame();
        cache.TryGet(arrow, 200, 100, out _, out _);
        Assert.Equal(2, cache.RasterisedCount);
    }

    [Fact]
    public void FindNeverMakesATextureAndMakeMakesWhatIsMissingAtOnce()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false });
        cache.BeginFrame();
        var arrow = TestArt.Path("arrow.svg");
        var panel = TestArt.Path("panel.svg");

        Assert.Equal(TextureLookup.Missing, cache.Find(arrow, 120, 60, out _, out _));
        Assert.Equal(0, cache.RasterisedCount);

        cache.Make([(arrow, 120, 60), (arrow, 120, 60), (panel, 64, 64), (TestArt.Path("missing.svg"), 10, 10)]);
        Assert.Equal(2, cache.RasterisedCount);
        Assert.Equal([(64, 64), (120, 60)], _uploaded.Order().ToArray());

        Assert.Equal(TextureLookup.Ready, cache.Find(arrow, 120, 60, out var texture, out var svgSize));
        Assert.Equal(new System.Numerics.Vector2(120, 60), svgSize);
        Assert.Equal(TextureLookup.Ready, cache.Find(arrow, 120, 60, out var again, out _));
        Assert.Equal(texture.Id, again.Id);
        // Read once and found wanting: not read again, and told once.
        Assert.Equal(TextureLookup.Unreadable, cache.Find(TestArt.Path("missing.svg"), 10, 10, out _, out _));
        cache.Make([(TestArt.Path("missing.svg"), 10, 10)]);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("missing.svg", StringComparison.Ordinal));
        // Another size of a file read before is missing until it is made.
        Assert.Equal(TextureLookup.Missing, cache.Find(panel, 200, 200, out _, out _));
    }

    [Fact]
    public void MakeMakesSizesUnderAPixelAsTheDrawsAskForThem()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false });
        var arrow = TestArt.Path("arrow.svg");
        cache.BeginFrame();

        // Sprites are drawn down to a hundredth of a pixel: a pop-up growing from nothing, a particle fading out.
        cache.Make([(arrow, 0.5f, 0.5f), (arrow, 300, 0.2f)]);

        Assert.Equal(2, cache.RasterisedCount);
        Assert.Equal(TextureLookup.Ready, cache.Find(arrow, 0.5f, 0.5f, out _, out _));
        Assert.Equal(TextureLookup.Ready, cache.Find(arrow, 300, 0.2f, out _, out _));
    }

    [Fact]
    public void ATextureSeenAtTheSameSizeIsFoundAgainUntilItIsUnloaded()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false, BudgetBytes = 25_000, SweepEveryFrames = 1 });
        var arrow = TestArt.Path("arrow.svg");
        cache.BeginFrame();
        Assert.True(cache.TryGet(arrow, 100, 50, out var first, out _));
        cache.EndFrame();
        // Another texture pushes it past the budget.
        cache.BeginFrame();
        Assert.True(cache.TryGet(arrow, 50, 25, out _, out _));
        cache.EndFrame();
        Assert.Contains(first.Id, _unloaded);

        // The remembered texture went with it: the same size is made again, not handed out unloaded.
        cache.BeginFrame();
        Assert.True(cache.TryGet(arrow, 100, 50, out var second, out _));
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(3, cache.RasterisedCount);
    }
    [Fact]
    public void ArtReadAheadIsTakenInAtAFrameStartAndNotMadeAgain()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false });
        var arrow = TestArt.Path("arrow.svg");
        var panel = TestArt.Path("panel.svg");
        var missing = TestArt.Path("missing.svg");

        // A size to make, a file only to read, a file that cannot be read.
        cache.Preload([(arrow, 120, 60), (panel, 0, 0), (missing, 10, 10)]);
        Assert.Equal(3, cache.PreloadingFileCount);
        cache.WaitForWorkers();
        Assert.Equal(0, cache.LoadedTextureCount);
        cache.BeginFrame();

        Assert.Equal(0, cache.PreloadingFileCount);
        Assert.Equal((1, 2, 1), (cache.LoadedTextureCount, cache.CachedPictureCount, cache.RasterisedCount));
        Assert.Equal(TextureLookup.Ready, cache.Find(arrow, 120, 60, out _, out _));
        Assert.Equal(TextureLookup.Unreadable, cache.Find(missing, 10, 10, out _, out _));
        Assert.True(cache.TryGet(panel, 64, 64, out _, out _));
        Assert.Equal(2, cache.RasterisedCount);

        // What is loaded is not read ahead again.
        cache.Preload([(arrow, 120, 60), (panel, 64, 64), (missing, 10, 10)]);
        Assert.Equal(0, cache.PreloadingFileCount);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("missing.svg", StringComparison.Ordinal));
    }

    [Fact]
    public void ADrawThatNeedsArtBeingReadAheadWaitsForItInsteadOfMakingItTwice()
    {
        using var cache = NewCache(new SvgTextureCacheOptions { UpgradeInBackground = false });
        var arrow = TestArt.Path("arrow.svg");
        var panel = TestArt.Path("panel.svg");
        cache.BeginFrame();

        // Two reads ahead: the frame's Make waits for the first, the draw of the other for the second.
        cache.Preload([(arrow, 120, 60)]);
        cache.Preload([(panel, 64, 64)]);
        cache.Make([(arrow, 120, 60)]);
        Assert.Equal(1, cache.PreloadingFileCount);
        Assert.True(cache.TryGet(panel, 64, 64, out _, out _));

        Assert.Equal(2, cache.RasterisedCount);
        Assert.Equal(2, cache.LoadedTextureCount);
        Assert.Equal(0, cache.PreloadingFileCount);
    }

    [Fact]
    public void ClosingWhileArtIsReadAheadWaitsForTheWorkersAndKeepsNothing()
    {
        var cache = NewCache(new SvgTextureCacheOptions());
        cache.Preload([(TestArt.Path("arrow.svg"), 1200, 600), (TestArt.Path("panel.svg"), 640, 640)]);

        cache.Dispose();

        Assert.Empty(_uploaded);
        Assert.Equal((0, 0), (cache.LoadedTextureCount, cache.CachedPictureCount));
    }
}
