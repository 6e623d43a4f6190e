using Spotless.Engine.Scenes;
using Spotless.Game.Boot;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Room;

/// <summary>The real game set up in a fresh engine, entered straight into a room as the map would.</summary>
public abstract class RealRoomFixture : GameTestBase
{
    protected RealRoomFixture()
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true });
        // A stand-in for the map until it exists.
        if (!Engine.Scenes.IsRegistered("Map")) Engine.Scenes.Register("Map", () => _ = new SceneObject("MapStandIn"));
    }

    protected RoomScene Room => Engine.FindScript<RoomScene>()!;

    /// <summary>Boots the game, then loads "Room" for <paramref name="room"/>, and runs its first frame.</summary>
    protected void EnterRoom(int room, bool tutorialDone = true)
    {
        if (tutorialDone) Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Host.Step();
        Engine.Run().Room.selectedRoom = room;
        Engine.Run().Level.CurrentLevel = room;
        Engine.Scenes.LoadNow("Room");
        Host.Step();
    }

    /// <summary>Every component of a type on the object's descendants, depth first.</summary>
    protected static List<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        void Walk(SceneObject o)
        {
            foreach (var child in o.Children)
            {
                if (child.GetComponent<T>() is { } c) found.Add(c);
                Walk(child);
            }
        }
        Walk(root);
        return found;
    }

    /// <summary>An object by a path whose first part names an object anywhere in the scene, active or not.</summary>
    protected SceneObject Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in Engine.Roots)
        {
            var start = Named(root, first);
            var found = start is null || slash < 0 ? start : start.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"No object at {path}");
    }

    private static SceneObject? Named(SceneObject o, string name)
    {
        if (o.Name == name && !o.IsMarkedForDestruction) return o;
        foreach (var child in o.Children)
            if (Named(child, name) is { } found) return found;
        return null;
    }
}
