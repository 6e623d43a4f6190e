/*
 * Checks the room's countdown by moving the host's clock and reading back the run state, the
 * timer's text and blink flag, the pop-ups, the sounds and the log. Tests enter a room, often
 * write TimeLeft directly to jump near the second of interest, and then wait for ticks to change
 * it. The offer tests share RunOutOfTimeWithAnOffer, which ends with the video offer open and the
 * count at zero, and go on from there by watching, refusing, closing early or losing the video.
 * Passing adsFill: 0 leaves no video to offer, so the time-out leads directly to the level-failed
 * pop-up. The last test calls the tick itself to measure its allocations.
 */
using Spotless.Game.Ads;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

/// <summary>
/// Classes in one xunit collection do not run in parallel with one another, which the allocation
/// measurement at the end of this class relies on.
/// </summary>
[Collection(Spotless.Game.Tests.Support.ProcessWideMeasures.Name)]
public sealed class CountdownTests : RoomRulesFixture
{
    private bool Blinking => Timer.animTimeLeft!.GetBool("bTimerBlink");

    private string Shown => Timer.txtTimeLeft!.Text;

    [Fact]
    public void TheFirstTickShowsTheFullTimeAndTheCountWaitsForTheStartPause()
    {
        // Entered with EnterRoom, since the start pause itself is under test; after PlayRoom the
        // first second is taken off within about a second.
        EnterRoom(1);
        Assert.Equal("4:45", Shown);
        Host.AdvanceSeconds(1.9);
        // 4:45 is 285 s, and nothing has been taken off just before the 2 s mark.
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
        // The tick at 2 s comes just before the pause is released in that frame; the one at 3 s counts.
        Host.AdvanceSeconds(1.2);
        // The clock now stands at 3.1 s, so exactly one counting tick has passed: 285 - 1 = 284.
        Assert.Equal(284, Engine.Run().Level.TimeLeft);
        Assert.Equal("4:44", Shown);
    }

    // A hint keeps the room's touches away for two and a half seconds: the player loses none of them to the clock.
    [Fact]
    public void NoSecondIsTakenOffWhileTheRoomTakesNoInput()
    {
        PlayRoom(1);
        // Waiting for a change of the count lines the test up with a tick, so the following second
        // is measured from its start.
        WaitFor(() => Engine.Run().Level.TimeLeft == 284, 1.1, "the first second");
        Room.ShowHint();
        Assert.True(Blocker.BlocksTouches);
        WaitFor(() => !Blocker.BlocksTouches, 3, "the hint's end");
        // More than two tick times went by under the hint, yet the count is where it was when the
        // hint opened.
        Assert.Equal(284, Engine.Run().Level.TimeLeft);
        // Just over one tick period, so one second comes off and not two.
        Host.AdvanceSeconds(1.05);
        Assert.Equal(283, Engine.Run().Level.TimeLeft);
    }

    [Fact]
    public void TheLastTenSecondsBlinkWithTheCountdownSoundAndBothStopAtZero()
    {
        PlayRoom(1, adsFill: 0);
        // Starting at 12 lets the test see 11, the last value without blinking, before 10 sets it
        // off.
        Engine.Run().Level.TimeLeft = 12;
        WaitFor(() => Engine.Run().Level.TimeLeft == 11, 1.1, "11 s");
        // One more frame after the count changes, so that text, animation and sound are read once
        // they have followed it.
        Host.Step();
        Assert.False(Blinking);
        Assert.Equal(0, Heard("TimeCountdown"));

        WaitFor(() => Engine.Run().Level.TimeLeft == 10, 1.1, "10 s");
        Host.Step();
        Assert.Equal("0:10", Shown);
        Assert.True(Blinking);
        Assert.Equal(1, Heard("TimeCountdown"));

        WaitFor(() => Engine.Run().Level.bOutOfTime, 11, "the time-out");
        Host.Step();
        Assert.Equal("0:00", Shown);
        Assert.False(Blinking);
        // One sound for each of the values 10 down to 1 makes ten; a sound at 0 would make eleven.
        Assert.Equal(10, Heard("TimeCountdown"));
        Assert.False(Spotless.Game.Audio.SoundManager.Instance!.timeCountdown!.IsPlaying);
    }

