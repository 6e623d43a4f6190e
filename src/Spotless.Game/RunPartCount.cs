namespace Spotless.Game;

/// <summary>Hands out the slots of the run's parts, one per type, for the whole process.</summary>
internal static class RunPartCount
{
    private static int _given;

    public static int Next() => Interlocked.Increment(ref _given) - 1;
}
