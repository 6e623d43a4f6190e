namespace Spotless.Engine.Storage;

/// <summary>The operating systems whose conventions decide where the player's data lives.</summary>
public enum DataFolderSystem
{
    /// <summary>Linux and other Unix desktops: the XDG data folder.</summary>
    Linux,
    /// <summary>Windows: the local application data folder.</summary>
    Windows,
    /// <summary>macOS: Application Support in the user's Library.</summary>
    MacOS,
}