    [Fact]
    public void TheTimeOutWaitsForACompletionUnderWay()
    {
        PlayRoom(1, adsFill: 0);
        Engine.Run().Level.TimeLeft = 1;
        // Setting the flag by hand keeps a completion under way for as long as the test needs it.
        Engine.Run().Items.bCleaning = true;
        // Covers two ticks: the first takes 1 to 0, the second finds 0 and must still hold the
        // time-out back.
        Host.AdvanceSeconds(2.1);
        Assert.Equal(0, Engine.Run().Level.TimeLeft);
        Assert.False(Engine.Run().Level.bOutOfTime);
        Assert.False(Room.PopUpLevelFailed!.ActiveSelf);

        Engine.Run().Items.bCleaning = false;
        // Ticks go on at zero, so the time-out follows within one period of the flag being
        // cleared.
        WaitFor(() => Engine.Run().Level.bOutOfTime, 1.1, "the time-out");
        Assert.True(IsOpen(Room.PopUpLevelFailed));
        Assert.True(Engine.Run().Room.bPause);
    }

    [Fact]
    public void WithNoVideoAtTheThreeSecondCheckTheTimeOutGoesStraightToLevelFailed()
    {
        PlayRoom(1, adsFill: 0);
        // Starts above 3 so that the count passes through the video check, which logs "test10s",
        // on its way to zero.
        Engine.Run().Level.TimeLeft = 5;
        WaitFor(() => Engine.Run().Level.bOutOfTime, 6, "the time-out");
        Assert.Equal(1, Log.Count("test10s"));
        Assert.False(Engine.Run().Level.bWatchVideoReady);
        Assert.True(IsOpen(Room.PopUpLevelFailed));
        Assert.False(Room.PopUpWatchVideoForTime!.ActiveSelf);
    }

    /// <summary>
    /// Brings the room to a time-out with a loaded video, leaving the offer open. videoBonusTime is
    /// already 1 here, before any video is watched, and the final half second passes before callers
    /// tap a button.
    /// </summary>
    private void RunOutOfTimeWithAnOffer()
    {
        PlayRoom(1);
        Engine.Run().Level.TimeLeft = 5;
        WaitFor(() => Engine.Run().Level.bOutOfTime, 6, "the time-out");
        Assert.True(Engine.Run().Level.bWatchVideoReady);
        Assert.True(IsOpen(Room.PopUpWatchVideoForTime));
        Assert.Equal(1, Room.videoBonusTime);
        Host.AdvanceSeconds(0.5);
    }

    private void WatchTheVideo() => Tap(Button(Room.PopUpWatchVideoForTime!, "ButtonWatchVideo"));

    [Fact]
    public void TakingTheOfferSetsTheCountdownToAMinuteAndTheNextTimeOutFails()
    {
        RunOutOfTimeWithAnOffer();
        WatchTheVideo();
        Assert.IsType<HouseRewardedVideo>(Ads.Showing);
        Assert.True(Blocker.BlocksTouches);

        WaitFor(() => Ads.Showing is null, 6, "the video's end");
        Assert.Equal(1, Log.Count("GOTOV VIDEO"));
        Assert.Equal(60, Engine.Run().Level.TimeLeft);
        Assert.False(Engine.Run().Level.bOutOfTime);
        Assert.False(Engine.Run().Level.bWatchVideoStart);
        Assert.Equal("", Room.menuWatchVideoName);
        // The reward is in, but the room stays paused until the offer has closed; 0.75 s later it
        // runs again.
        Assert.True(Engine.Run().Room.bPause);
        Host.AdvanceSeconds(0.75);
        Assert.False(Engine.Run().Room.bPause);
        Assert.False(IsOpen(Room.PopUpWatchVideoForTime));
        // The room stood still under the video: its second of blocked touches ends after it.
        Host.AdvanceSeconds(0.3);
        Assert.False(Blocker.BlocksTouches);

        // Two ticks from 60 prove that the timer runs again and was not merely given a new value.
        WaitFor(() => Engine.Run().Level.TimeLeft == 58, 2.1, "the count going on from a minute");
        Assert.Equal("0:58", Shown);

        Engine.Run().Level.TimeLeft = 2;
        WaitFor(() => Engine.Run().Level.bOutOfTime, 3, "the second time-out");
        Host.AdvanceSeconds(0.4);
        // The second time-out brings no new offer, since the one for this room has been used.
        Assert.True(IsOpen(Room.PopUpLevelFailed));
        Assert.False(Room.PopUpWatchVideoForTime!.ActiveSelf);
    }

