/*
 * Builds the room's pop-ups in code and leaves their root objects in the fields of the
 * `RoomScene`, through which the room reaches them later. `Build` makes one container and runs one
 * builder per pop-up; a builder here gets its panel from `PopUpBuilder`, adds words, pictures and
 * buttons, and returns the root. Buttons are tied to the room by method name, in places as a plain
 * string the compiler does not check, so renaming such a method on the room means searching here
 * too. The options menu's sound icon must already be on the room, because the pause pop-up copies
 * it.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// The room's pop-ups under "PopUps": pause, level completed, the final win, level failed, the extra-time offer,
/// the studio's other games, the message pop-up, the hint offer and the question before leaving. Every button runs the
/// room controller's operation of its name.
/// </summary>
public static class RoomPopUps
{
    /// <summary>
    /// Nothing is derived from these sizes: the heights given to `Message` and `Row` are set by
    /// hand to suit them, so a changed panel height means going over those offsets as well.
    /// </summary>
    private static readonly Vector2 Panel = new(900, 600);
    private static readonly Vector2 ShortPanel = new(900, 500);
    private static readonly Vector2 PausePanel = new(900, 640);

    /// <summary>
    /// Throws on a null canvas or room before anything is built. The room number is used only for
    /// the words of the completed pop-up.
    /// </summary>
    public static void Build(SceneObject canvas, RoomScene room, int roomNumber)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(room);
        var popUps = PopUpBuilder.Container(canvas);
        room.PopUpPause = Pause(popUps, room);
        room.PopUpLevelCompleted = LevelCompleted(popUps, room, roomNumber);
        room.PopUpWIN = Win(popUps, room);
        room.PopUpLevelFailed = LevelFailed(popUps, room);
        room.PopUpWatchVideoForTime = WatchVideoForTime(popUps, room);
        room.PopUpCrossPromotion = CrossPromotion(popUps, room);
        room.PopUpVideoNotAvailable = PopUpBuilder.Message(popUps, room, "btnClosePopUpVideoNotAvailable").Root;
        room.PopUpHintOffer = HintOfferPopUp.Build(popUps, room);
        // Last, so that it is drawn over the pause pop-up it is asked from.
        room.PopUpAreYouSure = AreYouSure(popUps, room);
    }

    private static SceneObject Pause(SceneObject popUps, RoomScene room)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpPause", PausePanel, RoomTexts.PauseTitle);
        Message(parts, RoomTexts.PauseMessage, 150);
        UiKit.WideButton(parts.Content, "ButtonResume", RoomTexts.Resume, UiAnchor.Center, new Vector2(0, 45), room, "btnResumeGameClick");
        var row = Row(parts, -85);
        // The look-up below relies on the round button naming its picture child "Icon"; without
        // that child the build stops with a null reference.
        var sound = UiKit.RoundButton(row, "ButtonSound", "UI/IconSoundOn", UiAnchor.Center, new Vector2(-170, 0), room, "btnSoundClick");
        // The icon follows the options menu's sound icon, which the controller switches.
        var icon = sound.Owner.FindChild("Icon")!.GetComponent<UiImage>()!;
        // `BtnSoundIcon` is read once, here: an icon assigned to the room afterwards would not be
        // the one mirrored.
        icon.Owner.AddComponent(new MirroredSprite { Source = room.BtnSoundIcon });
        // Restart and the map ask first once a task is done: the level-end pop-ups' buttons go at once.
        UiKit.RoundButton(row, "ButtonReplay", "UI/IconReplay", UiAnchor.Center, Vector2.Zero, room, nameof(RoomScene.btnPauseReplayClick));
        UiKit.RoundButton(row, "ButtonMap", "UI/IconMap", UiAnchor.Center, new Vector2(170, 0), room, nameof(RoomScene.btnPauseHomeClick));
        // The labels repeat the x of the buttons above them (-170, 0, 170); move a button and its
        // label together.
        Label(row, "LabelSound", RoomTexts.SoundLabel, -170);
        Label(row, "LabelReplay", RoomTexts.RestartLabel, 0);
        Label(row, "LabelMap", RoomTexts.MapLabel, 170);
        return parts.Root;
    }

    /// <summary>
    /// Placed 88 below the row's centre, outside the row's own 130 height (65 to either side), so
    /// the label clears the line of buttons. Its width equals the spacing of the buttons, so
    /// neighbouring labels meet but do not overlap.
    /// </summary>
    private static void Label(SceneObject row, string name, string text, float x) =>
        UiKit.Text(row, name, text, 34, UiAnchor.Center, new Vector2(x, -88), new Vector2(170, 44));

    /// <summary>The question before a restart or the map throws away the tasks done; the controller words it for the way out.</summary>
    private static SceneObject AreYouSure(SceneObject popUps, RoomScene room)
    {
        // Built with the restart wording as a starting text; title and message are kept on the
        // room so that they can be reworded before the question is asked.
        var parts = PopUpBuilder.Confirmation(popUps, RoomTexts.RestartTitle, RoomTexts.RestartQuestion, room,
            nameof(RoomScene.btnLeaveYes), nameof(RoomScene.btnLeaveNo));
        room.txtAreYouSureTitle = parts.Title;
        room.txtAreYouSureMessage = parts.Content.FindChild("TextMessage")!.GetComponent<UiText>();
        return parts.Root;
    }

    private static SceneObject LevelCompleted(SceneObject popUps, RoomScene room, int roomNumber)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpLevelCompleted", Panel, RoomTexts.CompletedTitle);
        Record(parts);
        // Height 90 instead of the usual 110, to fit between its neighbours: centred on -60 it
        // runs from -105 to -15, just under the record line (down to -13) and just above the
        // button row (up to -105).
        Message(parts, RoomTexts.Completed(roomNumber), -60, 90);
        var row = Row(parts, -170);
        UiKit.RoundButton(row, "ButtonMap", "UI/IconMap", UiAnchor.Center, new Vector2(-290, 0), room, "btnHomeClick");
        UiKit.RoundButton(row, "ButtonReplay", "UI/IconReplay", UiAnchor.Center, new Vector2(-150, 0), room, "btnReplayClick");
        var next = UiKit.WideButton(row, "ButtonNextRoom", RoomTexts.NextRoom, UiAnchor.Center, new Vector2(150, 0), room, "btnNextLevelClick", width: 440);
        UiKit.Image(next.Owner, "Arrow", "UI/IconNext", UiAnchor.Right, new Vector2(-52, 6), new Vector2(56, 56));
        // The words to the arrow's left.
        var label = next.Owner.FindChild("Label")!.GetComponent<RectTransform>()!;
        label.AnchoredPosition = new Vector2(-40, 5);
        // Only the width changes; the height stays as the wide button made it.
        label.SizeDelta = new Vector2(330, label.SizeDelta.Y);
        return parts.Root;
    }

    // Room 8 is the last: there is no next room to go on to.
    private static SceneObject Win(SceneObject popUps, RoomScene room)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpWIN", Panel, RoomTexts.WinTitle);
        Record(parts);
        // Same place and height as in the completed pop-up, since the stars and the record line
        // above take the same room.
        Message(parts, RoomTexts.WinMessage, -60, 90);
        var row = Row(parts, -170);
        UiKit.WideButton(row, "ButtonReplay", RoomTexts.PlayAgain, UiAnchor.Center, new Vector2(-185, 0), room, "btnReplayClick", sprite: "UI/ButtonWideBlue");
        UiKit.WideButton(row, "ButtonMap", CommonTexts.Map, UiAnchor.Center, new Vector2(185, 0), room, "btnHomeClick");
        return parts.Root;
    }

    private static SceneObject LevelFailed(SceneObject popUps, RoomScene room)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpLevelFailed", ShortPanel, RoomTexts.FailedTitle);
        // Drawn above the input blocker: refusing extra time leaves the blocker on, and this is the way on.
        var above = parts.Root.AddComponent<UiCanvas>();
        above.SortingLayerName = GameLayers.Ui;
        above.SortingOrder = 1;
        Message(parts, RoomTexts.FailedMessage, 55);
        var row = Row(parts, -95);
        UiKit.RoundButton(row, "ButtonMap", "UI/IconMap", UiAnchor.Center, new Vector2(-190, 0), room, "btnHomeClick");
        UiKit.WideButton(row, "ButtonReplay", RoomTexts.TryAgain, UiAnchor.Center, new Vector2(60, 0), room, "btnReplayClick");
        return parts.Root;
    }

    private static SceneObject WatchVideoForTime(SceneObject popUps, RoomScene room)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpWatchVideoForTime", Panel, RoomTexts.ExtraTimeTitle);
        UiKit.Image(parts.Content, "Clock", "UI/IconVideo", UiAnchor.Center, new Vector2(0, 120), new Vector2(110, 110));
        // From the top, the clock ends at 65, the message runs from 45 to -65 and the buttons
        // start at -95, so a longer message has little space to grow.
        Message(parts, RoomTexts.ExtraTimeMessage, -10);
        var row = Row(parts, -160);
        UiKit.WideButton(row, "ButtonNoThanks", CommonTexts.NoThanks, UiAnchor.Center, new Vector2(-185, 0), room, "btnTimeNoThanksClick", sprite: "UI/ButtonWideBlue");
        UiKit.WideButton(row, "ButtonWatchVideo", RoomTexts.ExtraMinute, UiAnchor.Center, new Vector2(185, 0), room, "btnWatchVideoTime", sprite: "UI/ButtonWideOrange");
        return parts.Root;
    }

    private static SceneObject CrossPromotion(SceneObject popUps, RoomScene room)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpCrossPromotion", new Vector2(1200, 640), CommonTexts.MoreGames);
        var games = HousePromo.All;
        for (var i = 0; i < games.Count; i++)
        {
            // Centres the cards whatever their number: three stand at -360, 0 and 360, two at -180
            // and 180; the division by 2f keeps the half step for even counts. Cards are 340 wide,
            // so three span 1060 of the panel's 1200, while four would span 1420 and stick out.
            var x = (i - (games.Count - 1) / 2f) * 360;
            var card = UiKit.Rect(parts.Content, "Game" + (i + 1).ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(x, 10), new Vector2(340, 400)).Owner;
            UiKit.Image(card, "Art", games[i].ArtSprite, UiAnchor.Top, new Vector2(0, -95), new Vector2(330, 182));
            UiKit.Text(card, "Title", games[i].Title, 38, UiAnchor.Center, new Vector2(0, -45), new Vector2(330, 50));
            UiKit.Text(card, "Pitch", games[i].Pitch, 28, UiAnchor.Bottom, new Vector2(0, 55), new Vector2(320, 110), bold: false, wrap: true);
        }
        UiKit.RoundButton(parts.Body, "ButtonClose", "UI/IconClose", UiAnchor.TopRight, new Vector2(-30, -30), room, "btnCloseMoreAppsClick", size: 100);
        return parts.Root;
    }

    /// <summary>The stars earned (the middle one larger and higher) and a line with the time and the best.</summary>
    private static void Record(PopUpParts parts)
    {
        // The component sits on the pop-up's root and is handed the stars and the text line made
        // below, so whoever fills in the result needs only the root.
        var record = parts.Root.AddComponent<CompletedRecord>();
        var stars = UiKit.Rect(parts.Content, "Stars", UiAnchor.Center, new Vector2(0, 110), new Vector2(420, 150)).Owner;
        for (var i = 0; i < RoomRecords.MaxStars; i++)
        {
            // The layout is made for three stars: index 1 is the middle and x is counted from it
            // (-135, 0, 135). Another `MaxStars` would leave the row off centre, and `LitStars`
            // must have a place for each index.
            var middle = i == 1;
            var size = middle ? 140 : 112;
            var star = UiKit.Image(stars, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/StarEmpty", UiAnchor.Center,
                new Vector2((i - 1) * 135, middle ? 8 : -12), new Vector2(size, size));
            // The full star is a child of the empty one and lies over it, so the empty star shows
            // wherever the full one is hidden.
            record.LitStars[i] = UiKit.FullImage(star.Owner, "Lit", "UI/StarFull");
        }
        // Starts empty; the words come later through `RecordText`.
        record.RecordText = UiKit.Text(parts.Content, "TextRecord", "", 38, UiAnchor.Center, new Vector2(0, 12), new Vector2(780, 50));
    }

    /// <summary>
    /// The width of 780 leaves 60 free on either side of a 900 panel; longer text wraps within the
    /// given height.
    /// </summary>
    private static void Message(PopUpParts parts, string text, float y, float height = 110) =>
        UiKit.Text(parts.Content, "TextMessage", text, 44, UiAnchor.Center, new Vector2(0, y), new Vector2(780, height), wrap: true);

    /// <summary>
    /// Buttons take their x from the row's centre, so a whole line of them moves with the one y
    /// given here.
    /// </summary>
    private static SceneObject Row(PopUpParts parts, float y) =>
        UiKit.Rect(parts.Content, "Buttons", UiAnchor.Center, new Vector2(0, y), new Vector2(800, 130)).Owner;
}
