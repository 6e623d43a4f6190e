/*
 * Checks that an advertisement card freezes the room beneath it and takes the input, and that a
 * hint video pays out properly at its end. ShowCard plays room 1 to one of three cards: the
 * interstitial after a finished room, the video for a hint or the video for extra time. The tests
 * record the room's time, pause state and hints, let real time pass under the card, then close it
 * early or let it run out and compare.
 */
using Spotless.Engine.Input;
using Spotless.Game.Ads;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class AdCardTests : RoomRulesFixture
{
    public enum Card
    {
        InterstitialBetweenRooms,
        HintVideo,
        ExtraTimeVideo,
    }

    /// <summary>Plays room 1 up to the moment the card is on screen, as a player gets there.</summary>
    private void ShowCard(Card card)
    {
        PlayRoom(1);
        switch (card)
        {
            case Card.InterstitialBetweenRooms:
                // One message per task finishes the room without playing it, which opens the
                // level-completed pop-up.
                for (var i = 0; i < Engine.Run().Level.TotalTasks; i++) Room.Owner.SendMessage("TaskCompleted", System.Numerics.Vector3.Zero);
                WaitFor(() => IsOpen(Room.PopUpLevelCompleted), 2, "the level-completed pop-up");
                Host.AdvanceSeconds(0.5);
                Tap(Button(Room.PopUpLevelCompleted!, "ButtonNextRoom"));
                Assert.IsType<HouseInterstitial>(Ads.Showing);
                // The next room is already selected while the card is up, so the state recorded
                // later belongs to room 2.
                Assert.Equal(2, Engine.Run().Room.selectedRoom);
                break;
            case Card.HintVideo:
                // With no hints left, the hint button asks for a video instead of giving a hint.
                Engine.Run().Level.HintsLeft = 0;
                Tap(Room.btnHintsLeft!);
                Assert.IsType<HouseRewardedVideo>(Ads.Showing);
                break;
            case Card.ExtraTimeVideo:
                // Four seconds on the countdown bring the offer within the six seconds waited.
                Engine.Run().Level.TimeLeft = 4;
                WaitFor(() => IsOpen(Room.PopUpWatchVideoForTime), 6, "the offer of extra time");
                Host.AdvanceSeconds(0.5);
                Tap(Button(Room.PopUpWatchVideoForTime!, "ButtonWatchVideo"));
                Assert.IsType<HouseRewardedVideo>(Ads.Showing);
                break;
        }
    }

    [Theory]
    [InlineData(Card.InterstitialBetweenRooms)]
    [InlineData(Card.HintVideo)]
    [InlineData(Card.ExtraTimeVideo)]
    public void TheRoomStandsUnderAnAdCardAndTheBackKeyReachesOnlyTheCard(Card card)
    {
        ShowCard(card);
        Host.Step();
        var timeLeft = Engine.Run().Level.TimeLeft;
        var paused = Engine.Run().Room.bPause;
        // Game time must stand still while the host goes on stepping; the countdown and the room's
        // pauses depend on that.
        var gameTime = Engine.Clock.Time;

        Host.AdvanceSeconds(2.5);
        // A tap on the hint button goes to the card, which covers it.
        var clicks = Clicks;
        var hints = Engine.Run().Level.HintsLeft;
        Tap(Room.btnHintsLeft!);
        Host.AdvanceSeconds(0.5);

        Assert.NotNull(Ads.Showing);
        Assert.Equal(timeLeft, Engine.Run().Level.TimeLeft);
        Assert.Equal(paused, Engine.Run().Room.bPause);
        // Neither the click count nor the number of hints may change, which shows that the tap did
        // not get through to the button.
        Assert.Equal((clicks, hints), (Clicks, Engine.Run().Level.HintsLeft));
        Assert.False(Room.bHintActivated);
        Assert.Equal(gameTime, Engine.Clock.Time);

        Host.PressKey(KeyCode.Escape);
        Assert.Null(Ads.Showing);
        Host.AdvanceSeconds(1);
        // The same key opens the pause pop-up in a room, so a closed one shows that the press
        // ended at the card.
        Assert.False(Room.PopUpPause!.ActiveSelf);
        // Closed early: no reward.
        Assert.Equal(0, Log.Count("GOTOV VIDEO"));
        Assert.False(Room.bHintActivated);
        // Closing the video early returns the player to the offer, which is still open. That is
        // why the countdown check below leaves this case out.
        if (card == Card.ExtraTimeVideo) Assert.True(IsOpen(Room.PopUpWatchVideoForTime));

        // With the card gone the room goes on as before: the new room's start pause, then its countdown.
        if (card != Card.ExtraTimeVideo)
        {
            // The 3.5 seconds leave room for the start pause of a new room before the countdown is
            // seen to move.
            WaitFor(() => Engine.Run().Level.TimeLeft < timeLeft, 3.5, "the countdown going on");
            Assert.False(Engine.Run().Room.bPause);
        }
    }

    [Fact]
    public void AVideoHintAskedWithFourSecondsLeftIsShownAtTheVideosEnd()
    {
        PlayRoom(1);
        Engine.Run().Level.HintsLeft = 0;
        Engine.Run().Level.TimeLeft = 4;
        Tap(Room.btnHintsLeft!);
        Assert.IsType<HouseRewardedVideo>(Ads.Showing);

        while (Ads.Showing is not null)
        {
            Host.Step();
            // Checked at every step, because a message that came and went during the video would
            // be missed by one check at the end.
            Assert.False(Room.PopUpVideoNotAvailable!.ActiveSelf);
        }

        Assert.Equal(1, Log.Count("VIDEO"));
        Assert.Equal(0, Log.Count("ERROR HintsButton"));
        Assert.True(Room.bHintActivated);
        Assert.True(Room.HintBg!.Owner.ActiveInHierarchy);
        Assert.Equal(1, Room.videoBonusHints);
        // The four seconds are untouched although the video lasted some time, so the hint arrives
        // before the room can run out of time.
        Assert.Equal(4, Engine.Run().Level.TimeLeft);
    }

    [Fact]
    public void TheThreeSecondCheckDuringAVideoSendsNoError()
    {
        PlayRoom(1);
        Engine.Run().Level.HintsLeft = 0;
        Tap(Room.btnHintsLeft!);
        Assert.True(Engine.Run().Level.bWatchVideoStart);

        // Asks for availability while the video is already running, then plays it to the end, so
        // that a late error from the check would still be counted.
        AdsManager.Instance!.IsVideoRewardAvailable();
        WaitFor(() => Ads.Showing is null, 6, "the video's end");

        Assert.Equal(0, Log.Count("ERROR HintsButton"));
        Assert.Equal(1, Log.Count("VIDEO"));
    }
}
