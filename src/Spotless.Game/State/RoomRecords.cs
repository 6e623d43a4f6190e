using System.Globalization;
using Spotless.Engine.Storage;

namespace Spotless.Game.State;

/// <summary>
/// How well each room went: the stars (1 to 3) of its best completion, under "Stars" + room, and its best
/// time in seconds, under "BestTime" + room. A completion earns its stars by the time left of the room's own
/// time: at least half of it three, at least a quarter two, less one (as on the extra minute, where the time
/// taken runs past the room's time). Relaxed play earns neither.
/// </summary>
public static class RoomRecords
{
    public const string StarsKeyPrefix = "Stars";
    public const string BestTimeKeyPrefix = "BestTime";
    public const int MaxStars = 3;

    /// <summary>1 once the last room has been completed, in any way of playing: no later room shows that it is done.</summary>
    public const string HouseCompletedKey = "HouseCompleted";

    private static readonly string[] StarsKeys = Keys(StarsKeyPrefix);
    private static readonly string[] BestTimeKeys = Keys(BestTimeKeyPrefix);

    /// <summary>The key of a room's stars, "Stars" + room.</summary>
    public static string StarsKey(int room) => StarsKeys[room];

    /// <summary>The key of a room's best time, "BestTime" + room.</summary>
    public static string BestTimeKey(int room) => BestTimeKeys[room];

    /// <summary>The longest a completion can take: the room's own time and the extra minute.</summary>
    public static int LongestSeconds(int room) => RoomSeconds(room) + LevelState.ExtraMinute;

    /// <summary>The countdown a room starts with, as the room's set-up gives it.</summary>
    public static int RoomSeconds(int room) => 300 - 15 * room;

    /// <summary>Stars of a completion after <paramref name="secondsTaken"/> of a room's <paramref name="roomSeconds"/>.</summary>
    public static int StarsFor(int secondsTaken, int roomSeconds)
    {
        var left = roomSeconds - secondsTaken;
        if (left * 2 >= roomSeconds) return 3;
        if (left * 4 >= roomSeconds) return 2;
        return 1;
    }

    /// <summary>The stars stored for a room, 0 when it has none.</summary>
    public static int Stars(PersistentStore store, int room)
    {
        ArgumentNullException.ThrowIfNull(store);
        return IsRoom(room) ? Math.Clamp(store.GetInt(StarsKeys[room], 0), 0, MaxStars) : 0;
    }

    /// <summary>The best time stored for a room in seconds, or null when it has none.</summary>
    public static int? BestTime(PersistentStore store, int room)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!IsRoom(room) || !store.HasKey(BestTimeKeys[room])) return null;
        var seconds = store.GetInt(BestTimeKeys[room], -1);
        return seconds >= 0 ? seconds : null;
    }

    /// <summary>Every room's stars added up.</summary>
    public static int TotalStars(PersistentStore store)
    {
        var total = 0;
        for (var room = 1; room <= GameData.RoomCount; room++) total += Stars(store, room);
        return total;
    }

    /// <summary>Records a completion of <paramref name="room"/> now, after the seconds <paramref name="records"/> counted: its stars and time, unless it was played relaxed.</summary>
    public static RoomResult Complete(RecordsState records, PersistentStore store, int room, bool relaxed)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(store);
        if (room == GameData.RoomCount) store.SetInt(HouseCompletedKey, 1);
        if (relaxed || !IsRoom(room)) return records.Last = new RoomResult(0, records.SecondsPlayed, false, true);
        var stars = StarsFor(records.SecondsPlayed, RoomSeconds(room));
        if (stars > Stars(store, room)) store.SetInt(StarsKeys[room], stars);
        var best = BestTime(store, room);
        var newBest = best is null || records.SecondsPlayed < best;
        if (newBest) store.SetInt(BestTimeKeys[room], records.SecondsPlayed);
        return records.Last = new RoomResult(stars, records.SecondsPlayed, newBest, false);
    }

    /// <summary>The last room has been completed: so its key says, or the record it earned (kept before the key was).</summary>
    public static bool IsHouseCompleted(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(HouseCompletedKey, 0) == 1 || Stars(store, GameData.RoomCount) > 0 || BestTime(store, GameData.RoomCount) is not null;
    }

    private static bool IsRoom(int room) => room is >= 1 and <= GameData.RoomCount;

    private static string[] Keys(string prefix)
    {
        var keys = new string[GameData.RoomCount + 1];
        for (var room = 1; room <= GameData.RoomCount; room++) keys[room] = prefix + room.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
