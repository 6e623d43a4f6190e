using System.Globalization;
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Map;

/// <summary>
/// "Map": a cut-away doll's house whose eight rooms are the room buttons "ButtonPlayRoom1".."8", each showing
/// its room's picture in a wooden frame, greyed with a padlock while locked and with a rosette once done; a
/// back button (with its leave-the-map confirmation), the sound switch and more games. <see cref="MapLayout"/> fits
/// it to the window's shape.
/// </summary>
public static class MapSceneBuilder
{
    public const string Name = "Map";

    // The sky's middle, seen for a moment before the map's art is drawn.
    private static readonly Color SkyMiddle = Color.FromHex("#a9e2fb");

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
        var layout = Scenery(canvas);
        // The house and its room buttons where the layout puts them, the ribbon and the round buttons at the window's top.
        var house = UiKit.Stretched(canvas, "Map").Owner;
        var picture = UiKit.Image(house, "Picture", MapLayout.Wide.Sprite, UiAnchor.TopLeft, Vector2.Zero, MapLayout.Wide.Size);
        picture.Rect.Pivot = new Vector2(0, 1);
        layout.HouseRect = picture.Rect;
        layout.HouseImage = picture;
        layout.RoomButtons = new RectTransform[8];
        for (var room = 1; room <= 8; room++) layout.RoomButtons[room - 1] = RoomButton(house, map, room);

        // Anchored to the window's top edge and corners.
        var ribbon = UiKit.Image(house, "HeaderHolder", "UI/PopupHeader", UiAnchor.Top, new Vector2(0, MapLayout.RibbonAbove), new Vector2(MapLayout.RibbonWidth, 110)).Owner;
        layout.Ribbon = ribbon.GetComponent<RectTransform>();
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

    // The sky, the lawn, the sun, the clouds and the trees, behind the house; laid out by the canvas's layout.
    private static MapLayout Scenery(SceneObject canvas)
    {
        var scenery = UiKit.Stretched(canvas, "Scenery").Owner;
        var layout = canvas.AddComponent<MapLayout>();
        layout.Sky = Piece(scenery, "Sky", "UI/MapSky");
        layout.Sun = Piece(scenery, "Sun", "UI/MapSun");
        layout.Clouds = [Piece(scenery, "Cloud1", "UI/MapCloud"), Piece(scenery, "Cloud2", "UI/MapCloud")];
        layout.Lawn = Piece(scenery, "Lawn", "UI/MapLawn");
        layout.Trees = new RectTransform[MapLayout.Wide.Trees.Length];
        for (var i = 0; i < layout.Trees.Length; i++) layout.Trees[i] = Piece(scenery, "Tree" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/MapTree");
        return layout;
    }

    private static RectTransform Piece(SceneObject scenery, string name, string sprite)
    {
        var rect = UiKit.Image(scenery, name, sprite, UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero).Rect;
        rect.Pivot = new Vector2(0, 1);
        return rect;
    }

    private static RectTransform RoomButton(SceneObject house, MapScene map, int room)
    {
        var n = room.ToString(CultureInfo.InvariantCulture);
        // A clear touch target carries the button, which the layout scales; its look is in "Art", which a press shrinks.
        var button = UiKit.Button(house, MapScene.RoomButtonPrefix + n, "UI/RoomButtonFrame", UiAnchor.TopLeft, Vector2.Zero, new Vector2(360, 260),
            map, nameof(MapScene.btnPlayClick), room, pressable: false);
        var self = button.Owner.GetComponent<UiImage>()!;
        self.Sprite = null;
        self.Color = Color.Clear;
        button.Look = ButtonLook.None;
        var art = UiKit.Stretched(button.Owner, "Art").Owner;
        UiKit.PressableLook(button.Owner, "Art");

        var window = UiKit.Rect(art, "Window", UiAnchor.Center, new Vector2(-4, 4), new Vector2(296, 196)).Owner;
        window.AddComponent<UiMask>();
        var thumbnail = UiKit.Image(window, "Thumbnail", "BGCompressed/Room" + n, UiAnchor.Center, Vector2.Zero, new Vector2(350, 197));
        var band = UiKit.Image(window, "NameBand", null, UiAnchor.Bottom, new Vector2(0, 24), new Vector2(296, 48), new Color(0.15f, 0.08f, 0.08f, 0.45f));
        UiKit.Text(band.Owner, "Name", n + "  " + MapTexts.RoomName(room), 32, UiAnchor.Center, Vector2.Zero, new Vector2(280, 44), UiKit.Paper, shadow: true);
        var frame = UiKit.FullImage(art, "Frame", "UI/RoomButtonFrame");
        var lockIcon = UiKit.Image(art, "Lock", "UI/IconLock", UiAnchor.Center, new Vector2(-4, 14), new Vector2(110, 110)).Owner;
        var badge = UiKit.Image(art, "Done", "UI/RoomBadgeDone", UiAnchor.TopRight, new Vector2(-22, -22), new Vector2(90, 90)).Owner;
        var look = button.Owner.AddComponent(new MapRoomButton { roomNo = room, Thumbnail = thumbnail, Frame = frame, LockIcon = lockIcon, DoneBadge = badge });
        Record(art, look);
        return button.Owner.GetComponent<RectTransform>()!;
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
