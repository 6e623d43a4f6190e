/*
 * Checks how a launch ends: its exit code, what it prints and what it leaves in the data folder.
 * The frame limits are tested by running the command line inside this process and reading the
 * engine's log. The failing starts run the game as a process of its own, since they depend on
 * environment variables or on a folder held by someone else.
 */
using Spotless.CommandLine;
using Spotless.Engine.Storage;
using Spotless.Launching;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

public sealed class GameLauncherTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Seconds count as 60 frames each, so 0.5 gives 30. With both limits the one reached first
    /// ends the run: 0.25 s is 15 frames, well before 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "10" }, 10)]
    [InlineData(new[] { "--seconds", "0.5" }, 30)]
    [InlineData(new[] { "--frames", "100", "--seconds", "0.25" }, 15)]
    public void HeadlessRunsTheGameForTheAskedFramesAndExitsCleanly(string[] limit, int frames)
    {
        string[] args = ["--headless", "--data-dir", _data, .. limit];

        var code = new SpotlessCommandLine().Run(args, TextWriter.Null, TextWriter.Null, GameLauncher.Run);

        Assert.Equal(0, code);
        // The engine writes its log into the data folder.
        var log = File.ReadAllText(Path.Combine(_data, "spotless.log"));
        Assert.Contains("Scene loaded: Boot", log, StringComparison.Ordinal);
        Assert.Contains($"Stopped after {frames} frames", log, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AWaylandSessionWithoutXIsToldThereIsNoDisplayInsteadOfCrashingInTheWindow()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display is looked for on Linux only.");
        // The window's raylib speaks X only; it crashed in its first drawing call here.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" };
        // A null value removes DISPLAY from the child's environment. Without --headless the game
        // heads for a window, which is the case under test.
        using var game = GameProcess.StartWith(environment, "--data-dir", _data, "--frames", "5", "--mute");

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Output.Concat(game.Errors), l => l.Contains("There is no X display", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondGameOnAFolderInUseSaysSoInOneLineAndExitsWithOneLeavingTheStoreAlone()
    {
        using var held = DataFolderLock.Take(_data, out _, out _);
        // Without the lock in hand the second game would simply start, and the test would prove
        // nothing. This process holds it until the method ends.
        Assert.NotNull(held);
        using var game = GameProcess.Start("--headless", "--data-dir", _data, "--frames", "5");

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
        Assert.Equal(1, game.ExitCode);
        var line = Assert.Single(game.Errors);
        Assert.Equal($"Spotless: another copy of the game is running on the data folder {_data}", line);
        Assert.Empty(game.Output);
        // The refused game must stop before it creates a store in the other's folder.
        Assert.False(File.Exists(Path.Combine(_data, PersistentStore.FileName)));
    }

    [Fact]
    public void AHomeThatCannotHoldTheDataFolderIsOneLineAndExitTwo()
    {
        // Even root cannot make a folder below a file.
        Directory.CreateDirectory(_data);
        var file = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(file, "");
        // With XDG_DATA_HOME removed and no --data-dir given, the data folder is derived from
        // HOME, here a path that runs through a plain file.
        var environment = new Dictionary<string, string?> { ["HOME"] = Path.Combine(file, "home"), ["XDG_DATA_HOME"] = null };
        using var game = GameProcess.StartWith(environment, "--headless", "--frames", "5");

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
        Assert.Equal(SpotlessCommandLine.UsageError, game.ExitCode);
        var line = Assert.Single(game.Errors);
        // Only the start is compared, so the reason given in the parentheses may vary.
        Assert.StartsWith($"Spotless: cannot use the data folder {Path.Combine(file, "home", ".local", "share", "spotless")} (", line, StringComparison.Ordinal);
    }
}
