namespace Spotless.Tests.Launching;

/// <summary>
/// The X display and xdotool are one for the whole test run: a window test's clicks, key presses and searches by
/// name would reach another test's window. The tests that open windows on it take turns, after the rest of the
/// suite has run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedDisplay
{
    public const string Name = "the shared X display";
}
