using System.Numerics;
using Spotless.Game.Content;

namespace Spotless.Game.Tests.Room;

// An item is taken wherever it is drawn, also where a press lands just off a thin part of it.
public sealed class TakenWhereDrawnTests : RoomRulesFixture
{
    // Room 4's bad banana, pressed by the middle of its arc in a 1280 × 720 window, as a player did three times.
    [Fact]
    public void TheBananaIsTakenByTheMiddleOfItsArc()
    {
        PlayRoom(4);
        Assert.Equal((1280, 720), (Engine.Screen.Width, Engine.Screen.Height));
        var banana = new PlayedRoom(Engine, Host).Item("BananaBad", ItemsData.Catalogue(4)["BananaBad"]);

        Host.Press(new Vector2(212, 652));
        Host.MoveTo(new Vector2(232, 640));
        Host.Step();

        Assert.True(banana.bDrag, "the banana was not taken");
        Host.Release();
    }
}
