using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void ALogFileOnAFullDiskIsReportedOnceToTheOtherSinksAndClosesWithoutThrowing()
    {
        // Every write to /dev/full fails as on a full disk.
        var file = new FileLogSink("/dev/full");
        Assert.True(file.IsOpen);
        var capture = new LogCapture();
        var log = new GameLog();
        log.AddSink(file);
        log.AddSink(capture);

        log.Info("one");
        log.Warning("two");
        log.Info("three");
        file.Dispose();

        Assert.Equal(["one", "two", "three"], capture.Messages.Where(m => !m.StartsWith("Log:", StringComparison.Ordinal)));
        var failure = Assert.Single(capture.Errors);
        Assert.StartsWith("Log: cannot write to /dev/full: ", failure, StringComparison.Ordinal);
        Assert.Contains("No space left on device", failure, StringComparison.Ordinal);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void ANamedPipeAtTheLogsNameIsNoLogFileAndDoesNotWaitForAReader()
    {
        var folder = Directory.CreateTempSubdirectory("spotless-log-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "spotless.log");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();

            // An open for writing would wait here for a reader for ever.
            using var file = new FileLogSink(pipe);

            Assert.False(file.IsOpen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
