using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class RoomArtAheadTests : RealRoomFixture
{
    private readonly RecordingRenderer _renderer = new();

    public RoomArtAheadTests() => Engine.Renderer = _renderer;

    // Made at another size, the picture read ahead would be made again in the room's first frame.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ThePictureIsReadAheadAtTheSizeTheRoomDrawsIt(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        EnterRoom(3);
        Host.Step();

        var drawn = _renderer.Sprites.Where(d => d.Sprite.ResourcePath == "BGCompressed/Room3").MaxBy(d => d.Size.X * d.Size.Y);
        var expected = RoomArtAhead.PictureSize(width, height);
        Assert.InRange(MathF.Abs(drawn.Size.X) - expected.X, -0.5f, 0.5f);
        Assert.InRange(MathF.Abs(drawn.Size.Y) - expected.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void TheCompletedPopUpReadsTheNextRoomAheadAndTheLastRoomReadsNothing()
    {
        EnterRoom(4);
        Host.AdvanceSeconds(2.5);
        Complete();
        var picture = Assert.Single(_renderer.Preloads, p => p.DrawnSize != Vector2.Zero);
        Assert.Equal(Engine.Sprites.FileOf("BGCompressed/Room5"), picture.FilePath);
        Assert.Equal(RoomArtAhead.PictureSize(Engine.Screen.Width, Engine.Screen.Height), picture.DrawnSize);
        // Every item of the next room, and each finished look it has, is read; none twice.
        var items = _renderer.Preloads.Where(p => p.DrawnSize == Vector2.Zero).Select(p => p.FilePath).ToList();
        Assert.Equal(items.Count, items.Distinct().Count());
        foreach (var key in ItemsData.Filled(5).Keys)
            Assert.Contains(Engine.Sprites.FileOf("Items/Room5/" + ItemsData.TemplateName(key)), items);

        _renderer.Preloads.Clear();
        EnterRoom(8);
        Host.AdvanceSeconds(2.5);
        Complete();
        Assert.Empty(_renderer.Preloads);
    }

    // The pop-up opens a second after the last task; the next room is read once it has grown in.
    private void Complete()
    {
        for (var i = Engine.Run().Level.TotalTasks; i > 0; i--) Room.Owner.SendMessage("TaskCompleted", new Vector3(1, 2, 0));
        Host.AdvanceSeconds(1.4);
    }
}
