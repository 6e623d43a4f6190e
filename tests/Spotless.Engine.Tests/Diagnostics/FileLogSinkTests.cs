/*
 * Checks how FileLogSink behaves at the edges of the file system: a device that refuses writes, a
 * file that a second writer adds to, and a named pipe in place of a file. The first test sends
 * lines through a GameLog with a LogCapture beside the sink, so that the sink's own failure can be
 * read from the capture. The other two work on the sink directly and delete their temporary paths
 * in a finally block, even when an assertion fails.
 */
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void ALogFileOnAFullDiskIsReportedOnceToTheOtherSinksAndClosesWithoutThrowing()
    {
        // Every write to /dev/full fails as on a full disk.
        var file = new FileLogSink("/dev/full");
        // The device opens normally and only writing to it fails, so the failure has to surface
        // through the logging calls below.
        Assert.True(file.IsOpen);
        var capture = new LogCapture();
        var log = new GameLog();
        log.AddSink(file);
        log.AddSink(capture);

        log.Info("one");
        log.Warning("two");
        log.Info("three");
        file.Dispose();

        // The sink's own report arrives in the same capture, so lines starting with "Log:" are
        // left out before the order is compared.
        Assert.Equal(["one", "two", "three"], capture.Messages.Where(m => !m.StartsWith("Log:", StringComparison.Ordinal)));
        var failure = Assert.Single(capture.Errors);
        Assert.StartsWith("Log: cannot write to /dev/full: ", failure, StringComparison.Ordinal);
        Assert.Contains("No space left on device", failure, StringComparison.Ordinal);
        // Three failed writes and the close add up to one error, and the warning does not count as
        // one.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void LinesAnotherWriterAddsToTheFileAreKeptByTheNextWrite()
    {
        var path = Path.Combine(Path.GetTempPath(), "spotless-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            using (var game = new FileLogSink(path))
            {
                game.Write(LogLevel.Info, "one");
                // A second copy of the game, refused, adds its line while the first holds the file.
                File.AppendAllText(path, "refused\n");
                // Written through the handle opened before the append, this line must land after
                // "refused" and not over it.
                game.Write(LogLevel.Info, "two");
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            Assert.EndsWith(" one", lines[0], StringComparison.Ordinal);
            Assert.Equal("refused", lines[1]);
            Assert.EndsWith(" two", lines[2], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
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
