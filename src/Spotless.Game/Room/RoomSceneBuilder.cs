using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// The scene "Room": the main camera carrying the room controller, the countdown and the tutorial; the room
/// picture with every room's anchors, bins and holders' openings; the hint overlay; the glow marker, the place
/// outline and the order sign; the interface canvas with
/// its counter, countdown, options, hint button, tool bar, tutorial overlay and pop-ups; the task trails.
/// It is built for the room about to be set up (<see cref="RoomState.selectedRoom"/>), which only matters for
/// the tutorial's markers and the texts that name the room.
/// </summary>
public static class RoomSceneBuilder
{
    public const string Name = "Room";

    public static void Build(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var roomNumber = engine.Run().Room.selectedRoom;
        var layouts = new RoomLayout[GameDataRooms];
        for (var n = 1; n <= GameDataRooms; n++) layouts[n - 1] = RoomLayout.Load(engine.AssetsDirectory, n);

        var camera = Camera.CreateMain(engine, SceneRoles.MainCameraName);
        if (roomNumber is >= 1 and <= GameDataRooms) camera.BackgroundColor = layouts[roomNumber - 1].Backdrop;
        var main = camera.Owner;
        var room = main.AddComponent<RoomScene>();
        var timer = main.AddComponent<GameTimer>();
        // Enabled by the set-up only when the tutorial is to run.
        var tutorial = main.AddComponent<Tutorial>();
        tutorial.Enabled = false;
        main.AddComponent<ClickCarrier>();

        room.LevelBg = RoomPictures.BuildPicture(engine, layouts);
        room.HintBg = RoomPictures.BuildHintOverlay(layouts);
        GlowMarker.Build(room.LevelBg.Owner.Parent!.Parent!);
        PlaceOutlineMarker.Build(room.LevelBg.Owner.Parent!.Parent!);
        OrderSignBuilder.Build(room.LevelBg.Owner.Parent!.Parent!);

        var canvas = UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
        room.menuManager = canvas.AddComponent<MenuManager>();
        RoomHud.Build(canvas, room, timer, tutorial, roomNumber);
        RoomPopUps.Build(canvas, room, roomNumber);
        room.hintPointer = HintPointerBuilder.Build(room.LevelBg.Owner.Parent!.Parent!, canvas, roomNumber);
        room.whatsLeft = WhatsLeftBuilder.Outlines(room.LevelBg.Owner.Parent!.Parent!, canvas, roomNumber);
        UiKit.BlockAll(canvas);
        // The room's own blocker: a pop-up's animation frees the pop-ups' blocker when it ends, which must not cut
        // short the room's own blocks (the whole of a hint, the way out of the room).
        room.BlockAll = UiKit.BlockAll(canvas, "ForegroundBlockAll");
        // On while something is carried without a held button: the next click is its drop and reaches nothing else.
        UiKit.BlockAll(canvas, ClickCarrier.CatcherName);

        room.psController = ParticleTrails.Build(engine);
        TutorialMarkers.Place(tutorial, room.LevelBg.Owner.Parent!.FindChild(RoomPictures.RoomContainerName(roomNumber)), roomNumber);
    }

    private const int GameDataRooms = State.GameData.RoomCount;
}
