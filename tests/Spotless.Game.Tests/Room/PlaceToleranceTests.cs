using System.Numerics;
using Spotless.Game.Content;
using Spotless.Game.State;
using Spotless.Tools.Assets;

namespace Spotless.Game.Tests.Room;

// A drop that a player would call "on it" counts: anywhere on what will stand at the place, not only near its middle.
public sealed class PlaceToleranceTests : RoomRulesFixture
{
    /// <summary>World units per reference pixel: the camera shows 10 units over the screen's 1080.</summary>
    private const float WorldPerPixel = 10f / 1080f;

    public static TheoryData<int> Rooms() => new(Enumerable.Range(1, GameData.RoomCount));

    // Each item is dropped with its middle near the edge of what will stand at its place once it is done (at the
    // outline's point farthest from the place's middle, a fifth of the way back in), which the picture draws there.
    [Theory]
    [MemberData(nameof(Rooms))]
    public void ADropNearTheEdgeOfWhatWillStandAtThePlaceCounts(int room)
    {
        PlayRoom(room);
        var content = RoomContent.Load(room, RoomContent.GameSprites(Engine.AssetsDirectory));
        var played = new PlayedRoom(Engine, Host);
        var refused = new List<string>();

        foreach (var (key, data) in content.Catalogue)
        {
            if (data.ACTION is not (ItemActionType.move or ItemActionType.moveAndChangeSprite) || data.ITEM_HOLDER.Length != 0) continue;
            var end = RoomStage.EndPlace(content, key)!;
            var shape = end.Shape();
            var edge = shape.Points
                .Select(p => end.Position + (p - end.Position) * 0.8f)
                .Where(shape.Contains)
                .OrderByDescending(p => Vector2.Distance(p, end.Position))
                .First();
            var item = played.Item(key, data);
            var places = new[] { data.END_POS_ANCHOR }.Concat(RoomContent.AlternativeEndAnchors(data)).ToHashSet();
            var anchor = item.EndPosition!.Position;
            var offset = (edge - end.Position) * new Vector2(1, -1) * WorldPerPixel;
            var tasks = Engine.Run().Level.CompletedTasks;

            played.Carry(item, new Vector2(anchor.X, anchor.Y) + offset);
            Host.AdvanceSeconds(0.7);

            var distance = (edge - end.Position).Length();
            if (Engine.Run().Level.CompletedTasks != tasks + 1 || !places.Contains(item.EndPosition!.Name))
                refused.Add($"{key} dropped {distance:0} px from {data.END_POS_ANCHOR}");
        }

        Assert.Empty(refused);
    }
}
