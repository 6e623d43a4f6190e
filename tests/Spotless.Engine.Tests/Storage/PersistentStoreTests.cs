/*
 * Tests the persistent store against real files in a temporary folder that each test gets for
 * itself. A typical test sets values, flushes them and opens a second store on the same folder,
 * which stands for a restart of the game. Others first put a damaged, odd or hand-edited file in
 * place and check what is recovered, what is kept aside and what is written back. Some run a whole
 * engine instead, to check when it flushes the store by itself.
 */
using System.Globalization;
using System.Text;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-store-").FullName;
    /// <summary>
    /// Shared by the stores that Open makes, so entries from several openings in one test add up
    /// here.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StorePath => Path.Combine(_dir, PersistentStore.FileName);

    /// <summary>
    /// Builds a new store that reads the folder afresh; nothing but the files passes from one store
    /// to the next.
    /// </summary>
    private PersistentStore Open()
    {
        var log = new GameLog();
        log.AddSink(_log);
        return new PersistentStore(_dir, log);
    }

    [Fact]
    public void FlushedValuesSurviveARestartAndNoTemporaryFileIsLeft()
    {
        var store = Open();
        store.SetInt("LastLevel", 4);
        store.SetString("VremeQuit", "2026-12-23T10:00:00");
        store.Flush();

        var again = Open();
        Assert.Equal(4, again.GetInt("LastLevel"));
        Assert.Equal("2026-12-23T10:00:00", again.GetString("VremeQuit"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void ValuesWrittenInAFrameReachTheDiskAtItsEnd()
    {
        using var t = new TestEngine(dataDirectory: _dir);
        t.Engine.Store.SetInt("TUTORIAL", 1);
        // Setting a value changes memory only; the end of the engine's frame does the writing.
        Assert.False(File.Exists(StorePath));
        t.Host.Step();
        Assert.Contains("\"TUTORIAL\": 1", File.ReadAllText(StorePath));
    }

    [Fact]
    public void ValuesWrittenInAFrameThatThrowsStillReachTheDisk()
    {
        using var t = new TestEngine(dataDirectory: _dir);
        t.Engine.Scenes.Register("Room", () => throw new InvalidOperationException("Room 3 has no anchor E99"));
        t.LoadScene("Map", () => { });
        t.Engine.Store.SetInt("LastLevel", 4);
        // Loading is put off to the next frame, so the builder throws inside Step and not here.
        t.Engine.Scenes.Load("Room");

        // The exception leaves Step, yet the value set before it must be on disk by then.
        Assert.Throws<InvalidOperationException>(t.Host.Step);

        Assert.Contains("\"LastLevel\": 4", File.ReadAllText(StorePath));
    }

    [Fact]
    public void AFailedWriteKeepsTheValuesAndIsTriedAgainLater()
    {
        using var t = new TestEngine(dataDirectory: _dir);
        // A folder in the way of the temporary file makes every write fail, even for root.
        var blocker = Directory.CreateDirectory(StorePath + ".tmp");
        t.Engine.Store.SetInt("LastLevel", 3);
        t.Host.AdvanceFrames(60);

        // One entry for all 60 frames: a lasting failure must not fill the log.
        Assert.Single(t.Log.Errors, e => e.Contains("cannot write", StringComparison.Ordinal));
        Assert.True(t.Engine.Store.IsDirty);
        Assert.Equal(3, t.Engine.Store.GetInt("LastLevel"));
        Assert.False(File.Exists(StorePath));

        blocker.Delete();
        // No value is set again; the store, still dirty, has to retry by itself within these
        // frames.
        t.Host.AdvanceFrames(120);
        Assert.False(t.Engine.Store.IsDirty);
        Assert.Contains("\"LastLevel\": 3", File.ReadAllText(StorePath));
    }

    [Fact]
    public void ReadingAbsentOrWrongTypedKeysGivesTheDefault()
    {
        var store = Open();
        store.SetString("LastLevel", "four");
        // The key exists, but its text is no whole number, so GetInt falls back to the caller's
        // default.
        Assert.True(store.HasKey("LastLevel"));
        Assert.Equal(1, store.GetInt("LastLevel", 1));
        Assert.Equal("", store.GetString("Missing"));
        Assert.Equal(7, store.GetInt("Missing", 7));
    }

    /// <summary>
    /// Contents that must be refused as a whole, each with a label for the test's name. The random
    /// bytes use a fixed seed, so they are the same in each run. A byte 0xff never occurs in UTF-8,
    /// and a lone surrogate is valid JSON syntax but no valid text. The last case is well-formed
    /// and refused for its size alone.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", "{\"LastLevel\": 5, \"SoundOn\""u8.ToArray() },
        { "random bytes", new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 300) },
        { "empty", Array.Empty<byte>() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "invalid UTF-8 in a value", [.. "{\"VremeQuit\":\""u8, 0xff, .. "\"}"u8] },
        { "a lone surrogate in a value", "{\"VremeQuit\":\"\\ud800\"}"u8.ToArray() },
        { "a lone surrogate in a key", "{\"\\ud800\":1}"u8.ToArray() },
        { "valid JSON over a megabyte", Encoding.UTF8.GetBytes("{\"Filler\":\"" + new string('x', 1024 * 1024) + "\"}") },
    };

    /// <summary>
    /// The damaged file is moved to a new name, not deleted, and the values come from the last good
    /// copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheLastGoodCopyLoads(string what, byte[] damage)
    {
        var store = Open();
        store.SetInt("LastLevel", 5);
        store.Flush();
        Open(); // a run that read the file well keeps it as the last good copy

        File.WriteAllBytes(StorePath, damage);
        var recovered = Open();

        Assert.Equal(5, recovered.GetInt("LastLevel"));
        Assert.Single(Directory.GetFiles(_dir, PersistentStore.FileName + ".damaged-*"));
        Assert.Contains(_log.Errors, e => e.Contains("kept aside"));
        // The recovered values are not yet in the main file, so the store must count as dirty for
        // the next flush to write them.
        Assert.True(recovered.IsDirty, what);
    }

    [Fact]
    public void WithoutAGoodCopyADamagedStoreStartsFromDefaults()
    {
        File.WriteAllText(StorePath, "{ not json");
        var store = Open();
        Assert.False(store.HasKey("LastLevel"));
        Assert.Contains(_log.Messages, m => m.Contains("defaults"));
        store.SetInt("LastLevel", 2);
        store.Flush();
        // The damaged file no longer stands in the way: a new store is written and read as usual.
        Assert.Equal(2, Open().GetInt("LastLevel"));
    }

    [Fact]
    public void AFileThatCannotBeReadIsKeptAside()
    {
        // A folder where the file should be cannot be read, even by root.
        Directory.CreateDirectory(StorePath);
        var store = Open();
        Assert.False(store.HasKey("LastLevel"));
        store.SetInt("LastLevel", 3);
        store.Flush();
        Assert.Equal(3, Open().GetInt("LastLevel"));
        // The folder itself was moved aside, which freed the name for the file that Flush then
        // wrote.
        Assert.Single(Directory.GetDirectories(_dir, PersistentStore.FileName + ".damaged-*"));
    }

    /// <summary>
    /// The pipe takes the place of the store in one case and of its last good copy in the other;
    /// the remaining file holds level 4 both times.
    /// </summary>
    [Theory]
    [InlineData(PersistentStore.FileName)]
    [InlineData(PersistentStore.FileName + PersistentStore.LastGoodSuffix)]
    public void ANamedPipeIsDamagedAndReadingItDoesNotWait(string name)
    {
        var first = Open();
        first.SetInt("LastLevel", 4);
        first.Flush();
        var pipe = Path.Combine(_dir, name);
        // Does nothing if the file does not exist, so both cases can share this line.
        File.Delete(pipe);
        // Waits for the command to finish, so that the pipe exists before the store is opened.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        // With the store itself replaced by a pipe, the value can come only from this copy.
        if (name == PersistentStore.FileName) File.WriteAllText(pipe + PersistentStore.LastGoodSuffix, "{\"LastLevel\": 4}");

        // A read that waited for a writer would hang this test for ever.
        var store = Open();

        Assert.Equal(4, store.GetInt("LastLevel"));
        store.SetInt("LastLevel", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("LastLevel"));
    }

    [Fact]
    public void OddValuesAreDroppedButTheRestOfTheFileIsKeptAndTheLastGoodCopyIsNotReplaced()
    {
        var first = Open();
        first.SetInt("LastLevel", 6);
        first.Flush();
        // Reading the good file makes the last good copy that the test compares at the end.
        Open();
        var lastGood = File.ReadAllBytes(StorePath + PersistentStore.LastGoodSuffix);

        // A boolean, a number above the int limit of 2147483647 and a fraction cannot be kept as
        // values; the other two entries can.
        var odd = "{\"LastLevel\": 6, \"SoundOn\": true, \"Big\": 99999999999, \"Half\": 1.5, \"VremeQuit\": \"x\"}";
        File.WriteAllText(StorePath, odd);
        var store = Open();
        Assert.Equal(6, store.GetInt("LastLevel"));
        Assert.Equal("x", store.GetString("VremeQuit"));
        Assert.False(store.HasKey("SoundOn"));
        Assert.False(store.HasKey("Big"));
        Assert.False(store.HasKey("Half"));
        store.Flush();

        Assert.Equal(lastGood, File.ReadAllBytes(StorePath + PersistentStore.LastGoodSuffix));
        // The whole text is kept aside unchanged, so the dropped values can still be found there.
        Assert.Equal(odd, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "*.damaged-*"))));
    }

    [Fact]
    public void AStoreSavedByAnEditorWithAByteOrderMarkIsReadAsMeantAndWrittenBackWithout()
    {
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. "{\"LastLevel\": 5, \"VremeQuit\": \"2026-12-23T10:00:00\"}"u8]);
        var store = Open();
        Assert.Equal(5, store.GetInt("LastLevel"));
        Assert.Equal("2026-12-23T10:00:00", store.GetString("VremeQuit"));
        // A byte order mark is not damage, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
        // Dirty without any change by the caller, so that the next flush removes the mark.
        Assert.True(store.IsDirty);
        store.Flush();

        Assert.Equal((byte)'{', File.ReadAllBytes(StorePath)[0]);
        Assert.Equal(5, Open().GetInt("LastLevel"));
    }

    [Fact]
    public void WholeNumbersWrittenAsFloatsOrTextAreReadAsMeantAndWrittenBackAsIntegers()
    {
        // 5.0, the text 1 and 2e1 are all whole numbers and become 5, 1 and 20. The date is text
        // that is no number, so it stays as it is.
        File.WriteAllText(StorePath, "{\"LastLevel\": 5.0, \"TUTORIAL\": \"1\", \"Exp\": 2e1, \"VremeQuit\": \"2026-12-23T10:00:00\"}");
        var store = Open();
        Assert.Equal(5, store.GetInt("LastLevel"));
        Assert.Equal(1, store.GetInt("TUTORIAL"));
        Assert.Equal(20, store.GetInt("Exp"));
        Assert.Equal(0, store.GetInt("VremeQuit"));
        Assert.True(store.IsDirty);
        store.Flush();

        var text = File.ReadAllText(StorePath);
        // The comma belongs to the check: it rules out 5.0, which would also begin with 5.
        Assert.Contains("\"LastLevel\": 5,", text);
        Assert.Contains("\"TUTORIAL\": 1,", text);
        Assert.Contains("\"VremeQuit\": \"2026-12-23T10:00:00\"", text);
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }

    [Theory]
    [InlineData("99", 1)]
    [InlineData("-4", 1)]
    [InlineData("\"many\"", 1)]
    [InlineData("\"3\"", 3)]
    [InlineData("8", 8)]
    public void AValueOutOfItsRangeIsRepairedAndTheRepairIsWrittenBack(string stored, int expected)
    {
        File.WriteAllText(StorePath, "{\"LastLevel\": " + stored + "}");
        var store = Open();
        // A value outside 1 to 8 becomes 1 and is not moved to the nearest limit: 99 gives 1, not
        // 8. The limit 8 itself is accepted.
        Assert.Equal(expected, store.GetIntInRange("LastLevel", 1, 1, 8));
        store.Flush();
        // The default of -1 would show up here if the key had not been written.
        Assert.Equal(expected, Open().GetInt("LastLevel", -1));
        Assert.Contains("\"LastLevel\": " + expected.ToString(CultureInfo.InvariantCulture), File.ReadAllText(StorePath));
    }

    [Fact]
    public void AFullDiskIsReportedOnceLeavesNoTemporaryFileAndTheValuesAreWrittenOnceThereIsRoom()
    {
        // Starts out full: a new file can be created, but writing to it throws.
        var disk = new FillingDisk();
        var log = new GameLog();
        log.AddSink(_log);
        var store = new PersistentStore(_dir, log, disk);
        for (var i = 1; i <= 5; i++)
        {
            store.SetInt("LastLevel", i);
            store.Flush();
        }

        // Five flushes failed for the same reason, and only one error is logged.
        Assert.Single(_log.Errors);
        Assert.Contains("No space left on device", _log.Errors.Single());
        // The temporary file had been created before its write failed, so the store must have
        // deleted it again.
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.True(store.IsDirty);

        disk.Full = false;
        store.Flush();
        Assert.Equal(5, Open().GetInt("LastLevel"));
        // Ordinal order puts the plain name before the same name with a suffix.
        Assert.Equal([PersistentStore.FileName, PersistentStore.FileName + PersistentStore.LastGoodSuffix],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(PersistentStore.FileName + ".tmp")]
    [InlineData(PersistentStore.FileName + PersistentStore.LastGoodSuffix + ".tmp")]
    public void ALinkAtATemporaryFileNameIsReplacedNotFollowed(string tempName)
    {
        var first = Open();
        first.SetInt("LastLevel", 2);
        first.Flush();
        // Following the link would overwrite this file, so its text shows whether that happened.
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "mine");
        File.CreateSymbolicLink(Path.Combine(_dir, tempName), victim);

        // The next start writes the last good copy, then a write replaces the store.
        var store = Open();
        store.SetInt("LastLevel", 3);
        store.Flush();

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal(3, Open().GetInt("LastLevel"));
        Assert.False(File.Exists(Path.Combine(_dir, tempName)));
    }
}
