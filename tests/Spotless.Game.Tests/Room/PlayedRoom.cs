using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.Room;

/// <summary>What a player finds in a room and how a player's hand moves there, for the tests that play one.</summary>
internal sealed class PlayedRoom(EngineContext engine, HeadlessHost host)
{
    private readonly RoomView _view = NewView(engine);

    private static RoomView NewView(EngineContext engine)
    {
        var view = new RoomView(engine);
        view.Visit();
        return view;
    }

    /// <summary>The item still waiting that the catalogue entry made: by its name and, for copies, its end anchor.</summary>
    public Item Item(string key, ItemData data)
    {
        var all = new List<Item>();
        _view.PendingItems(all);
        var name = ItemsData.TemplateName(key);
        return all.First(i => i.Owner.Name == name && (data.END_POS_ANCHOR.Length == 0 || i.EndPosition?.Name == data.END_POS_ANCHOR));
    }

    /// <summary>Where a player presses to take the item: a point of it that nothing lies over.</summary>
    public Vector2 Grip(Item item) => _view.TouchPoint(item.Owner) ?? throw new InvalidOperationException($"{item.Owner.Name} cannot be touched");

    /// <summary>
    /// Takes the item and carries it so that its middle comes to <paramref name="world"/>; lets go there unless told
    /// to hold on. A small first move starts the drag; the item keeps an offset from the pointer, made up for at the end.
    /// </summary>
    public void Carry(Item item, Vector2 world, bool release = true, int steps = 12)
    {
        var camera = engine.MainCamera!;
        var press = Grip(item);
        var pressWorld = RoomView.ToWorld(camera, press);
        var start = new Vector2(item.Owner.Position.X, item.Owner.Position.Y);
        var end = RoomView.ToScreen(camera, new Vector3(world - (start - pressWorld), 0));
        var lift = press + Vector2.Normalize(end - press + new Vector2(0.01f, 0)) * 12;
        host.Press(press);
        host.MoveTo(lift);
        for (var i = 1; i <= steps; i++) host.MoveTo(Vector2.Lerp(lift, end, (float)i / steps));
        // The item follows the pointer at the offset it was taken with: a last move puts its middle on the mark.
        var at = new Vector2(item.Owner.Position.X, item.Owner.Position.Y);
        host.MoveTo(RoomView.ToScreen(camera, new Vector3(RoomView.ToWorld(camera, end) + world - at, 0)));
        if (release) host.Release();
    }

    /// <summary>Moves the pointer that holds <paramref name="item"/> so that the item's middle comes to <paramref name="world"/>.</summary>
    public void MoveHeld(Item item, Vector2 world)
    {
        var camera = engine.MainCamera!;
        var pointer = RoomView.ToWorld(camera, engine.Input.PointerPosition);
        var at = new Vector2(item.Owner.Position.X, item.Owner.Position.Y);
        host.MoveTo(RoomView.ToScreen(camera, new Vector3(pointer + world - at, 0)));
    }

    /// <summary>Takes the item where a player would and lets go with the pointer at <paramref name="screen"/>.</summary>
    public void CarryPointerTo(Item item, Vector2 screen, int steps = 12)
    {
        var press = Grip(item);
        host.Press(press);
        for (var i = 1; i <= steps; i++) host.MoveTo(Vector2.Lerp(press, screen, (float)i / steps));
        host.Release();
    }
}
