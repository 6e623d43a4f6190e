using System.Numerics;
using Spotless.Game.Items;

namespace Spotless.Game.Tests.Room;

// A missed drop sends the item back to where it lay in the room as it is drawn now: the room's picture is fitted to
// the window after the items are set up, and again whenever the window changes.
public sealed class ReturnAfterFitTests : RoomRulesFixture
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
}
