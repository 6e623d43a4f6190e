namespace Spotless.Game.Room;

/// <summary>What the room says to the player while it is played, in one place, to be translated together.</summary>
public static class RoomTexts
{
    /// <summary>A holder tapped before everything that belongs in it is in.</summary>
    public const string PutInFirst = "First put in everything that belongs inside";
}
