using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Game.Boot;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.Room;

[Collection(ProcessWideMeasures.Name)]
public sealed class SteadyPlayTests : GameRunTestBase
{
    private RoomView _view = null!;
    private Vector2 _grip;

    // Room 6, the heaviest: an item dragged to its place, one that gives way to its finished look there, a dirt
    // wiped and an item turned by a tap, each once to warm up and then again with another of its kind, with
    // everything each sets off run out. The warm-up wipes twice: the runtime makes a message's invoker on its
    // second call. The finished look, made with the room, shows only once its task is done.
    [Fact]
    public void PlayingTheRoomOnceWarmAllocatesNothing()
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true, StartRoom = 6, Relaxed = true });
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Assert.True(Host.RunUntil(() => Engine.FindScript<RoomScene>() is not null && !Engine.Run().Room.bPause, 5));
        Host.AdvanceSeconds(1);
        _view = new RoomView(Engine);
        _view.Visit();

        var placed = Pending(i => i.itemActionType == ItemActionType.move && i.itemHolder.Length == 0 && RoomView.FreeEndAnchor(i) is not null);
        var changed = Pending(i => i.itemActionType == ItemActionType.moveAndChangeSprite && i.itemHolder.Length == 0 && RoomView.FreeEndAnchor(i) is not null);
        var wiped = Pending(i => i.itemActionType == ItemActionType.clean && _view.ToolPositionFor(i) == 1);
        var turned = Pending(i => i.itemActionType == ItemActionType.rotate);
        _grip = _view.TouchPointOfElement(_view.ToolInSlot(1)!.Owner)!.Value;
        Assert.True(placed.Count >= 2 && changed.Count >= 2 && wiped.Count >= 3 && turned.Count >= 2);

        PlayEach(placed[0], wiped[0], turned[0]);
        Place(changed[0]);
        Wipe(wiped[2]);
        var look = changed[1].Owner.Name.Replace("_A", "_B", StringComparison.Ordinal);
        var anchor = RoomView.FreeEndAnchor(changed[1])!;
        Assert.Null(Engine.FindObject(look));
        SettleBackgroundWork();
        var tasks = Engine.Run().Level.CompletedTasks;
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayEach(placed[1], wiped[1], turned[1]);
        Place(changed[1]);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(tasks + 4, Engine.Run().Level.CompletedTasks);
        Assert.All(new[] { placed[1], wiped[1], turned[1] }, i => Assert.False(RoomView.IsPending(i)));
        var shown = Assert.Single(anchor.Children);
        Assert.Equal(look, shown.Name);
        Assert.True(shown.ActiveInHierarchy);
        Assert.True(changed[1].Owner.IsDestroyed);
        Assert.Equal(0, allocated);
    }

    // The room's last task, its end and the level-completed pop-up growing in, in a room entered again once the
    // same end has run twice (the runtime makes a message's invoker on its second call): nothing is allocated from
    // the last task on.
    [Fact]
    public void TheRoomsEndAllocatesNothingOnceWarm()
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true, StartRoom = 6 });
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        FinishRoom(EnterRoom());
        for (var visit = 0; visit < 2; visit++)
        {
            Engine.Scenes.Load("Room");
            Host.AdvanceSeconds(0.1);
            if (visit == 0) FinishRoom(EnterRoom());
        }
        var room = EnterRoom();
        Host.AdvanceSeconds(1);
        SettleBackgroundWork();
        // The test's own log capture keeps each line it hears: the pop-up logs as it opens.
        Engine.Log.RemoveSink(Log);

        var before = GC.GetAllocatedBytesForCurrentThread();
        FinishRoom(room);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("PopUpLevelCompleted", Engine.Run().Menus.activeMenu);
        Assert.Equal(0, allocated);
    }

    private RoomScene EnterRoom()
    {
        Assert.True(Host.RunUntil(() => Engine.FindScript<RoomScene>() is not null && !Engine.Run().Room.bPause, 5));
        return Engine.FindScript<RoomScene>()!;
    }

    // Every task but the last counted done, then the last one as an item reports it, and the end run out.
    private void FinishRoom(RoomScene room)
    {
        Engine.Run().Level.CompletedTasks = Engine.Run().Level.TotalTasks - 1;
        room.TaskCompleted(Vector3.Zero);
        Host.AdvanceSeconds(3);
    }

    private List<Item> Pending(Func<Item, bool> kind)
    {
        var all = new List<Item>();
        _view.PendingItems(all);
        return all.Where(i => kind(i) && _view.TouchPoint(i.Owner) is not null).ToList();
    }

    private void PlayEach(Item place, Item dirt, Item turn)
    {
        var tap = _view.TouchPoint(turn.Owner)!.Value;
        Place(place);
        Wipe(dirt);
        Host.Tap(tap);
        Host.AdvanceSeconds(1.5);
    }

    // Where each is touched is worked out before the frames: the test's own look-ups are not the game's.
    private void Place(Item item)
    {
        var camera = Engine.MainCamera!;
        var press = _view.TouchPoint(item.Owner)!.Value;
        var centre = item.Owner.Position;
        var end = RoomView.FreeEndAnchor(item)!.Position;
        var aim = new Vector2(end.X, end.Y) - (new Vector2(centre.X, centre.Y) - RoomView.ToWorld(camera, press));
        Host.Drag(press, RoomView.ToScreen(camera, new Vector3(aim, 0)), 20);
        Host.AdvanceSeconds(1.5);
    }

    private void Wipe(Item dirt)
    {
        var onDirt = RoomView.ToScreen(Engine.MainCamera!, new Vector3(dirt.Owner.GetComponent<Collider>()!.WorldCenter, 0));
        Host.Drag(_grip, onDirt, 20);
        Host.AdvanceSeconds(4);
    }
}
