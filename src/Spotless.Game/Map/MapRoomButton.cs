using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;
using Spotless.Game.State;

namespace Spotless.Game.Map;

/// <summary>
/// The look of one room's button on the map, from the rooms unlocked: locked (greyed, with a padlock), open,
/// or completed (a later room is open, or the last room has been completed; a rosette on the frame); with its record of stars and best time once it has one.
/// </summary>
public sealed class MapRoomButton : SceneScript
{
    public static readonly Color LockedTint = new(0.55f, 0.55f, 0.6f, 1f);

    public int roomNo;
    public UiImage? Thumbnail;
    public UiImage? Frame;
    public SceneObject? LockIcon;
    public SceneObject? DoneBadge;

    /// <summary>The room's record, shown once it has one: its stars, lit, and its best time.</summary>
    public SceneObject? Record;
    public UiImage?[] RecordStars = new UiImage?[RoomRecords.MaxStars];
    public UiText? RecordTime;

    /// <summary>How this room shows now: done when a later room is open, or, for the last room, once it has been completed.</summary>
    public MapRoomState State =>
        roomNo > Engine.Run().Level.LastLevel ? MapRoomState.Locked
        : roomNo < Engine.Run().Level.LastLevel || (roomNo == GameData.RoomCount && RoomRecords.IsHouseCompleted(Store)) ? MapRoomState.Completed
        : MapRoomState.Open;

    protected override void OnStarted()
    {
        var state = State;
        var tint = state == MapRoomState.Locked ? LockedTint : Color.White;
        if (Thumbnail is not null) Thumbnail.Color = tint;
        if (Frame is not null) Frame.Color = tint;
        LockIcon?.SetActive(state == MapRoomState.Locked);
        DoneBadge?.SetActive(state == MapRoomState.Completed);
        // The button is drawn by its picture and frame: its picture shows the pointer over it.
        if (GetComponent<UiButton>() is { } button) button.HoverImage = Thumbnail;
        ShowRecord();
    }

    private void ShowRecord()
    {
        var stars = RoomRecords.Stars(Store, roomNo);
        var best = RoomRecords.BestTime(Store, roomNo);
        Record?.SetActive(stars > 0 || best is not null);
        for (var i = 0; i < RecordStars.Length; i++)
            if (RecordStars[i] is { } star) star.Enabled = i < stars;
        if (RecordTime is not null) RecordTime.Text = best is { } seconds ? GameTimer.TimeText(seconds) : "";
    }
}
