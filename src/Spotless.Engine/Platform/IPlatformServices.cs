namespace Spotless.Engine.Platform;

/// <summary>What the game asks of the system around it.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a link with the system's handler (a browser). The caller decides what is safe to open.</summary>
    void OpenLink(string url);

    /// <summary>Asks the system not to dim or lock the screen while the game runs.</summary>
    void KeepScreenAwake(bool awake);

    /// <summary>The local date and time now.</summary>
    DateTime LocalNow { get; }
}
