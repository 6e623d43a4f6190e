namespace Spotless.Game;

/// <summary>What a run that plays a range of rooms found, read by the launcher for the exit code.</summary>
public sealed class RunOutcome
{
    /// <summary>The exit code the run asks for; null when it has none to give (a plain game).</summary>
    public int? ExitCode { get; set; }
}