    [Fact]
    public void RefusingTheOfferStopsTheCountdownAndFailsHalfASecondLater()
    {
        RunOutOfTimeWithAnOffer();
        Tap(Button(Room.PopUpWatchVideoForTime!, "ButtonNoThanks"));
        // Refusing takes the repeating tick off the schedule, so no further tick can raise another
        // time-out during the delay.
        Assert.False(Timer.IsOperationScheduled(nameof(GameTimer.TimerTick)));
        // The checks at 0.4 s and 0.6 s bracket the half-second delay.
        Host.AdvanceSeconds(0.4);
        Assert.False(Room.PopUpLevelFailed!.ActiveSelf);
        Host.AdvanceSeconds(0.2);
        Assert.True(IsOpen(Room.PopUpLevelFailed));
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void AVideoClosedEarlyLeavesTheOfferOpenToTryAgain()
    {
        RunOutOfTimeWithAnOffer();
        WatchTheVideo();
        // Two seconds is short of the video's end, so closing it now earns no reward.
        Host.AdvanceSeconds(2);
        Ads.CloseShowing();
        // The room stood still under the video: its second of blocked touches runs from the close.
        Host.AdvanceSeconds(1.05);
        Assert.Equal(0, Log.Count("GOTOV VIDEO"));
        Assert.False(Engine.Run().Level.bWatchVideoStart);
        Assert.False(Blocker.BlocksTouches);
        Assert.True(IsOpen(Room.PopUpWatchVideoForTime));
        // No time was granted, so the count is still at zero while the offer waits for another
        // try.
        Assert.Equal(0, Engine.Run().Level.TimeLeft);

        // The next video has loaded meanwhile.
        WatchTheVideo();
        WaitFor(() => Log.Count("GOTOV VIDEO") == 1, 6, "the reward of the second try");
        Assert.Equal(60, Engine.Run().Level.TimeLeft);
    }

    [Fact]
    public void AVideoGoneWhenAskedForLeadsThroughTheMessageToLevelFailed()
    {
        RunOutOfTimeWithAnOffer();
        // Takes the loaded video away after the offer was made on the strength of it, so the
        // request fails only when the button is tapped.
        Ads.Video.State = HouseAdState.Idle;
        WatchTheVideo();
        Assert.Equal(1, Log.Count("ERROR Time"));
        Assert.True(Engine.Run().Room.bPause);
        Assert.False(Engine.Run().Level.bWatchVideoStart);
        Assert.False(IsOpen(Room.PopUpWatchVideoForTime));

        Host.AdvanceSeconds(0.4);
        Assert.False(Room.PopUpVideoNotAvailable!.ActiveSelf);
        Host.AdvanceSeconds(0.2);
        Assert.True(IsOpen(Room.PopUpVideoNotAvailable));
        Assert.Equal(RoomTexts.VideoNotAvailableTitle, Room.PopUpVideoNotAvailable!.Find("AnimationHolder/Body/HeaderHolder/TextHeader")!.GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.True(Room.PopUpVideoNotAvailable.Find("AnimationHolder/Body/HeaderHolder")!.ActiveSelf);
        Assert.Equal(RoomTexts.VideoNotAvailable,
            Room.PopUpVideoNotAvailable.Find("AnimationHolder/Body/ContentHolder/TextBG/TextMessage")!.GetComponent<Engine.Ui.UiText>()!.Text);
        // The request's name is kept while the message is open and is emptied when it closes;
        // closing then leads to level failed, whereas closing the message for a failed hint
        // request resumes the room.
        Assert.Equal("Time", Room.menuWatchVideoName);

        Host.AdvanceSeconds(0.5);
        Tap(Button(Room.PopUpVideoNotAvailable, "ButtonClose"));
        Assert.Equal("", Room.menuWatchVideoName);
        Host.AdvanceSeconds(0.6);
        Assert.True(IsOpen(Room.PopUpLevelFailed));
        Assert.False(IsOpen(Room.PopUpVideoNotAvailable));
    }

    /// <summary>
    /// The ways in which a hint's video request can end before the countdown reaches its own video
    /// check.
    /// </summary>
    public enum Served
    {
        Rewarded,
        NotAvailable,
        ClosedEarly,
    }

    [Theory]
    [InlineData(Served.Rewarded)]
    [InlineData(Served.NotAvailable)]
    [InlineData(Served.ClosedEarly)]
    public void AServedVideoRequestIsNotShownAgainByTheThreeSecondCheck(Served served)
    {
        PlayRoom(1);
        Engine.Run().Level.HintsLeft = 0;
        // The state must change before the hint is asked for, or the request would find the loaded
        // video and show it.
        if (served == Served.NotAvailable) Ads.Video.State = HouseAdState.Idle;
        Room.ShowHint();
        switch (served)
        {
            case Served.Rewarded:
                WaitFor(() => Log.Count("VIDEO") == 1, 6, "the hint video's reward");
                break;
            case Served.NotAvailable:
                Assert.Equal(1, Log.Count("ERROR HintsButton"));
                // One loads later on.
                Ads.Video.State = HouseAdState.Loaded;
                Host.AdvanceSeconds(0.5);
                Tap(Button(Room.PopUpVideoNotAvailable!, "ButtonClose"));
                break;
            case Served.ClosedEarly:
                Host.AdvanceSeconds(1);
                Ads.CloseShowing();
                Host.Step();
                break;
        }
        Assert.False(Engine.Run().Level.bWatchVideoStart);
        // Without a loaded video and a running room the check would have nothing to show, and the
        // test would pass without proving anything.
        WaitFor(() => Ads.Video.IsLoaded() && !Room.bHintActivated && !Engine.Run().Room.bPause, 10, "the room back in play with a video loaded");

        Engine.Run().Level.TimeLeft = 5;
        WaitFor(() => Log.Count("test10s") == 1, 3, "the three-second check");
        Host.Step();
        Assert.Null(Ads.Showing);
        // The single error in the NotAvailable case comes from the first request; a repeated
        // request would raise the count or show a video.
        Assert.Equal(served == Served.NotAvailable ? 1 : 0, Log.Count("ERROR HintsButton"));
    }

    [Fact]
    public void ATickBuildsNoStringAndAllocatesNothing()
    {
        PlayRoom(1, adsFill: 0);
        Engine.Run().Level.TimeLeft = 60;
        // One tick outside the measurement lets first-use costs fall before the counter is read.
        Timer.TimerTick();
        SettleBackgroundWork();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // With the tick before, 46 seconds come off: 60 - 46 = 14. The count stays above 10, so
        // blinking and the countdown sound do not enter the measurement.
        for (var i = 0; i < 45; i++) Timer.TimerTick();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(14, Engine.Run().Level.TimeLeft);
        Assert.Equal("0:14", Shown);
        Assert.Equal(0, allocated);
    }
}
