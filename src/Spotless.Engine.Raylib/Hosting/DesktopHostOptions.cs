namespace Spotless.Engine.Raylib.Hosting;

/// <summary>How the desktop window is opened and run.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Spotless";

    /// <summary>Window size in screen pixels when not full screen.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Write the last drawn frame here as PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stop after this many frames (null: run until the window closes or the game quits).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Stop once this much game time has passed.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Longest frame the engine is told of, so that a stall does not jump the game ahead.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;
}
