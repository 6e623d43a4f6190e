namespace Spotless.Game.Tests.Monkey;

/// <summary>How much a soak may grow: the managed heap after a full collection at the end of each round.</summary>
internal static class SoakBounds
{
    /// <summary>A round keeps a record of itself, about a hundred bytes: a rise below 2 KB is no rise.</summary>
    public const long HeapNoise = 2 * 1024;

    /// <summary>
    /// The whole rise allowed after the warm-up: 64 KB, one step of the runtime's own (a cache made when a call has
    /// been made often enough). A leak of one small object per room played rises round after round.
    /// </summary>
    public const long HeapGrowth = 64 * 1024;
}
