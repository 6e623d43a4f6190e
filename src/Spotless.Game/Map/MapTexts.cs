using Spotless.Game.Languages;

namespace Spotless.Game.Map;

/// <summary>The map's words, from the language's table: its heading, the rooms' names and the question before leaving it.</summary>
public static class MapTexts
{
    public static string Title => GameText.Get("map.title");

    /// <summary>Room <paramref name="room"/>'s name (1 to 8): "Bedroom".</summary>
    public static string RoomName(int room) => GameText.Get("map.room." + room.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string LeaveTitle => GameText.Get("map.leave.title");
    public static string LeaveQuestion => GameText.Get("map.leave.question");
}
