using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-store-").FullName;
    private readonly LogCapture _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StorePath => Path.Combine(_dir, PersistentStore.FileName);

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
        t.Engine.Scenes.Load("Room");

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

        Assert.Single(t.Log.Errors, e => e.Contains("cannot write", StringComparison.Ordinal));
        Assert.True(t.Engine.Store.IsDirty);
        Assert.Equal(3, t.Engine.Store.GetInt("LastLevel"));
        Assert.False(File.Exists(StorePath));

        blocker.Delete();
        t.Host.AdvanceFrames(120);
        Assert.False(t.Engine.Store.IsDirty);
        Assert.Contains("\"LastLevel\": 3", File.ReadAllText(StorePath));
    }

    [Fact]
    public void ReadingAbsentOrWrongTypedKeysGivesTheDefault()
    {
        var store = Open();
        store.SetString("LastLevel", "four");
        Assert.True(store.HasKey("LastLevel"));
        Assert.Equal(1, store.GetInt("LastLevel", 1));
        Assert.Equal("", store.GetString("Missing"));
        Assert.Equal(7, store.GetInt("Missing", 7));
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", "{\"LastLevel\": 5, \"SoundOn\""u8.ToArray() },
        { "random bytes", new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 300) },
        { "empty", Array.Empty<byte>() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
    };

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
        Assert.Single(Directory.GetDirectories(_dir, PersistentStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void OddValuesAreDroppedButTheRestOfTheFileIsKept()
    {
        File.WriteAllText(StorePath, "{\"LastLevel\": 6, \"SoundOn\": true, \"Big\": 99999999999, \"Half\": 1.5, \"VremeQuit\": \"x\"}");
        var store = Open();
        Assert.Equal(6, store.GetInt("LastLevel"));
        Assert.Equal("x", store.GetString("VremeQuit"));
        Assert.False(store.HasKey("SoundOn"));
        Assert.False(store.HasKey("Big"));
        Assert.False(store.HasKey("Half"));
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }
}
