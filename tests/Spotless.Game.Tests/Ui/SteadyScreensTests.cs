/*
 * Measures the managed memory allocated while the home screen, the help pop-up, a video ad and the
 * map stand still, and requires it to be zero. The test walks through them in one run, letting
 * each settle before AllocatedOver counts its frames.
 */
using Spotless.Engine.Rendering;
using Spotless.Game.Audio;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Ui;

[Collection(ProcessWideMeasures.Name)]
public sealed class SteadyScreensTests : GameRunTestBase
{
    /// <summary>
    /// Steps 60 frames uncounted so that first-time allocations are over, then compares the
    /// thread's allocation total before and after. The counter covers the calling thread only,
    /// which is the one that steps the host.
    /// </summary>
    private long AllocatedOver(int frames)
    {
        for (var i = 0; i < 60; i++) Host.Step();
        SettleBackgroundWork();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The screens stand still most of the time, with the music, the read-out and an ad card running; in a language
    // whose numbers have a decimal comma and a grouping mark too.
    [Theory]
    [InlineData(null)]
    [InlineData("ru")]
    public void SteadyFramesOfTheHomeScreenHelpMapAndAVideoAllocateNothing(string? language)
    {
        var renderer = new RecordingRenderer();
        Engine.Renderer = renderer;
        Boot(new GameSettings { ShowFps = true, Language = language });
        RunTo("Home");
        // Assigns every sound clip up front, so that this work does not fall into the measured
        // frames.
        Engine.Scripts.All.OfType<SoundClipLoader>().Single().AssignAllNow();
        Assert.Equal(0, AllocatedOver(240));
        // Shows that the frames really drew something, since an empty screen would also allocate
        // nothing.
        Assert.True(renderer.Sprites.Count > 10);

        Tap("Canvas/Content/ButtonHelp");
        Host.AdvanceSeconds(1);
        Assert.Equal(0, AllocatedOver(240));

        // Set before the call below, which brings up the video's card.
        Engine.Run().Level.bWatchVideoStart = true;
        Spotless.Game.Ads.AdsManager.Instance!.IsVideoRewardAvailable();
        Host.Step();
        Assert.Equal(0, AllocatedOver(120));
        Host.AdvanceSeconds(5);

        Tap("PopUpHelp/AnimationHolder/Body/ContentHolder/ButtonClose");
        Settle();
        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
        Assert.Equal(0, AllocatedOver(240));
    }
}
