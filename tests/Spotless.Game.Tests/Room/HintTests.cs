/*
 * Checks the hint button from the free hints through the video hints to the point where none are
 * left, along with the cases in which it refuses. ShowAndTime presses the button and follows one
 * free hint from fully visible to gone; the other tests set HintsLeft to 0 to reach the video path
 * directly. A hint passes through two ends: first the picture turns invisible, and about half a
 * second later its object goes and touches are let through again.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class HintTests : RoomRulesFixture
{
    private UiButton HintButton => Room.btnHintsLeft!;

    private UiImage HintButtonLook => HintButton.Owner.GetComponent<UiImage>()!;

    /// <summary>
    /// Alpha must be exactly 1 for the background and the sprites, so a hint that has begun to fade
    /// no longer counts as visible. TrueForAll also holds for an empty list, which is why the first
    /// test checks that there are sprites.
    /// </summary>
    private bool HintVisible => Room.HintBg!.Owner.ActiveInHierarchy && Room.HintBg.Alpha == 1 && Room.HintSprites.TrueForAll(s => s.Color.A == 1);

    private bool HintGone => !Room.HintBg!.Owner.ActiveSelf && !Room.bHintActivated && !Blocker.BlocksTouches;

    /// <summary>Presses the hint button and checks how long the hint shows and when it has gone.</summary>
    private void ShowAndTime(double shownSeconds)
    {
        Tap(HintButton);
        Assert.True(HintVisible);
        Assert.True(Blocker.BlocksTouches);
        // For 2.02 s the checks fall at 1.97 s, where it is visible, and 2.07 s, where it is not.
        // At 2.47 s the hint is still active, and at 2.67 s it has gone.
        Host.AdvanceSeconds(shownSeconds - 0.05);
        Assert.True(HintVisible);
        Host.AdvanceSeconds(0.1);
        Assert.False(HintVisible);
        Assert.True(Room.HintBg!.Owner.ActiveSelf);
        Assert.Equal(0, Room.HintBg.Alpha);
        // Although nothing is seen any more, touches stay blocked until the hint has ended
        // completely.
        Assert.True(Blocker.BlocksTouches);
        Host.AdvanceSeconds(0.4);
        Assert.True(Room.bHintActivated);
        Host.AdvanceSeconds(0.2);
        Assert.True(HintGone);
    }

    [Fact]
    public void ThreeFreeHintsCountDownOnTheBadgeAndAPressDuringOneCostsNothing()
    {
        PlayRoom(1);
        Assert.NotEmpty(Room.HintSprites);
        Assert.False(Room.HintBg!.Owner.ActiveSelf);

        ShowAndTime(2.02);
        Assert.Equal(2, Engine.Run().Level.HintsLeft);
        Assert.Equal("2", Room.txtHintsLeft!.Text);
        // The badge's sprite is looked up by the number of hints left.
        Assert.Same(Room.hintsLeft[2], Room.imgHintsLeft!.Sprite);

        Tap(HintButton);
        Host.AdvanceSeconds(1);
        var clicks = Clicks;
        // A press while the hint shows does click, but the count stays at the 1 left by the tap
        // before it.
        Room.ShowHint();
        Assert.Equal(clicks + 1, Clicks);
        Assert.Equal(1, Engine.Run().Level.HintsLeft);
        WaitFor(() => HintGone, 2, "the second hint to go");

        ShowAndTime(2.02);
        Assert.Equal(0, Engine.Run().Level.HintsLeft);
        Assert.False(Room.imgHintsLeft.Enabled);
        Assert.False(Room.txtHintsLeft.Enabled);
        // At zero the badge disappears and the button itself takes the sprite for no free hints,
        // though it can still lead to a video.
        Assert.Same(Room.hintsLeft[0], HintButtonLook.Sprite);
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void TwoVideoHintsShowLongerAndThenTheButtonIsOff()
    {
        PlayRoom(1);
        Engine.Run().Level.HintsLeft = 0;

        for (var video = 1; video <= 2; video++)
        {
            Tap(HintButton);
            Assert.Equal("HintsButton", Room.menuWatchVideoName);
            Assert.IsType<HouseRewardedVideo>(Ads.Showing);
            WaitFor(() => Log.Count("VIDEO") == video, 6, "the reward");
            Assert.Equal(video, Room.videoBonusHints);
            Assert.Equal(0, Engine.Run().Level.HintsLeft);
            Assert.True(HintVisible);
            // The picture is checked at 4.95 s and 5.05 s, so a video hint shows for five seconds
            // where a free one shows for two.
            Host.AdvanceSeconds(4.95);
            Assert.True(HintVisible);
            Host.AdvanceSeconds(0.1);
            Assert.False(HintVisible);
            Host.AdvanceSeconds(0.4);
            Assert.True(Room.bHintActivated);
            Host.AdvanceSeconds(0.2);
            Assert.True(HintGone);
            Assert.False(Engine.Run().Room.bPause);
            // The next round needs a loaded video; without one the tap would open the message
            // instead.
            WaitFor(() => Ads.Video.IsLoaded(), 1, "the next video to load");
        }

        Assert.False(HintButton.Interactable);
        Assert.Same(Room.imgHintsLeftOff, HintButtonLook.Sprite);
        // Calls the method directly, since the button no longer takes presses, to show that the
        // limit of two holds in the code behind it as well.
        Room.ShowHint();
        Host.Step();
        Assert.Null(Ads.Showing);
        Assert.Equal(2, Room.videoBonusHints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAVideoTheMessageStaysUntilItsButtonOrTheBackKeyClosesItAndTheRoomResumes(bool backKey)
    {
        PlayRoom(1, adsFill: 0);
        Engine.Run().Level.HintsLeft = 0;
        Tap(HintButton);
        Assert.Equal(1, Log.Count("ERROR HintsButton"));
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpVideoNotAvailable));
        // The name is already empty while the message is open, and closing it returns the player
        // to the room.
        Assert.Equal("", Room.menuWatchVideoName);

        // Read at the player's pace: it does not go by itself.
        Host.AdvanceSeconds(10);
        Assert.True(IsOpen(Room.PopUpVideoNotAvailable));
        if (backKey) Host.PressKey(KeyCode.Escape);
        else Tap(Button(Room.PopUpVideoNotAvailable!, "ButtonClose"));
        Host.Step();
        Assert.False(IsOpen(Room.PopUpVideoNotAvailable));
        // Paused while it closes, and not a moment after it has gone.
        Assert.True(Engine.Run().Room.bPause);
        WaitFor(() => !Room.PopUpVideoNotAvailable!.ActiveSelf, 1, "the message gone");
        Assert.False(Engine.Run().Room.bPause);
        // A request that found no video does not use up one of the two video hints.
        Assert.Equal(0, Room.videoBonusHints);
        Assert.False(Room.bHintActivated);
        Host.AdvanceSeconds(2);
        Assert.False(Blocker.BlocksTouches);
    }

    [Fact]
    public void WithUnderThreeSecondsLeftTheButtonDoesNothingNotEvenClick()
    {
        PlayRoom(1, adsFill: 0);
        Engine.Run().Level.TimeLeft = 2;
        var clicks = Clicks;
        // Called directly with 2 s left, below the limit of three, so the refusal must come from
        // ShowHint itself.
        Room.ShowHint();
        Host.Step();
        Assert.Equal(clicks, Clicks);
        Assert.Equal(3, Engine.Run().Level.HintsLeft);
        Assert.False(Room.bHintActivated);
    }
}
