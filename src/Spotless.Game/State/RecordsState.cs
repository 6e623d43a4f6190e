namespace Spotless.Game.State;

/// <summary>What the room in play has counted towards its record.</summary>
public sealed class RecordsState
{
    /// <summary>Seconds the countdown has counted down in the room in play (the extra minute included).</summary>
    public int SecondsPlayed;

    /// <summary>The last completion's result, for its pop-up.</summary>
    public RoomResult Last;
}
