/*
 * Checks that the back key does nothing once a room is lost. Each case lets the countdown run out
 * and reaches the level-failed pop-up by another route: no video to offer, the offer refused, or a
 * video that is missing when asked for. Escape must then neither open the pause pop-up nor set the
 * room going.
 */
using Spotless.Engine.Input;
using Spotless.Game.Ads;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class LevelFailedBackKeyTests : RoomRulesFixture
{
    public enum Way
    {
        NoVideoReady,
        OfferRefused,
        NoVideoWhenAskedThenMessageClosed,
    }

    [Theory]
    [InlineData(Way.NoVideoReady)]
    [InlineData(Way.OfferRefused)]
    [InlineData(Way.NoVideoWhenAskedThenMessageClosed)]
    public void TheBackKeyOverLevelFailedOpensNothingAndTheRoomStaysFailed(Way way)
    {
        PlayRoom(1, adsFill: way == Way.NoVideoReady ? 0 : 1);
        // Four seconds are left so that the time-out comes within the wait below.
        Engine.Run().Level.TimeLeft = 4;
        WaitFor(() => Engine.Run().Level.bOutOfTime, 5, "the time-out");
        Host.AdvanceSeconds(0.5);
        if (way == Way.OfferRefused)
        {
            Tap(Button(Room.PopUpWatchVideoForTime!, "ButtonNoThanks"));
        }
        else if (way == Way.NoVideoWhenAskedThenMessageClosed)
        {
            // The video is withdrawn only after the offer has opened, so the request itself finds
            // none and the message appears.
            Ads.Video.State = HouseAdState.Idle;
            Tap(Button(Room.PopUpWatchVideoForTime!, "ButtonWatchVideo"));
            WaitFor(() => IsOpen(Room.PopUpVideoNotAvailable), 1, "the message");
            Host.AdvanceSeconds(0.5);
            Tap(Button(Room.PopUpVideoNotAvailable!, "ButtonClose"));
        }
        WaitFor(() => IsOpen(Room.PopUpLevelFailed), 1, "the level-failed pop-up");
        Host.AdvanceSeconds(1.5);

        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(1);

        Assert.False(Room.PopUpPause!.ActiveSelf);
        Assert.True(IsOpen(Room.PopUpLevelFailed));
        Assert.True(Engine.Run().Room.bPause);
        Assert.Equal(0, Engine.Run().Level.TimeLeft);
    }
}
