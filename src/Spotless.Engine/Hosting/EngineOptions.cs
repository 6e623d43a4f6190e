namespace Spotless.Engine.Hosting;

/// <summary>How an engine is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the persistent store and the log; null keeps the store in memory and writes no log file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Why the progress in <see cref="DataDirectory"/> cannot be saved in this run; null when it can.</summary>
    public Storage.SavingBlocked? SavingBlocked { get; init; }

    /// <summary>Seed of the random source; null seeds from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Width in pixels of the drawing surface the engine starts with.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Height in pixels of the drawing surface the engine starts with.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Where assets are found; defaults to the "assets" folder beside the program.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>Throw script exceptions out of the frame instead of logging them (tests want to see them).</summary>
    public bool RethrowScriptErrors { get; init; }

    /// <summary>Also log to standard error.</summary>
    public bool LogToConsole { get; init; }
}
