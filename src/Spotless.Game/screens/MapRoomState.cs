namespace Spotless.Game.Screens;

/// <summary>How a room shows on the map.</summary>
public enum MapRoomState
{
    Locked,
    Open,
    Completed,
}
