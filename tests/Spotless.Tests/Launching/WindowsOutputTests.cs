/*
 * Checks how WindowsOutput handles printed text, with a log in a temporary folder and a callback
 * that collects messages in _shown where a box would appear. Text goes in through Out and Error,
 * then Finish takes the exit code and settles whether a message is shown. The last test needs no
 * instance: it only looks up the data folder in raw arguments.
 */
using Spotless.Launching;

namespace Spotless.Tests.Launching;

/// <summary>The Windows program's printing without a console, with the message box caught instead of shown.</summary>
public sealed class WindowsOutputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-winout-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _shown = [];

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The "data" folder is not made here; the theory on exit codes leaves that to WindowsOutput,
    /// which must create it once something is printed.
    /// </summary>
    private string Log => Path.Combine(_dir, "data", "spotless.log");

    [Fact]
    public void WhatIsPrintedGoesToTheLogAndARefusalIsShown()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Log)!);
        // Becomes lines[0]; the message expected below must not repeat it, though it is an ERROR
        // line in the same log.
        File.WriteAllText(Log, "2026-01-01 10:00:00.000 ERROR: an error of an earlier run\n");
        using (var output = new WindowsOutput(Log, _shown.Add))
        {
            output.Out.WriteLine("1.0.0");
            // Write without a line end, then WriteLine: both halves must land in one log line,
            // lines[2].
            output.Error.Write("Spotless: another copy of the game is running ");
            output.Error.WriteLine("on the data folder D");
            // The engine's own log takes an error during the run.
            File.AppendAllText(Log, "2026-01-01 10:00:01.000 ERROR: the window could not be opened\n");
            output.Finish(1);
        }

        var lines = File.ReadAllLines(Log);
        Assert.EndsWith(" 1.0.0", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(" Spotless: another copy of the game is running on the data folder D", lines[2], StringComparison.Ordinal);
        // Joins the text from Error with the ERROR line added during the run, its time stamp cut
        // off; "1.0.0" went to Out and is not shown.
        Assert.Equal(["Spotless: another copy of the game is running on the data folder D\nERROR: the window could not be opened"], _shown);
    }

    [Theory]
    [InlineData(0, "Spotless: a warning only", false)]
    [InlineData(1, "", false)]
    [InlineData(2, "Spotless: --width expects a whole number of pixels from 64 to 16384, not '5' (see --help)", true)]
    public void OnlyARunThatFailsWithSomethingToSayShowsAMessage(int code, string error, bool shown)
    {
        using var output = new WindowsOutput(Log, _shown.Add);
        if (error.Length > 0) output.Error.WriteLine(error);
        output.Finish(code);

        Assert.Equal(shown ? [error] : [], _shown);
        // Whatever it shows or not, what was printed is in the log; nothing printed makes no log.
        Assert.Equal(error.Length > 0, File.Exists(Log));
    }

    [Theory]
    [InlineData(new[] { "--room", "1" }, null)]
    [InlineData(new[] { "--data-dir", "D:\\games" }, "D:\\games")]
    [InlineData(new[] { "--data-dir=E", "--mute" }, "E")]
    [InlineData(new[] { "--data-dir" }, null)]
    public void TheDataFolderIsTakenFromTheArgumentsBeforeTheyAreParsed(string[] args, string? folder)
    {
        // A last "--data-dir" with no value after it gives null instead of reading past the end of
        // the array.
        Assert.Equal(folder, WindowsOutput.DataDirectoryArgument(args));
    }
}
