/*
 * Checks in a real window when the renderer presents a frame and when it leaves the previous one
 * standing. The first test sends frames through `Presented`, which reads the renderer's counter
 * before and after, and varies one frame against the next. The second lets the host run its own
 * loop and compares frames run, ended and presented. Both are skipped without a display.
 */
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Tests.Rendering;

/// <summary>A frame that makes the same calls as the one on the screen is not drawn; any change is.</summary>
[Collection(RaylibGlobalState.Name)]
public sealed class UnchangedFrameWindowTests
{
    private static readonly Color Backdrop = new(0.5f, 0.5f, 0.5f);

    [SkippableFact]
    public void AFrameAtRestIsNotDrawnAndEveryKindOfChangeIs()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        using var host = new DesktopHost(new DesktopHostOptions { Width = 300, Height = 200 }, new GameLog());
        host.Open();
        var renderer = host.Renderer;
        renderer.SetTargetFps(0);
        // The timed redraw of an unchanged frame never comes due, so the counts below depend on
        // the draw calls and not on the machine's speed.
        renderer.RefreshSeconds = double.PositiveInfinity;
        var arrow = new Sprite("arrow", TestArt.Path("arrow.svg"), 120, 60, 100);
        var sprite = new SpriteDraw { Sprite = arrow, Position = new(10, 10), Size = new(120, 60), Tint = Color.White };
        var rectangle = new RectangleDraw { Position = new(150, 20), Size = new(40, 40), Color = new Color(0, 1, 0), CornerRadius = 6 };
        var text = new TextDraw { Text = "12", Box = new ScreenRect(10, 100, 200, 40), FontSize = 24, Color = Color.Black };

        // Draws one whole frame and returns 1 if it was presented, 0 if it was skipped. The clip
        // encloses the rectangle alone.
        long Presented(SpriteDraw s, RectangleDraw r, TextDraw t, ScreenRect? clip = null)
        {
            var before = renderer.FramesPresented;
            renderer.BeginFrame(Backdrop);
            renderer.DrawSprite(s);
            if (clip is { } c) renderer.PushClip(c);
            renderer.DrawRectangle(r);
            if (clip is not null) renderer.PopClip();
            renderer.DrawText(t);
            renderer.EndFrame();
            return renderer.FramesPresented - before;
        }

        Assert.Equal(1, Presented(sprite, rectangle, text));
        var ended = renderer.FramesEnded;
        Assert.Equal(0, Presented(sprite, rectangle, text));
        Assert.Equal(0, Presented(sprite, rectangle, text));
        // Skipped frames still count as ended, so the two above add 2 here and nothing to
        // `FramesPresented`.
        Assert.Equal(ended + 2, renderer.FramesEnded);

        Assert.Equal(1, Presented(sprite with { Position = new(11, 10) }, rectangle, text));
        // Going back is a change too: the comparison is with the frame on the screen, here the one
        // with the sprite at x 11, not with any earlier one.
        Assert.Equal(1, Presented(sprite, rectangle, text));
        Assert.Equal(1, Presented(sprite with { Tint = new Color(1, 1, 1, 0.5f) }, rectangle, text));
        // This frame also puts the tint back to white, so it differs from the last in two draws;
        // the next one likewise undoes the rotation.
        Assert.Equal(1, Presented(sprite, rectangle with { Rotation = 10 }, text));
        Assert.Equal(1, Presented(sprite, rectangle, text with { Text = "11" }));
        Assert.Equal(1, Presented(sprite, rectangle, text));
        Assert.Equal(1, Presented(sprite, rectangle, text, new ScreenRect(150, 20, 20, 20)));
        // The same clip again is no change, while adding it above and dropping it below are,
        // though the three draws stay the same.
        Assert.Equal(0, Presented(sprite, rectangle, text, new ScreenRect(150, 20, 20, 20)));
        Assert.Equal(1, Presented(sprite, rectangle, text));

        // A frame to be captured is drawn, however unchanged; and with skipping off every frame is.
        renderer.CaptureNextFrame = true;
        // The calls match the frame before, so the capture request alone brings the 1.
        Assert.Equal(1, Presented(sprite, rectangle, text));
        Assert.True(renderer.HasCapture);
        renderer.SkipUnchangedFrames = false;
        Assert.Equal(1, Presented(sprite, rectangle, text));
    }

    [SkippableFact]
    public void TheHostsLoopKeepsRunningFramesItLeavesUndrawn()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        // `MaxFrames` is what ends `Run` here, and `RefreshSeconds` keeps its default.
        using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100, MaxFrames = 12 }, new GameLog());
        using var engine = new EngineContext(new EngineOptions());

        Assert.True(host.Run(engine));

        // An engine with nothing in it draws the same empty frame each time: the first is drawn, the rest are not
        // (but one, should the second after which an unchanged frame is drawn again pass on a slow machine).
        Assert.Equal(12, host.FramesRun);
        Assert.Equal(12, host.Renderer.FramesEnded);
        Assert.InRange(host.Renderer.FramesPresented, 1, 2);
    }
}
