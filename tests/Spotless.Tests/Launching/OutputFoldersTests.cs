/*
 * Checks that GameLauncher.Run refuses an unusable --out or --screenshot with one line and the
 * usage exit code before it does any work. Faults supplies the paths and the start of the expected
 * message with placeholders, because the root folder is not known until a test instance exists.
 * The theory turns both into real paths below that root and runs the launcher in-process.
 */
using Spotless.CommandLine;
using Spotless.Launching;

namespace Spotless.Tests.Launching;

public sealed class OutputFoldersTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spotless-out-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// 600 times 7 characters is 4200, beyond Linux's path limit of 4096, while each folder name
    /// stays short. This isolates the limit on the whole path from the 255-byte limit on one name.
    /// </summary>
    private static readonly string Deep = string.Concat(Enumerable.Repeat("folder/", 600));

    /// <summary>
    /// The long name is 296 letters plus ".png", 300 bytes in all. The folders in Deep do not exist
    /// either, so that row also fixes the order of the checks: the length is reported ahead of the
    /// missing folder.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // --out, --screenshot (below the test's folder; "FILE" is a file there), the expected line's start
        { "FILE", "", "Spotless: --out FILE: FILE is a file, not a folder" },
        { "FILE/pictures", "", "Spotless: --out FILE/pictures: cannot write to FILE/pictures (" },
        { "/proc/sys", "", "Spotless: --out /proc/sys: cannot write to /proc/sys (" },
        { "", "missing/shot.png", "Spotless: --screenshot missing/shot.png: there is no folder missing" },
        { "", "FILE/shot.png", "Spotless: --screenshot FILE/shot.png: FILE is a file, not a folder" },
        { "", "/proc", "Spotless: --screenshot /proc: /proc is a folder, not a file" },
        // PNG is the one format written: the name says so, and fits a file system
        { "", "shot", "Spotless: --screenshot ROOT/shot: a screenshot is written as PNG; give a file name ending in .png" },
        { "", "shot.txt", "Spotless: --screenshot ROOT/shot.txt: a screenshot is written as PNG" },
        { "", "shot.bmp", "Spotless: --screenshot ROOT/shot.bmp: a screenshot is written as PNG" },
        { "", "shot.jpg", "Spotless: --screenshot ROOT/shot.jpg: a screenshot is written as PNG" },
        { "", new string('x', 296) + ".png", "Spotless: --screenshot ROOT/" + new string('x', 296) + ".png: the file name is 300 bytes long, more than the 255" },
        { "", Deep + "shot.png", "Spotless: --screenshot ROOT/" + Deep + "shot.png: the path is " },
    };

    [Fact]
    public void APngNameInAnyCaseIsTaken() =>
        Assert.Null(OutputFolders.Check(new LaunchOptions { ScreenshotPath = Path.Combine(_root, "Shot.PNG") }));

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnOutputFolderThatCannotBeWrittenIsOneLineAndExitTwoBeforeAnyWork(string outDirectory, string screenshot, string expected)
    {
        File.WriteAllText(Path.Combine(_root, "FILE"), "");
        // An empty string means the option is not given, an absolute path such as /proc/sys is
        // kept, and anything else is placed below the root.
        string? Here(string path) => path.Length == 0 ? null : path.StartsWith('/') ? path : Path.Combine(_root, path);
        // A review of room 1 accompanies --out; the screenshot rows run without one.
        var options = new LaunchOptions
        {
            ReviewRooms = outDirectory.Length > 0 ? new RoomRange(1, 1) : null,
            OutDirectory = Here(outDirectory),
            ScreenshotPath = Here(screenshot),
            DataDirectory = Path.Combine(_root, "data"),
        };
        var problems = new StringWriter();

        var code = GameLauncher.Run(options, TextWriter.Null, problems);

        Assert.Equal(SpotlessCommandLine.UsageError, code);
        var line = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Replace changes each occurrence, so both mentions in "--out FILE: FILE is" become full
        // paths. Matching is case-sensitive, which leaves the ordinary word "file" in the messages
        // alone.
        Assert.StartsWith(expected.Replace("FILE", Path.Combine(_root, "FILE"), StringComparison.Ordinal)
            .Replace("missing", Path.Combine(_root, "missing"), StringComparison.Ordinal)
            .Replace("ROOT", _root, StringComparison.Ordinal), line, StringComparison.Ordinal);
        // The data folder was passed in but never created, which shows that the refusal came
        // before the launcher's work.
        Assert.False(Directory.Exists(Path.Combine(_root, "data")));
    }
}
