using Spotless.Engine.Hosting;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Support;

/// <summary>The room that the game counts as in play is the room it set up: its picture, its catalogue, its countdown.</summary>
public static class RoomInPlay
{
    public static void IsSetUpAs(EngineContext engine, int room)
    {
        var scene = engine.FindScript<RoomScene>() ?? throw new InvalidOperationException("No room is loaded.");
        Assert.Equal(room, engine.Run().Level.CurrentLevel);
        Assert.Equal(room, engine.Run().Room.selectedRoom);
        Assert.Equal("BGCompressed/Room" + room, scene.LevelBg!.Sprite!.ResourcePath);
        Assert.Same(ItemsData.Catalogue(room), ItemsData.ActiveRoom);
        Assert.InRange(engine.Run().Level.TimeLeft, RoomRecords.RoomSeconds(room) - 5, RoomRecords.RoomSeconds(room));
    }
}
