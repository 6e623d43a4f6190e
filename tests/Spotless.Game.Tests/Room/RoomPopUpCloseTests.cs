/*
 * Opens the more-apps pop-up from the options menu, closes it with its own button and then presses
 * the back key, checking that this second close leaves no touch blocker and no active menu behind.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room;

public sealed class RoomPopUpCloseTests : RoomRulesFixture
{
    // The more-apps pop-up's own close leaves its back-key entry, so the back key closes it a second time.
    [Fact]
    public void ClosingAPopUpThatIsAlreadyClosedLeavesTheRoomTouchable()
    {
        PlayRoom(1);
        var toggle = Room.BtnMenuBG!.Owner.Parent!;
        Tap(toggle);
        Host.AdvanceSeconds(0.4);
        Tap(Button(Room.animMoreOptionsMenu!.Owner, "BtnMoreApps"));
        Host.AdvanceSeconds(0.5);
        Tap(Button(Room.PopUpCrossPromotion!, "ButtonClose"));
        Host.AdvanceSeconds(1);
        Assert.False(Room.PopUpCrossPromotion!.ActiveSelf);

        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(1);
        Assert.False(Room.PopUpCrossPromotion.ActiveSelf);
        Assert.False(Engine.FindPath("Canvas/BlockAll")!.GetComponent<CanvasGroup>()!.BlocksTouches);
        Assert.Equal("", Engine.Run().Menus.activeMenu);

        // Only a change of this flag is checked, so the test holds whether the options menu is
        // open or shut by now: the tap must get through.
        var optionsOpen = Engine.Run().Room.bMoreOptionsMenu;
        Tap(toggle);
        Assert.NotEqual(optionsOpen, Engine.Run().Room.bMoreOptionsMenu);
    }
}
