/*
 * Checks what the room does once a pop-up over it has been closed. Open brings up one of three
 * pop-ups by the route that leads to it, and the theory closes it and taps an item at once. The
 * other test opens the same kind of pop-up over the pause, where closing it must not set the room
 * going again.
 */
using Spotless.Engine.Scenes;
using Spotless.Game.Ads;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

// A pop-up closed over the room gives the room back the moment it has gone: a tap then is never lost.
public sealed class PopUpReleaseTests : RoomRulesFixture
{
    public enum PopUp
    {
        HintOffer,
        NoVideoMessage,
        MoreApps,
    }

    private SceneObject Open(PopUp which)
    {
        switch (which)
        {
            // With the free hints used up, the same button leads to the offer when there are
            // coins, here 300 stored before the room starts, and to the no-video message in the
            // next case, where the video is idle.
            case PopUp.HintOffer:
                Engine.Store.SetInt(CoinPurse.CoinsKey, 300);
                PlayRoom(1);
                UseTheFreeHints();
                Tap(Room.btnHintsLeft!);
                return Room.PopUpHintOffer!;
            case PopUp.NoVideoMessage:
                PlayRoom(1);
                UseTheFreeHints();
                Ads.Video.State = HouseAdState.Idle;
                Tap(Room.btnHintsLeft!);
                return Room.PopUpVideoNotAvailable!;
            default:
                PlayRoom(1);
                Room.btnMoreAppsClick();
                return Room.PopUpCrossPromotion!;
        }
    }

    private void UseTheFreeHints()
    {
        // Each hint has to be wholly gone before the next tap, or that tap could fall while the
        // last hint is still active.
        for (var i = 0; i < 3; i++)
        {
            Tap(Room.btnHintsLeft!);
            WaitFor(() => !Room.HintBg!.Owner.ActiveSelf && !Room.bHintActivated, 3, "a free hint to go");
        }
    }

    [Theory]
    [InlineData(PopUp.HintOffer)]
    [InlineData(PopUp.NoVideoMessage)]
    [InlineData(PopUp.MoreApps)]
    public void ATapTheMomentAPopUpHasGoneIsTaken(PopUp which)
    {
        var popUp = Open(which);
        Host.AdvanceSeconds(0.5);
        Assert.True(IsOpen(popUp));
        var picture = Engine.FindObject("Picture1")!.GetComponent<Item>()!;

        Tap(Button(popUp, "ButtonClose"));
        WaitFor(() => !popUp.ActiveSelf, 1, "the pop-up gone");
        // No time passes between the pop-up going inactive and the tap, so the pause has to be
        // lifted by then already.
        Assert.False(Engine.Run().Room.bPause);
        Host.TapObject(picture.Owner);
        Host.AdvanceSeconds(0.5);
        Assert.False(picture.Enabled);
        Assert.Equal(1, Engine.Run().Level.CompletedTasks);
    }

    [Fact]
    public void MoreAppsClosedOverThePauseLeavesTheRoomPaused()
    {
        PlayRoom(1);
        Room.btnPauseClick();
        Host.AdvanceSeconds(0.5);
        Room.btnMoreAppsClick();
        Host.AdvanceSeconds(0.5);
        // Read with both pop-ups open; the three seconds after closing would show up as a lower
        // value if the countdown had started again.
        var time = Engine.Run().Level.TimeLeft;

        Tap(Button(Room.PopUpCrossPromotion!, "ButtonClose"));
        Host.AdvanceSeconds(3);
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpPause));
        Assert.Equal(time, Engine.Run().Level.TimeLeft);
    }
}
