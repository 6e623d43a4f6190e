namespace Spotless.Game.State;

/// <summary>What the room in play has counted towards its record.</summary>
public sealed class RecordsState
{
    public int SecondsPlayed;
    public RoomResult Last;
}
