namespace Spotless.Game.Map;

/// <summary>How a room shows on the map.</summary>
public enum MapRoomState
{
    Locked,
    Open,
    Completed,
}
