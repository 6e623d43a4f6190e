using System.Numerics;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room;

// The room's picture is fitted to the window after the items are set up, and again whenever the window changes: a
// missed drop goes back to where the item lies as the room is drawn now, and a drag stops at the interface as it is
// laid out now.
public sealed class RoomFittedInPlayTests : RoomRulesFixture
{
    private Item Quill => Engine.FindObject("Quill")!.GetComponent<Item>()!;

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 1280, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 720, true)]
    public void AMissedDropReturnsTheItemToWhereItLay(int width, int height, bool resizedInPlay)
    {
        Engine.Screen.Resize(resizedInPlay ? 1280 : width, resizedInPlay ? 720 : height);
        PlayRoom(5);
        if (resizedInPlay)
        {
            Engine.Screen.Resize(800, 1280);
            Host.AdvanceSeconds(0.2);
        }
        var item = Quill;
        var lay = item.Owner.Position;

        // Let go over the top of the window, where no place is.
        var top = Engine.MainCamera!.ScreenToWorld(new Vector3(Engine.Screen.Width / 2f, Engine.Screen.Height * 0.05f, 0));
        DragTo(item.Owner, top);
        Host.AdvanceSeconds(2);

        Assert.InRange(Vector2.Distance(new Vector2(lay.X, lay.Y), new Vector2(item.Owner.Position.X, item.Owner.Position.Y)), 0, 0.01f);
    }

    [Fact]
    public void ADragStopsAtTheTopOfTheRoomAsTheWindowIsNow()
    {
        Engine.Screen.Resize(1280, 720);
        PlayRoom(5);
        Engine.Screen.Resize(800, 1280);
        Host.AdvanceSeconds(0.2);
        var border = Engine.FindObject("TopLeftBorder")!.Position;

        var top = Engine.MainCamera!.ScreenToWorld(new Vector3(Engine.Screen.Width / 2f, 0, 0));
        Host.Press(Host.ScreenPointOf(Quill.Owner));
        Host.MoveTo(Host.WorldToScreen(new Vector2(top.X, top.Y)));
        Host.Step();

        Assert.Equal(border.Y, Quill.Owner.Position.Y, 3);
        Host.Release();
    }
}
