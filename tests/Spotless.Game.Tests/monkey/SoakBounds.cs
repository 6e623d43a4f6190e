namespace Spotless.Game.Tests.Monkey;

/// <summary>How much a soak may grow.</summary>
internal static class SoakBounds
{
    /// <summary>
    /// Managed heap after a full collection, from a round's end to the same point two rounds later, and over the
    /// whole soak from its second round: 16 KB. A round keeps a record of itself (about a hundred bytes); a leak
    /// of one small object per room played shows within ten rounds.
    /// </summary>
    public const long HeapGrowth = 16 * 1024;
}
