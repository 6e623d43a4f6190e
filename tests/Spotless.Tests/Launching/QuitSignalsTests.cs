using System.Runtime.InteropServices;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>Every way a game can be ended from outside saves as its close button does: the store, the visit, the log's last line.</summary>
[Collection(SharedDisplay.Name)]
public sealed class QuitSignalsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("spotless-signal-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(1);

    // The home screen decides the day's reward; from then on a quit stores the visit.
    private static bool AtHome(string line) => line.Contains("Scene loaded: Home", StringComparison.Ordinal);

    private void AssertEndedAsByTheCloseButton(GameProcess game, string quitLine)
    {
        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllLines(Path.Combine(_data, "spotless.log"));
        Assert.Contains(log, l => l.EndsWith(quitLine, StringComparison.Ordinal));
        Assert.Contains("Stopped after ", log[^1], StringComparison.Ordinal);
        var store = File.ReadAllText(Path.Combine(_data, "store.json"));
        Assert.Contains("\"VremeQuit\"", store, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_data, "store.json.tmp")));
    }

    [SkippableTheory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGINT)]
    public void ASignalToAGameWithoutAWindowEndsItAsTheCloseButtonDoes(PosixSignal signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "Signals are sent to processes on Unix.");
        // An ignored signal stays ignored in the game it starts (nohup, a shell's background job), and the game keeps it so.
        Skip.If(IgnoredHere(signal), $"{signal} is ignored by whatever started the tests, and so by the game they start.");
        // Without --frames or --seconds the run goes on until it is ended.
        using var game = GameProcess.Start("--headless", "--data-dir", _data);
        Assert.True(game.WaitForErrorLine(AtHome, Wait));

        game.Signal(signal);

        AssertEndedAsByTheCloseButton(game, "Quit on " + signal);
    }

    [SkippableTheory]
    [InlineData("SIGTERM")]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void AWindowEndedFromOutsideEndsAsByTheCloseButton(string how)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        using var game = GameProcess.Start("--data-dir", _data, "--mute", "--width", "480", "--height", "270");
        Assert.True(game.WaitForErrorLine(AtHome, Wait));
        Assert.True(game.WaitForErrorLine(l => l.Contains("First frame shown", StringComparison.Ordinal), Wait));

        if (how == "SIGTERM")
        {
            game.Signal(PosixSignal.SIGTERM);
            AssertEndedAsByTheCloseButton(game, "Quit on SIGTERM");
            return;
        }
        // windowclose destroys the window under the game, which then meets an X error at its next call on it;
        // windowkill has the server drop the game's connection, which Xlib meets as an I/O error.
        var found = Xdotool.Run("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Skip.If(string.IsNullOrEmpty(found), "xdotool is not installed or found no window.");
        Xdotool.Run(how, found.Split('\n')[0]);
        AssertEndedAsByTheCloseButton(game, "; quitting");
        Assert.Contains(game.Errors, l => l.Contains(
            how == "windowkill" ? "The connection to the X server was broken" : "The window was destroyed from outside", StringComparison.Ordinal));
        // The window as it was last seen, not the nothing a lost window answers.
        var store = File.ReadAllText(Path.Combine(_data, "store.json"));
        Assert.Contains("\"WindowWidth\": 480", store, StringComparison.Ordinal);
        Assert.Contains("\"WindowHeight\": 270", store, StringComparison.Ordinal);
    }

    private static bool IgnoredHere(PosixSignal signal)
    {
        var number = signal switch { PosixSignal.SIGHUP => 1, PosixSignal.SIGINT => 2, PosixSignal.SIGTERM => 15, _ => 0 };
        if (number == 0 || !File.Exists("/proc/self/status")) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
        return false;
    }
}
