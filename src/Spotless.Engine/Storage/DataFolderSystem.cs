namespace Spotless.Engine.Storage;

/// <summary>The operating systems whose conventions decide where the player's data lives.</summary>
public enum DataFolderSystem
{
    Linux,
    Windows,
    MacOS,
}
