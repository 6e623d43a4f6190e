using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Raylib.Text;

namespace Spotless.Engine.Raylib.Tests.Text;

/// <summary>Font sizes loaded in a real window (raylib loads fonts onto the GPU).</summary>
[Collection(RaylibGlobalState.Name)]
public sealed class FontCacheWindowTests
{
    [SkippableFact]
    public unsafe void ASizePassedThroughIsDrawnFromANearOneAndASizeThatStaysIsLoaded()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        var files = AssetFonts.Find();
        Assert.NotNull(files);
        using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100 }, new Engine.Diagnostics.GameLog());
        host.Open();
        using var fonts = new FontCache(files, null) { HoldFrames = 3 };

        var first = fonts.Get(40, bold: false);
        Assert.Equal(40, first.BaseSize);
        // Only the atlas is kept: raylib's copy of each glyph's pixels is let go.
        Assert.True(first.Font.Glyphs[0].Image.Data == null);

        // A size near a loaded one, asked for in passing, is drawn from it, at its own size.
        fonts.EndFrame();
        var passing = fonts.Get(44, bold: false);
        Assert.Same(first, passing);
        Assert.Equal(44, FontCache.DrawnSize(passing, 44));
        Assert.Equal(1, fonts.LoadedCount);

        // Asked for frame after frame, it is loaded.
        FontFace held = passing;
        for (var frame = 0; frame < 4; frame++)
        {
            fonts.EndFrame();
            held = fonts.Get(44, bold: false);
        }
        Assert.Equal(44, held.BaseSize);
        Assert.Equal(2, fonts.LoadedCount);

        // A size far from every loaded one is loaded at once: a scene's first texts are never drawn scaled.
        Assert.Equal(16, fonts.Get(16, bold: false).BaseSize);
        Assert.Equal(3, fonts.LoadedCount);
    }

    [SkippableFact]
    public void ATextWithLettersOutsideTheLoadedOnesHasThemFromItsFaceAndTheOldFaceGoesAfterItsFrame()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100 }, new Engine.Diagnostics.GameLog());
        host.Open();
        using var fonts = new FontCache(AssetFonts.Find(), null);
        const string russian = "Русский";

        var latin = fonts.Get(30, bold: false);
        Assert.Equal(latin.GlyphIndex('?'), latin.GlyphIndex('Д'));

        fonts.Cover(russian);
        var cyrillic = fonts.Get(30, bold: false);
        Assert.NotSame(latin, cyrillic);
        Assert.NotEqual(cyrillic.GlyphIndex('?'), cyrillic.GlyphIndex('Д'));
        Assert.NotEqual(cyrillic.GlyphIndex('?'), cyrillic.GlyphIndex('я'));

        // The frame that drew with the old face ends with it still loaded; the next one lets it go.
        fonts.EndFrame();
        Assert.Equal(0, fonts.UnloadedCount);
        fonts.Cover(russian);
        Assert.Same(cyrillic, fonts.Get(30, bold: false));
        fonts.EndFrame();
        Assert.Equal(1, fonts.UnloadedCount);
        Assert.Equal(1, fonts.LoadedCount);
    }
}
