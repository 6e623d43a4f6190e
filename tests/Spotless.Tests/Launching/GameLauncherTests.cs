using Spotless.CommandLine;
using Spotless.Launching;

namespace Spotless.Tests.Launching;

public sealed class GameLauncherTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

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
}
