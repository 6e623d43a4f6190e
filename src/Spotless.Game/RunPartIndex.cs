namespace Spotless.Game;

/// <summary>The slot of a type of run part in every <see cref="GameRun"/>: given once per type, the same in every run.</summary>
internal static class RunPartIndex<T>
{
    public static readonly int Value = RunPartCount.Next();
}
