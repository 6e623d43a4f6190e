/*
 * Starts runs that can or cannot save and checks the notice shown over the home screen. The reason
 * is handed to Restart before the run reaches a scene, and the text is looked up afresh at each
 * check because the notice's canvas comes and goes.
 */
using Spotless.Engine.Storage;
using Spotless.Engine.Ui;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

public sealed class SavingNoticeTests : GameRunTestBase
{
    /// <summary>
    /// Null when the canvas, the text object or its component is missing, so a null here means that
    /// no notice text shows.
    /// </summary>
    private UiText? NoticeText => Engine.FindObject(SavingNoticeBuilder.CanvasName)?.Find("Bar/Text")?.GetComponent<UiText>();

    [Theory]
    [InlineData(SavingBlockedReason.ReadOnlyFolder, "Your progress cannot be saved: /data/spotless is read-only")]
    [InlineData(SavingBlockedReason.FullDisk, "Your progress cannot be saved: the disk of /data/spotless is full")]
    [InlineData(SavingBlockedReason.UnusableLock, "Your progress cannot be saved: the lock file /data/spotless/spotless.lock cannot be used")]
    public void ARunThatCannotSaveSaysSoOnceOverTheScreensItPlays(SavingBlockedReason reason, string words)
    {
        Restart(null, new SavingBlocked(reason, "/data/spotless", "as the system says"));
        RunTo("Home");
        Assert.Equal(words, NoticeText?.Text);
        // The notice lies over the screen but must let taps through to it.
        Assert.False(Engine.FindObject(SavingNoticeBuilder.CanvasName)!.GetComponent<CanvasGroup>()!.BlocksTouches);

        Host.AdvanceSeconds(SavingNotice.ShownSeconds);
        Assert.Null(NoticeText);
        // Coming back to the home screen in the same run must not bring the notice up again.
        Engine.Scenes.Load("Map");
        RunTo("Map");
        Engine.Scenes.Load("Home");
        RunTo("Home");
        Assert.Null(NoticeText);
    }

    [Fact]
    public void ARunThatSavesShowsNoNotice()
    {
        RunTo("Home");
        Assert.Null(Engine.FindObject(SavingNoticeBuilder.CanvasName));
    }
}
