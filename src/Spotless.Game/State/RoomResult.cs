namespace Spotless.Game.State;

/// <summary>One completion of a room: the stars earned (0 in relaxed play), the seconds taken, whether that is a new best time.</summary>
public readonly record struct RoomResult(int Stars, int Seconds, bool NewBest, bool Relaxed);
