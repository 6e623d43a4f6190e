using System.Diagnostics;
using Spotless.Engine.Platform;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>The desktop around the game: links open in the user's browser, the time is the machine's.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    /// <summary>Whether the game last asked for the screen to be kept awake.</summary>
    public bool ScreenKeptAwake { get; private set; }

    /// <summary>The machine's local time.</summary>
    public DateTime LocalNow => DateTime.Now;

    /// <summary>
    /// Opens the link with the system's handler for it; without one, nothing happens and the game goes on.
    /// </summary>
    public void OpenLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        try
        {
            // The system's handler for the link (xdg-open on Linux); no shell sees the text.
            using var _ = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No browser is not a reason to stop the game.
        }
    }

    /// <summary>Notes the request in <see cref="ScreenKeptAwake"/>; nothing is asked of the system.</summary>
    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
