namespace Spotless.Tools.Monkey;

/// <summary>
/// What one round of a soak left behind: the managed heap after a full collection, the textures loaded at its end
/// and at most during it (-1 without a window), the errors logged in it and the rooms it completed.
/// </summary>
public sealed record SoakRound(int Number, long HeapBytes, int TexturesAtEnd, int TexturesAtMost, int Errors, int RoomsCompleted, double Seconds);
