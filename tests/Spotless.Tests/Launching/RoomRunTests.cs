/*
 * Plays rooms headless in this process through the real command line and checks the exit code and
 * the report. Launch captures both writers handed to the launcher.
 */
using System.Text.RegularExpressions;
using Spotless.CommandLine;
using Spotless.Launching;

namespace Spotless.Tests.Launching;

public sealed class RoomRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private (int Code, string Report, string Problems) Launch(params string[] args)
    {
        var report = new StringWriter();
        var problems = new StringWriter();
        // The two null writers take the command line's own output; the lambda passes the parsed
        // options on to the launcher with the captured writers.
        var code = new SpotlessCommandLine().Run(["--headless", "--data-dir", _data, .. args], TextWriter.Null, TextWriter.Null,
            o => GameLauncher.Run(o, report, problems));
        return (code, report.ToString(), problems.ToString());
    }

    private void StoreWithTheTutorialDone()
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "store.json"), """{ "TUTORIAL": 1 }""");
    }

    [Fact]
    public void TheAutoplayCompletesRoom1AndTheRunExitsWith0()
    {
        StoreWithTheTutorialDone();

        var (code, report, problems) = Launch("--room", "1", "--rooms", "1", "--autoplay", "--seconds", "300");

        Assert.Equal(0, code);
        // Anchored at both ends, so the report must be this one line; only the seconds left may
        // vary.
        Assert.Matches(new Regex(@"^room 1 completed: 24/24 tasks, \d+ s left\r?\n$"), report);
        Assert.Empty(problems);
    }

    [Fact]
    public void ARunStoppedBeforeItsLastRoomExitsWith1()
    {
        // Three seconds are too few to complete even room 1, so the report stays empty.
        var (code, report, _) = Launch("--room", "1", "--rooms", "1-2", "--autoplay", "--seconds", "3");

        Assert.Equal(1, code);
        Assert.Empty(report);
    }
}
