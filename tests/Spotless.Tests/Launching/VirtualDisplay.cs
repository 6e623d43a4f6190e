using System.Diagnostics;
using System.Globalization;

namespace Spotless.Tests.Launching;

/// <summary>An X server of our own (Xvfb) with one screen of a chosen size, for a test that needs a screen of that size.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private readonly int _number;

    private VirtualDisplay(Process server, int number)
    {
        _server = server;
        _number = number;
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name => ":" + _number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A display with one screen of <paramref name="width"/> × <paramref name="height"/>; null without Xvfb or a free number.</summary>
    public static VirtualDisplay? Start(int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var server = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (server is null) return null;
        // Numbers far from those xvfb-run and the other tests take, tried until the server takes one.
        for (var number = 700 + Environment.ProcessId % 100; number < 1000; number += 97)
        {
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            var process = Process.Start(new ProcessStartInfo(server,
                [":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var display = new VirtualDisplay(process, number);
            if (display.WaitUntilServing()) return display;
            display.Dispose();
        }
        return null;
    }

    // The server makes its socket once it listens; one that lost the number to another ends at once.
    private bool WaitUntilServing()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (_server.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{_number}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
            // A killed server leaves its lock and socket behind.
            File.Delete($"/tmp/.X{_number}-lock");
            File.Delete($"/tmp/.X11-unix/X{_number}");
        }
        _server.Dispose();
    }
}
