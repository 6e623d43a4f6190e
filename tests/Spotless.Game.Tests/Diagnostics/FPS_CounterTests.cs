/*
 * Runs the frame rate read-out at fixed frame lengths and checks its text, its colour and when it
 * refreshes. Each test sets Host.FrameSeconds or the clock's time scale, lets time pass and reads
 * the label through ReadOut. The exact frame lengths matter, because two tests sit right at a
 * rounding or colour limit.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Diagnostics;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Diagnostics;

public sealed class FPS_CounterTests : GameRunTestBase
{
    private UiText ReadOut => Find(FpsOverlayBuilder.CanvasName + "/FPS").GetComponent<UiText>()!;

    [Theory]
    [InlineData(60, 1f, "60.00 FPS")]
    [InlineData(20, 1f, "20.00 FPS")]
    [InlineData(10, 1f, "10.00 FPS")]
    [InlineData(60, 2f, "60.00 FPS")]
    public void TheReadOutIsTheMeanFrameRateInItsColour(int fps, float timeScale, string text)
    {
        Boot(new GameSettings { ShowFps = true });
        Host.FrameSeconds = 1f / fps;
        Engine.Clock.TimeScale = timeScale;
        Host.Step();
        var refreshed = Engine.Clock.UnscaledTime;
        var before = ReadOut.Text;
        // The first change of the text marks a refresh; the one second limit makes a read-out that
        // never refreshes fail.
        Assert.True(Host.RunUntil(() => ReadOut.Text != before, 1));
        Assert.Equal(text, ReadOut.Text);
        // Below 15 is Bad, from 15 to below 25 is Slow and from 25 up is Good; the rows 10, 20 and
        // 60 take one each.
        Assert.Equal(fps < 15 ? FPS_Counter.Bad : fps < 25 ? FPS_Counter.Slow : FPS_Counter.Good, ReadOut.Color);
        // The half second between refreshes runs on scaled time: at a time scale of 2 it takes
        // about 0.25 real seconds. The rate shown must still be 60, not 30 or 120.
        Assert.InRange(Engine.Clock.UnscaledTime - refreshed, 0.45 / timeScale, 0.55 / timeScale);
        Assert.Equal(GameLayers.Overlay, Engine.FindScript<FPS_Counter>()!.Owner.Parent!.GetComponent<UiCanvas>()!.SortingLayerName);
    }

    // A frame rate of 14.995 (in 32-bit float a hair under it) shows as 14.99, red. Rounding it to hundredths
    // before formatting rounded it twice and showed "15.00 FPS", in the colour of below 15.
    [Fact]
    public void TheRateIsRoundedToTwoDecimalsOnce()
    {
        Boot(new GameSettings { ShowFps = true });
        // An interval far shorter than a frame makes each frame refresh the text, so the rate
        // comes from one frame and not from a longer sum.
        Engine.FindScript<FPS_Counter>()!.updateInterval = 1e-4f;
        Host.FrameSeconds = 1f / 14.995f;
        Host.AdvanceSeconds(1);
        Assert.Equal("14.99 FPS", ReadOut.Text);
        Assert.Equal(FPS_Counter.Bad, ReadOut.Color);
    }

    // Frames of exactly 1/15 s give a mean a hair under 15 in 32-bit float; it shows as 15.00, so it is not red.
    [Fact]
    public void TheColourGoesByTheValueShown()
    {
        Boot(new GameSettings { ShowFps = true });
        Host.FrameSeconds = 1f / 15f;
        Host.AdvanceSeconds(1.1);
        Assert.Equal("15.00 FPS", ReadOut.Text);
        Assert.Equal(FPS_Counter.Slow, ReadOut.Color);
    }

    [Fact]
    public void TheReadOutIsHiddenUnlessAskedForAndF3TogglesItAcrossScenes()
    {
        RunTo("Home");
        Assert.False(Find(FpsOverlayBuilder.CanvasName + "/FPS").ActiveSelf);
        Host.PressKey(KeyCode.F3);
        Assert.True(Find(FpsOverlayBuilder.CanvasName + "/FPS").ActiveSelf);
        // Longer than the refresh interval, so the text has been worked out since the overlay
        // appeared.
        Host.AdvanceSeconds(0.6);
        Assert.Equal("60.00 FPS", ReadOut.Text);
        Host.PressKey(KeyCode.F3);
        Assert.False(Find(FpsOverlayBuilder.CanvasName + "/FPS").ActiveSelf);
    }

    [Fact]
    public void AStoppedClockHoldsTheReadOut()
    {
        Boot(new GameSettings { ShowFps = true });
        Host.AdvanceSeconds(0.6);
        // With a time scale of 0 no scaled time passes, so no refresh falls due. The NaN check
        // covers a division by zero elapsed time.
        Engine.Clock.TimeScale = 0;
        var before = ReadOut.Text;
        Host.AdvanceSeconds(2);
        Assert.Equal(before, ReadOut.Text);
        Assert.DoesNotContain("NaN", ReadOut.Text, StringComparison.Ordinal);
    }
}
