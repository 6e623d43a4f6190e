using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Room;

namespace Spotless.Tools.Tests.Monkey;

/// <summary>Faults the monkey ran into, played again by hand through the pointer and the back key.</summary>
public sealed class FaultsFoundTests : RealRoomFixture
{
    private CanvasGroup Blocker => Find("Canvas/BlockAll").GetComponent<CanvasGroup>()!;

    [Fact]
    public void TheBackKeyAfterMoreAppsWasClosedByItsOwnButtonLeavesTheRoomOpenToTouches()
    {
        EnterRoom(4);
        Host.AdvanceSeconds(2.5);
        Host.TapObject(Find("BtnMenu"));
        Host.AdvanceSeconds(1);
        Host.TapObject(Find("BtnMoreApps"));
        Host.AdvanceSeconds(1);
        var close = All<UiButton>(Room.PopUpCrossPromotion!).Find(b => b.Owner.Name == "ButtonClose")!;
        Host.TapObject(close.Owner);
        Host.AdvanceSeconds(1.5);
        Assert.False(Room.PopUpCrossPromotion!.ActiveSelf);

        // The back key runs the close a second time, for a pop-up that is no longer there.
        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(1.5);

        Assert.False(Blocker.BlocksTouches);
        Assert.False(Engine.Run().Room.bPause);
        var item = All<Item>(Find("ImageBG/Room4")).Find(i => i.Enabled && i.itemActionType == ItemActionType.rotate)!;
        var before = item.Owner.Rotation;
        Host.TapObject(item.Owner);
        Host.AdvanceSeconds(1);
        Assert.NotEqual(before, item.Owner.Rotation);
    }
}
