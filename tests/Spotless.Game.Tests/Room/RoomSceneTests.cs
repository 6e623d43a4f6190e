/*
 * Checks that the room's buttons are wired to operations and that the touch blocker stops the
 * right pop-ups. The first test clicks each button directly and reads the log for failures; the
 * second asks the input system what a touch would hit, without pressing anything.
 */
using Spotless.Engine.Ui;

namespace Spotless.Game.Tests.Room;

public sealed class RoomSceneTests : RealRoomFixture
{
    [Theory]
    [InlineData("MoreOptionsMenu/Buttons/BtnPause")]
    [InlineData("MoreOptionsMenu/Buttons/BtnSound")]
    [InlineData("MoreOptionsMenu/Buttons/BtnMoreApps")]
    [InlineData("BtnMenu")]
    [InlineData("BtnHints")]
    [InlineData("BtnWhatsLeft")]
    [InlineData("PopUpPause/AnimationHolder/Body/ContentHolder/ButtonResume")]
    [InlineData("PopUpPause/AnimationHolder/Body/ContentHolder/Buttons/ButtonSound")]
    [InlineData("PopUpLevelCompleted/AnimationHolder/Body/ContentHolder/Buttons/ButtonNextRoom")]
    [InlineData("PopUpWIN/AnimationHolder/Body/ContentHolder/Buttons/ButtonReplay")]
    [InlineData("PopUpLevelFailed/AnimationHolder/Body/ContentHolder/Buttons/ButtonMap")]
    [InlineData("PopUpWatchVideoForTime/AnimationHolder/Body/ContentHolder/Buttons/ButtonWatchVideo")]
    [InlineData("PopUpWatchVideoForTime/AnimationHolder/Body/ContentHolder/Buttons/ButtonNoThanks")]
    [InlineData("PopUpCrossPromotion/AnimationHolder/Body/ButtonClose")]
    [InlineData("PopUpMessage/AnimationHolder/Body/ContentHolder/ButtonClose")]
    [InlineData("PopUpAreYouSure/AnimationHolder/Body/ContentHolder/ButtonYes")]
    [InlineData("PopUpAreYouSure/AnimationHolder/Body/ContentHolder/ButtonNo")]
    public void EveryButtonRunsAnOperationOfTheRoom(string path)
    {
        EnterRoom(2);
        // Outlasts the room's 2-second start pause, so the click falls in normal play.
        Host.AdvanceSeconds(2.5);
        var button = Find(path);
        // Switches on the button and every ancestor up to the root, since a button in a closed
        // pop-up is otherwise inactive.
        for (var o = button; o is not null; o = o.Parent) o.SetActive(true);

        button.GetComponent<UiButton>()!.Click();

        // Only log errors that begin with "Button:" fail the test; an error logged with another
        // opening does not.
        Assert.DoesNotContain(Log.Errors, e => e.StartsWith("Button:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PopUpLevelFailed", true)]
    [InlineData("PopUpLevelCompleted", false)]
    public void OnlyTheLevelFailedPopUpTakesTouchesOverTheBlocker(string popUp, bool reachable)
    {
        EnterRoom(1);
        Room.menuManager!.ShowPopUpMenu(Find(popUp));
        Host.AdvanceSeconds(0.5);
        // Refusing extra time leaves the blocker on; the failed pop-up is the way on from there.
        Room.BlockAll!.BlocksTouches = true;

        var replay = Find(popUp + "/AnimationHolder/Body/ContentHolder/Buttons/ButtonReplay");
        var hit = Engine.Input.HitTest(Host.ScreenPointOf(replay));

        // A hit on nothing counts as unreachable. The level-completed row expects that the
        // blocker, or whatever else is hit, is not part of the replay button.
        Assert.Equal(reachable, hit is not null && hit.IsChildOf(replay));
    }
}
