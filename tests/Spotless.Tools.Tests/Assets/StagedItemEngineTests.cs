/*
 * Compares `RoomStage`, which computes where items stand without running the game, with a real
 * engine scene. The test builds each start and end place as an anchor and an item under a scaled
 * picture, steps the engine once, and reads the sprites a recording renderer received. Staged
 * items, colliders and recorded sprites are matched by index, so all three must keep the same
 * order. Position, size and rotation are compared first, then the collider outline is sampled
 * point by point.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Assets;

namespace Spotless.Tools.Tests.Assets;

/// <summary>The review's placement against the engine's own: the same items under anchors of a picture in canvas units, drawn once.</summary>
public sealed class StagedItemEngineTests : GameTestBase
{
    /// <summary>
    /// The 1080 px of screen height span 10 world units.
    /// </summary>
    private const float UnitsPerPixel = 10f / 1080f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheReviewPlacesEveryItemWhereTheEngineDrawsItAndItsColliderWhereTheEngineHitsIt(int roomNumber)
    {
        // At 1920 × 1080 a screen pixel equals a reference pixel, so staged and drawn positions
        // compare without scaling.
        using var engine = new EngineContext(new EngineOptions { ScreenWidth = 1920, ScreenHeight = 1080, Seed = 1 });
        GameLayers.Apply(engine);
        // Templates have to be registered before `Instantiate` asks for them below.
        ItemTemplates.Register(engine);
        var recorder = new RecordingRenderer();
        engine.Renderer = recorder;
        var room = RoomContent.Load(roomNumber, RoomContent.GameSprites(engine.AssetsDirectory));
        // The picture's container: one unit a reference pixel, centred on the camera, moved by the room's offset.
        var picture = new SceneObject("Room" + roomNumber, engine) { LocalScale = new Vector3(UnitsPerPixel, UnitsPerPixel, 1) };

        var staged = new List<StagedItem>();
        var colliders = new List<Collider>();
        foreach (var key in room.Catalogue.Keys)
        {
            // Takes every alternative start place, not one picked at random, and the end place if
            // the entry has one.
            foreach (var item in RoomStage.StartPlaces(room, key).Concat(RoomStage.EndPlace(room, key) is { } end ? [end] : []))
            {
                var anchor = new SceneObject(item.Anchor, engine);
                anchor.SetParent(picture, keepWorldPosition: false);
                // World y points up, so a positive offset raises the picture.
                var local = RoomLayout.ToPictureLocal(room.Layout.Anchors[item.Anchor]) + new Vector2(0, RoomLayout.PictureOffset(roomNumber));
                anchor.LocalPosition = new Vector3(local, 0);
                var o = engine.Templates.Instantiate(room.TemplatePath(item.Template));
                o.SetParent(anchor, keepWorldPosition: false);
                o.LocalPosition = Vector3.Zero;
                o.LocalScale = new Vector3(item.Scale, 1);
                o.Rotate(item.Rotation);
                staged.Add(item);
                colliders.Add(o.GetComponent<Collider>()!);
            }
        }
        new HeadlessHost(engine).Step();

        // Equal counts are needed before pairing by index means anything.
        Assert.Equal(staged.Count, recorder.Sprites.Count);
        // Both totals run over all the items: with 10,000 samples, fewer than 20 may disagree.
        var misses = 0;
        var samples = 0;
        for (var i = 0; i < staged.Count; i++)
        {
            var (item, draw) = (staged[i], recorder.Sprites[i]);
            var where = $"{item.Template} at {item.Anchor}";
            Assert.True(Vector2.Distance(item.Position, draw.Position) < 0.01f, $"{where}: {item.Position} drawn at {draw.Position}");
            Assert.True(Vector2.Distance(item.Size, draw.Size) < 0.01f, $"{where}: {item.Size} drawn {draw.Size}");
            // The two angles have opposite signs, so a match adds up to zero: an item turned 90 is
            // drawn at -90.
            Assert.True(MathF.Abs(item.Rotation + draw.Rotation) < 0.001f, $"{where}: {item.Rotation} drawn {draw.Rotation}");

            // The outline the review draws and checks is the one the pointer hits.
            var shape = item.Shape();
            // Sampling starts 4 px outside the bounds, so a collider larger than the outline is
            // noticed as well as a smaller one.
            var b = shape.Bounds;
            for (var y = b.Top - 4; y <= b.Bottom + 4; y += 3)
            for (var x = b.Left - 4; x <= b.Right + 4; x += 3)
            {
                var screen = new Vector2(x, y);
                // Moves the origin to the screen's centre and flips y: (960, 540) becomes (0, 0),
                // and the top left corner about (-8.89, 5).
                var world = new Vector2(x - 960, 540 - y) * UnitsPerPixel;
                samples++;
                if (shape.Contains(screen) != colliders[i].ContainsPoint(world)) misses++;
            }
        }
        // Only points on an outline's very edge may go either way.
        Assert.True(misses < samples / 500, $"{misses} of {samples} points disagree");
    }
}
