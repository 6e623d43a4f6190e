/*
 * Boots without a start room and lets the autoplay find its own way to one, first past a rating
 * prompt at home. The store is filled before the boot that reads it, and scene names are gathered
 * by event so their order can be compared.
 */
using Spotless.Game;
using Spotless.Game.Prompts;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Tests.Autoplay;

public sealed class AutoplayWayInTests : GameRunTestBase
{
    /// <summary>
    /// Without a first room the expected room is 3, the stored LastLevelKey; an explicit 1
    /// overrides it.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(null, 3)]
    public void WithoutARoomTheAutoplayGoesThroughHomeAndTheMapIntoARoom(int? firstRoom, int room)
    {
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Store.SetInt(GameData.LastLevelKey, 3);
        // The sixth start: the home screen asks for a rating first.
        Engine.Store.SetInt("appStartedNumber", 5);
        var scenes = new List<string>();
        // Subscribed before booting, or "Boot" would be missing from the list.
        Engine.Scenes.Loaded += s => scenes.Add(s.Name);
        Boot(new GameSettings { Driver = new AutoplayDriver { FirstRoom = firstRoom }, LastRoom = 8 });

        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Room", 20));
        Assert.Equal(["Boot", "Splash", "Home", "Map", "Room"], scenes);
        Assert.True(Log.Contains("Menu closed"));
        Assert.Equal((0, 0), (Engine.Run().Prompts.alreadyRated, Engine.Store.GetInt("appStartedNumber", -1)));
        Assert.True(Engine.Run().Flags.firstTimeMainScene);
        Host.Step();
        RoomInPlay.IsSetUpAs(Engine, room);
        Assert.True(Log.Contains($"autoplay: chooses room {room} on the map"));
    }
}
