using System.Diagnostics;
using Spotless.Engine.Platform;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>The desktop around the game: links open in the user's browser, the time is the machine's.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    public bool ScreenKeptAwake { get; private set; }

    public DateTime LocalNow => DateTime.Now;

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

    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
