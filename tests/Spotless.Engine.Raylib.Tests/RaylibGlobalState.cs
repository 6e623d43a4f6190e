namespace Spotless.Engine.Raylib.Tests;

/// <summary>raylib's window and audio device are process-wide: the tests that open them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibGlobalState
{
    public const string Name = "raylib global state";
}
