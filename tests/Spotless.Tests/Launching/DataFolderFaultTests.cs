/*
 * Starts the game as a separate headless process on data folders prepared with one oddity each,
 * and judges it by exit code, error lines and what is left on disk. Most tests set up the store or
 * the lock through the Store and Lock paths, start the game and then read the folder again. Tests
 * that need a game still alive get it from RunningGame and end it with Stop, and
 * AssertRefusedAsAnotherCopy probes the lock in between. Tests that need a signal or a mount skip
 * themselves where it is not to be had.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Spotless.Engine.Storage;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>
/// The data folder as the operating system may leave it (a lock deleted under a running game, a named pipe, a
/// read-only mount, a disk without an inode, links), met by the real program: nothing is lost, nothing hangs.
/// </summary>
public sealed class DataFolderFaultTests : IDisposable
{
    /// <summary>
    /// An upper bound for each wait, not a delay: it turns a game that hangs into a failed
    /// assertion.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(2);

    private readonly string _root = Directory.CreateTempSubdirectory("spotless-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    private static string Store(string folder) => Path.Combine(folder, PersistentStore.FileName);

    private static string Lock(string folder) => Path.Combine(folder, DataFolderLock.FileName);

    private static bool AtHome(string line) => line.Contains("Scene loaded: Home", StringComparison.Ordinal);

    /// <summary>
    /// Parses the file anew on each call, so a result kept in a variable is a snapshot from before
    /// any later write.
    /// </summary>
    private static JsonElement Stored(string folder) => JsonDocument.Parse(File.ReadAllBytes(Store(folder))).RootElement;

    // A copy of the game that runs until it is told to stop, once it has reached the home screen.
    private static GameProcess RunningGame(string folder)
    {
        var game = GameProcess.Start("--headless", "--data-dir", folder);
        // The home scene's line is awaited on the error stream, so the game has finished starting
        // when this returns; on a timeout the error lines so far become the failure message.
        Assert.True(game.WaitForErrorLine(AtHome, Wait), string.Join('\n', game.Errors));
        return game;
    }

    private static void Stop(GameProcess game)
    {
        // SIGTERM asks the game to quit rather than killing it, and exit code 0 shows that it went
        // through its own orderly end.
        game.Signal(PosixSignal.SIGTERM);
        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(0, game.ExitCode);
    }

    private static void AssertRefusedAsAnotherCopy(string folder)
    {
        // The five frames bound the run: a second copy wrongly let in ends by itself and fails on
        // its exit code instead of playing until the timeout.
        using var second = GameProcess.Start("--headless", "--data-dir", folder, "--frames", "5");
        Assert.True(second.WaitForExit(Wait));
        Assert.Equal(1, second.ExitCode);
        Assert.Equal($"Spotless: another copy of the game is running on the data folder {folder}", Assert.Single(second.Errors));
    }

    [SkippableFact]
    public void ALockDeletedUnderARunningGameLetsASecondInButProgressOnlyGoesForward()
    {
        Skip.If(OperatingSystem.IsWindows(), "Signals are sent to processes on Unix.");
        var folder = Folder("data");
        File.WriteAllText(Store(folder), """{"LastLevel": 7, "TUTORIAL": 1}""");
        using var first = RunningGame(folder);

        // On Unix this removes only the name. A process that has the file open keeps its lock on
        // it, while a newcomer creates and locks a different file under the same name, so both get
        // in.
        File.Delete(Lock(folder));
        using (var second = GameProcess.Start("--headless", "--data-dir", folder, "--room", "7", "--rooms", "7", "--autoplay"))
        {
            Assert.True(second.WaitForExit(Wait));
            Assert.Equal(0, second.ExitCode);
            Assert.Contains(second.Output, l => l.StartsWith("room 7 completed", StringComparison.Ordinal));
        }
        Assert.Equal(8, Stored(folder).GetProperty("LastLevel").GetInt32());

        // The first still holds LastLevel 7 and quits after: it writes its visit, and the second's progress stays.
        Stop(first);

        // Had the first game written its own view over the file, LastLevel would be back at 7, and
        // Stars7 and BestTime7, which are not in the seeded store, would be gone.
        var store = Stored(folder);
        Assert.Equal(8, store.GetProperty("LastLevel").GetInt32());
        Assert.InRange(store.GetProperty("Stars7").GetInt32(), 1, 3);
        Assert.True(store.TryGetProperty("BestTime7", out _));
        Assert.True(store.TryGetProperty("VremeQuit", out _));
        Assert.Contains(first.Errors, l => l.Contains("was changed by another copy of the game", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoreThatIsANamedPipeIsDamagedAndTheGameStartsAtOnce()
    {
        var folder = Folder("data");
        // Opening a pipe for reading blocks until someone opens it for writing, and nobody does
        // here, so a plain read of the store would hang the start.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Store(folder)])) mkfifo.WaitForExit();

        using var game = GameProcess.Start("--headless", "--data-dir", folder, "--frames", "30");

        Assert.True(game.WaitForExit(Wait), "the start waited on the pipe");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(game.Errors, l => l.Contains("could not be read (a named pipe, not a file); kept aside", StringComparison.Ordinal));
        // The pipe is moved aside once, and a regular file with valid JSON stands in its place, or
        // the parse on the next line would fail or block.
        Assert.Single(Directory.GetFiles(folder, PersistentStore.FileName + ".damaged-*"));
        Assert.True(Stored(folder).TryGetProperty("appStartedNumber", out _));
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReadOnlyFolderPlaysOnWithTheProgressReadSaysSoAndStaysOneGameAtATime(bool withLockFile)
    {
        var source = Folder("source");
        const string progress = """{"LastLevel": 5, "TUTORIAL": 1}""";
        File.WriteAllText(Store(source), progress);
        // The lock file has to be made through the source before the view is mounted, because
        // nothing can be created through the view itself.
        if (withLockFile) File.WriteAllText(Lock(source), "");
        using var view = TestMount.ReadOnlyView(source, Path.Combine(_root, "read-only"));
        Skip.If(view is null, TestMount.CannotMount);

        // Declared after the view and so disposed before it: the game is gone by the time the
        // mount it runs on is given up.
        using var game = RunningGame(view.Path);
        Assert.Contains(game.Errors, l => l.EndsWith(
            $"Store: the progress cannot be saved in this run: {view.Path} is read-only (Read-only file system); playing on with the progress read",
            StringComparison.Ordinal));
        // The lock file there, or the store itself where there is none, is locked all the same.
        AssertRefusedAsAnotherCopy(view.Path);
        Stop(game);

        Assert.Equal(progress, File.ReadAllText(Store(source)));
        // Just the files put there by the test remain, the store and perhaps the lock, so no lock
        // or temporary file was added.
        Assert.Equal(withLockFile ? 2 : 1, Directory.GetFiles(source).Length);
    }

    [SkippableFact]
    public void ALockThatIsAFolderPlaysOnLockingTheStoreItself()
    {
        Skip.If(OperatingSystem.IsWindows(), "Signals are sent to processes on Unix.");
        var folder = Folder("data");
        const string progress = """{"LastLevel": 5, "TUTORIAL": 1}""";
        File.WriteAllText(Store(folder), progress);
        // A folder at the lock's path cannot be opened as a file, which forces the game to lock
        // something else.
        Directory.CreateDirectory(Lock(folder));

        using var game = RunningGame(folder);
        Assert.Contains(game.Errors, l => l.Contains($"the lock file {Lock(folder)} cannot be used", StringComparison.Ordinal));
        AssertRefusedAsAnotherCopy(folder);
        Stop(game);

        // The folder is writable, yet the text is unchanged: a run without a usable lock file
        // saves nothing, not even on quitting.
        Assert.Equal(progress, File.ReadAllText(Store(folder)));
    }

    [SkippableFact]
    public void ADiskWithoutAnInodeForTheLockPlaysOnWithTheProgressRead()
    {
        // The cap of 16 inodes limits how many files can exist, however little of the megabyte is
        // in use.
        using var disk = TestMount.Tmpfs(Path.Combine(_root, "no-inodes"), "size=1m,nr_inodes=16");
        Skip.If(disk is null, TestMount.CannotMount);
        const string progress = """{"LastLevel": 3}""";
        // The store must be written before the inodes are used up, since a new file needs one.
        File.WriteAllText(Store(disk.Path), progress);
        disk.UseUpInodes();

        using var game = GameProcess.Start("--headless", "--data-dir", disk.Path, "--frames", "30");

        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(game.Errors, l => l.Contains($"cannot be saved in this run: the disk of {disk.Path} is full", StringComparison.Ordinal));
        Assert.Equal(progress, File.ReadAllText(Store(disk.Path)));
    }

    [Fact]
    public void ALockThatIsALinkToAMissingFileElsewhereIsReplacedAndNothingIsMadeThere()
    {
        var folder = Folder("data");
        var elsewhere = Path.Combine(Folder("elsewhere"), "made.lock");
        // The link dangles: its target's folder exists but the file does not, so opening the lock
        // with creation through the link would make made.lock there.
        File.CreateSymbolicLink(Lock(folder), elsewhere);

        using var game = GameProcess.Start("--headless", "--data-dir", folder, "--frames", "5");

        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(0, game.ExitCode);
        Assert.False(File.Exists(elsewhere));
        // LinkTarget is null for a plain file, so the link itself was replaced rather than
        // followed.
        Assert.Null(new FileInfo(Lock(folder)).LinkTarget);
        Assert.Contains(game.Errors, l => l.Contains("was a link; it is replaced by a lock file of the game's own", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void TwoFoldersWhoseLocksLinkToOneFileRunTogether()
    {
        Skip.If(OperatingSystem.IsWindows(), "Signals are sent to processes on Unix.");
        // Locking through the links would make both games contend for one.lock, and the second
        // would be refused although its data folder is its own.
        var shared = Path.Combine(Folder("shared"), "one.lock");
        File.WriteAllText(shared, "");
        var first = Folder("first");
        var second = Folder("second");
        File.CreateSymbolicLink(Lock(first), shared);
        File.CreateSymbolicLink(Lock(second), shared);

        using var running = RunningGame(first);
        // Runs while the first game is still alive and holding its lock; after the first had
        // stopped, success would prove nothing.
        using (var other = GameProcess.Start("--headless", "--data-dir", second, "--frames", "5"))
        {
            Assert.True(other.WaitForExit(Wait));
            Assert.Equal(0, other.ExitCode);
        }
        Stop(running);
    }
}
