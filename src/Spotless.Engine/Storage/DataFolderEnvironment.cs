namespace Spotless.Engine.Storage;

/// <summary>What the data folder is found from: the system, its environment variables and the user's home.</summary>
public sealed class DataFolderEnvironment
{
    /// <summary>Which system's conventions place the data folder.</summary>
    public required DataFolderSystem System { get; init; }

    /// <summary>An environment variable's value, or null when it is not set.</summary>
    public required Func<string, string?> Variable { get; init; }

    /// <summary>The user's home folder as the system gives it; empty when there is none.</summary>
    public required string Home { get; init; }

    /// <summary>This machine's.</summary>
    public static DataFolderEnvironment Current => new()
    {
        System = OperatingSystem.IsWindows() ? DataFolderSystem.Windows
            : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS
            : DataFolderSystem.Linux,
        Variable = Environment.GetEnvironmentVariable,
        // Not verified: a home that does not exist is still where the data belongs, and fails as such.
        Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
    };
}
