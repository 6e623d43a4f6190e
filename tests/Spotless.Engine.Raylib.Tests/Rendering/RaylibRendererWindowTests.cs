using SkiaSharp;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Tests.Rendering;

/// <summary>A real window under the display (Xvfb in CI): one frame drawn, captured and read back pixel by pixel.</summary>
[Collection(RaylibGlobalState.Name)]
public sealed class RaylibRendererWindowTests : IDisposable
{
    private static readonly Color Backdrop = new(0.5f, 0.5f, 0.5f);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "spotless-window-" + Guid.NewGuid().ToString("N"));

    public RaylibRendererWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void AFrameOfSpritesSlicesRectanglesAndTextLandsWhereItShould()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        var log = new GameLog();
        var capture = new LogCapture();
        log.AddSink(capture);
        using var host = new DesktopHost(new DesktopHostOptions { Width = 400, Height = 300, MaxFrames = 3 }, log);
        host.Open();
        var renderer = host.Renderer;

        // arrow.svg is 120 × 60: a red bar from x 0 to 80, a blue tip from 80 to 120, a green dot at (10, 10).
        var arrow = new Sprite("arrow", TestArt.Path("arrow.svg"), 120, 60, 100);
        var panel = new Sprite("panel", TestArt.Path("panel.svg"), 64, 64, 100) { Slice = new SpriteSlice(22, 22, 22, 22) };
        renderer.CaptureNextFrame = true;
        renderer.BeginFrame(Backdrop);
        renderer.DrawSprite(new SpriteDraw { Sprite = arrow, Position = new(10, 10), Size = new(120, 60), Tint = Color.White });
        // Turned a quarter clockwise about its centre: the tip points down.
        renderer.DrawSprite(new SpriteDraw { Sprite = arrow, Position = new(220, 70), Size = new(120, 60), Pivot = new(0.5f, 0.5f), Rotation = 90, Tint = Color.White });
        // Mirrored about its pivot at the left edge: it grows leftwards and the tip points left.
        renderer.DrawSprite(new SpriteDraw { Sprite = arrow, Position = new(390, 10), Size = new(-120, 60), Tint = Color.White });
        renderer.DrawSprite(new SpriteDraw { Sprite = panel, Position = new(10, 150), Size = new(200, 80), Tint = Color.White, Sliced = true, SliceScale = 1 });
        renderer.DrawRectangle(new RectangleDraw { Position = new(250, 150), Size = new(100, 40), Color = new Color(0, 1, 0) });
        renderer.DrawText(new TextDraw { Text = "Spotless", Box = new ScreenRect(10, 240, 380, 50), FontSize = 32, Color = Color.Black, Alignment = TextAlignment.Center });
        renderer.EndFrame();
        var shot = Path.Combine(_folder, "frame.png");
        Assert.True(renderer.SaveCapture(shot));

        using var png = SKBitmap.Decode(shot);
        Assert.Equal((400, 300), (png.Width, png.Height));
        AssertColor(png, 60, 40, 0xd0, 0x20, 0x20);   // red bar
        AssertColor(png, 115, 40, 0x20, 0x40, 0xd0);  // blue tip
        AssertColor(png, 20, 20, 0x20, 0xa0, 0x40);   // green dot, top left
        AssertColor(png, 220, 120, 0x20, 0x40, 0xd0); // turned: tip below the centre
        AssertColor(png, 220, 30, 0xd0, 0x20, 0x20);  // turned: bar above it
        AssertColor(png, 285, 40, 0x20, 0x40, 0xd0);  // mirrored: tip on the left
        AssertColor(png, 380, 20, 0x20, 0xa0, 0x40);  // mirrored: dot top right
        AssertColor(png, 110, 190, 0xf4, 0xe9, 0xd4); // panel filling
        AssertColor(png, 110, 153, 0x6b, 0x4a, 0x2b); // panel border
        AssertColor(png, 22, 190, 0xf4, 0xe9, 0xd4);  // inside the left border: it kept its 4 px, not stretched to 12
        AssertColor(png, 300, 170, 0, 255, 0);        // rectangle
        AssertColor(png, 230, 200, 128, 128, 128);    // backdrop between them
        var ink = 0;
        for (var y = 240; y < 290; y++)
            for (var x = 10; x < 390; x++)
                if (png.GetPixel(x, y).Red < 60) ink++;
        Assert.InRange(ink, 300, 5000);
        Assert.Equal(0, renderer.Textures.LoadedTextureCount - 2);

        // The host's own loop: frames until the limit, then the game is told it quits.
        using var engine = new EngineContext(new EngineOptions());
        Assert.True(host.Run(engine));
        Assert.Equal(3, host.FramesRun);
        Assert.True(engine.QuitRequested);
        Assert.Equal((400, 300), (engine.Screen.Width, engine.Screen.Height));
        Assert.Empty(capture.Errors);
    }

    [SkippableFact]
    public void DrawsThatWaitForTheirTexturesKeepTheirOrderAndTheirClips()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        using var host = new DesktopHost(new DesktopHostOptions { Width = 400, Height = 300 }, new GameLog());
        host.Open();
        var renderer = host.Renderer;
        var arrow = new Sprite("arrow", TestArt.Path("arrow.svg"), 120, 60, 100);
        var panel = new Sprite("panel", TestArt.Path("panel.svg"), 64, 64, 100) { Slice = new SpriteSlice(22, 22, 22, 22) };
        var arrowDraw = new SpriteDraw { Sprite = arrow, Position = new(10, 10), Size = new(120, 60), Tint = Color.White };
        renderer.BeginFrame(Backdrop);
        renderer.DrawSprite(arrowDraw);
        renderer.EndFrame();
        var made = renderer.Textures.RasterisedCount;

        renderer.CaptureNextFrame = true;
        renderer.BeginFrame(Backdrop);
        // Its texture is loaded: drawn at once. The panel's is not: it and everything after it wait for the frame's end.
        renderer.DrawSprite(arrowDraw);
        renderer.DrawRectangle(new RectangleDraw { Position = new(60, 20), Size = new(20, 20), Color = new Color(0, 1, 0) });
        renderer.PushClip(new ScreenRect(200, 0, 100, 300));
        renderer.DrawSprite(new SpriteDraw { Sprite = panel, Position = new(150, 100), Size = new(200, 80), Tint = Color.White, Sliced = true, SliceScale = 1 });
        renderer.DrawRectangle(new RectangleDraw { Position = new(250, 130), Size = new(20, 20), Color = new Color(1, 0, 1) });
        renderer.PopClip();
        renderer.DrawRectangle(new RectangleDraw { Position = new(160, 200), Size = new(20, 20), Color = Color.Black });
        renderer.EndFrame();
        var shot = Path.Combine(_folder, "waited.png");
        Assert.True(renderer.SaveCapture(shot));

        Assert.Equal(made + 1, renderer.Textures.RasterisedCount);
        using var png = SKBitmap.Decode(shot);
        AssertColor(png, 70, 30, 0, 255, 0);           // drawn at once, over the arrow drawn at once
        AssertColor(png, 40, 40, 0xd0, 0x20, 0x20);    // the arrow's red bar
        AssertColor(png, 260, 140, 255, 0, 255);       // waited, over the panel that waited before it
        AssertColor(png, 285, 160, 0xf4, 0xe9, 0xd4);  // the panel inside the clip
        AssertColor(png, 175, 160, 128, 128, 128);     // the panel outside the clip is not drawn
        AssertColor(png, 170, 210, 0, 0, 0);           // after the clip ended
    }

    private static void AssertColor(SKBitmap png, int x, int y, byte r, byte g, byte b)
    {
        var p = png.GetPixel(x, y);
        Assert.True(Math.Abs(p.Red - r) <= 6 && Math.Abs(p.Green - g) <= 6 && Math.Abs(p.Blue - b) <= 6,
            $"pixel {x},{y} is {p}, expected #{r:x2}{g:x2}{b:x2}");
    }
}
