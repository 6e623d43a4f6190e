namespace Spotless.Engine.Raylib.Hosting;

/// <summary>How the desktop window is opened and run.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The title on the window's bar and in the system's list of windows.</summary>
    public string Title { get; init; } = "Spotless";

    /// <summary>The SVG drawn as the window's icon (null: the system's default icon).</summary>
    public string? IconPath { get; init; }

    /// <summary>Window size in screen pixels when not full screen.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in screen pixels when not full screen.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Open the window full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Where the window opens, its top left on the desktop (brought onto a screen if it is off them all); null: centred.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>
    /// Ask for 4× multisampling. The art is anti-aliased when it is rasterised, so it only smooths the edge of a quad
    /// whose art runs to its border (a few hundred pixels of a room's frame, each by part of a pixel); under a software
    /// renderer it costs a tenth of a second of opening the window, 45 MB and a few milliseconds every frame. Off.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>Write the last drawn frame here as PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stop after this many frames (null: run until the window closes or the game quits).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Stop once this much game time has passed.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>How long a display that refuses the connection is tried again (an X server refuses while it resets).</summary>
    public TimeSpan DisplayWait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Longest frame the engine is told of, so that a stall does not jump the game ahead.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;
}
