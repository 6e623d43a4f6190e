using System.Globalization;
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Screens;

namespace Spotless.Game.Scenes;

/// <summary>
/// "Map": a cut-away doll's house whose eight rooms are the room buttons "ButtonPlayRoom1".."8", each showing
/// its room's picture in a wooden frame, greyed with a padlock while locked and with a rosette once done; a
/// back button (with its leave-the-map confirmation), the sound switch and more games.
/// </summary>
public static class MapSceneBuilder
{
    public const string Name = "Map";

    // The map picture's own sky at its top, between sky and lawn, and its lawn (from y 930 of the picture).
    private static readonly Color SkyTop = Color.FromHex("#6ccbf7");
    private static readonly Color SkyMiddle = Color.FromHex("#a9e2fb");
    private static readonly Color Lawn = Color.FromHex("#5cc46a");

    /// <summary>Centres of the room frames in the map picture (pixels from its top left).</summary>
    public static Vector2 RoomCentre(int room) => new(375 + 390 * ((room - 1) % 4), room <= 4 ? 450 : 770);

    public static void Build(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = Camera.CreateMain(engine, SceneRoles.MainCameraName);
        camera.BackgroundColor = SkyMiddle;
        var map = camera.Owner.AddComponent(new MapScene
        {
            SoundOn = UiKit.Sprite("UI/IconSoundOn"),
            SoundOff = UiKit.Sprite("UI/IconSoundOff"),
        });

        var canvas = UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
        map.menuManager = canvas.AddComponent<MenuManager>();
        // The whole house must show, so the picture fits inside the screen rather than covering it.
        var house = ScreenFit.Add(canvas, "Map", cover: false).Owner;
        // On screens of another shape the sky and the lawn go on past the picture's edges.
        UiKit.Image(house, "Sky", null, UiAnchor.Top, new Vector2(0, 1500), new Vector2(9000, 3000), SkyTop);
        UiKit.Image(house, "Lawn", null, UiAnchor.Bottom, new Vector2(0, 150 - 1500), new Vector2(9000, 3000), Lawn);
        UiKit.FullImage(house, "Picture", "UI/MapBackground");
        for (var room = 1; room <= 8; room++) RoomButton(house, map, room);

        var ribbon = UiKit.Image(house, "HeaderHolder", "UI/PopupHeader", UiAnchor.Top, new Vector2(0, -70), new Vector2(620, 110)).Owner;
        UiKit.Text(ribbon, "TextHeader", MapTexts.Title, 54, UiAnchor.Center, new Vector2(0, 6), new Vector2(580, 90), UiKit.Paper, shadow: true);

        UiKit.RoundButton(house, "ButtonBack", "UI/IconHome", UiAnchor.TopLeft, new Vector2(100, -95), map, nameof(MapScene.btnBackClick), size: 130);
        var sound = UiKit.RoundButton(house, "ButtonSound", "UI/IconSoundOn", UiAnchor.TopRight, new Vector2(-250, -95), map, nameof(MapScene.btnSoundClick), size: 130);
        map.BtnSoundIcon = sound.Owner.Find("Icon")!.GetComponent<UiImage>();
        UiKit.RoundButton(house, "ButtonMoreGames", "UI/IconMoreApps", UiAnchor.TopRight, new Vector2(-100, -95), map, nameof(MapScene.btnMoreGamesClick), size: 130);

        var popUps = PopUpBuilder.Container(canvas);
        map.PopUpCrossPromotion = PopUpBuilder.CrossPromotion(popUps, map, nameof(MapScene.btnCloseMoreGamesClick)).Root;
        map.PopUpAreYouSure = AreYouSure(popUps, map).Root;

        UiKit.BlockAll(canvas);
    }

    private static void RoomButton(SceneObject house, MapScene map, int room)
    {
        var n = room.ToString(CultureInfo.InvariantCulture);
        var centre = RoomCentre(room);
        var position = new Vector2(centre.X - 960, 540 - centre.Y);
        // A clear touch target carries the button; the picture and the frame are drawn on it.
        var button = UiKit.Button(house, MapScene.RoomButtonPrefix + n, "UI/RoomButtonFrame", UiAnchor.Center, position, new Vector2(360, 260),
            map, nameof(MapScene.btnPlayClick), room);
        var self = button.Owner.GetComponent<UiImage>()!;
        self.Sprite = null;
        self.Color = Color.Clear;
        button.Look = ButtonLook.None;

        var window = UiKit.Rect(button.Owner, "Window", UiAnchor.Center, new Vector2(-4, 4), new Vector2(296, 196)).Owner;
        window.AddComponent<UiMask>();
        var thumbnail = UiKit.Image(window, "Thumbnail", "BGCompressed/Room" + n, UiAnchor.Center, Vector2.Zero, new Vector2(350, 197));
        var band = UiKit.Image(window, "NameBand", null, UiAnchor.Bottom, new Vector2(0, 24), new Vector2(296, 48), new Color(0.15f, 0.08f, 0.08f, 0.45f));
        UiKit.Text(band.Owner, "Name", n + "  " + MapTexts.RoomName(room), 32, UiAnchor.Center, Vector2.Zero, new Vector2(280, 44), UiKit.Paper, shadow: true);
        var frame = UiKit.FullImage(button.Owner, "Frame", "UI/RoomButtonFrame");
        var lockIcon = UiKit.Image(button.Owner, "Lock", "UI/IconLock", UiAnchor.Center, new Vector2(-4, 14), new Vector2(110, 110)).Owner;
        var badge = UiKit.Image(button.Owner, "Done", "UI/RoomBadgeDone", UiAnchor.TopRight, new Vector2(-22, -22), new Vector2(90, 90)).Owner;
        var look = button.Owner.AddComponent(new MapRoomButton { roomNo = room, Thumbnail = thumbnail, Frame = frame, LockIcon = lockIcon, DoneBadge = badge });
        Record(button.Owner, look);
    }

    /// <summary>The room's record on the top edge of its frame: its stars and its best time.</summary>
    private static void Record(SceneObject button, MapRoomButton look)
    {
        var pill = UiKit.Image(button, "Record", "UI/RecordPill", UiAnchor.Center, new Vector2(-30, 122), new Vector2(230, 60)).Owner;
        look.Record = pill;
        for (var i = 0; i < look.RecordStars.Length; i++)
        {
            var star = UiKit.Image(pill, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/StarEmpty", UiAnchor.Center,
                new Vector2(-80 + 34 * i, 4), new Vector2(38, 38));
            look.RecordStars[i] = UiKit.FullImage(star.Owner, "Lit", "UI/StarFull");
        }
        look.RecordTime = UiKit.Text(pill, "BestTime", "", 32, UiAnchor.Center, new Vector2(58, 4), new Vector2(100, 44));
    }

    /// <summary>"PopUpAreYouSure": the leave-the-map confirmation.</summary>
    public static PopUpParts AreYouSure(SceneObject popUps, MapScene map) =>
        PopUpBuilder.Confirmation(popUps, MapTexts.LeaveTitle, MapTexts.LeaveQuestion, map, nameof(MapScene.btnBackYes), nameof(MapScene.btnBackNo));
}
