/*
 * Tests the check that compares the store's file on disk with the values the store holds in
 * memory. Each test has its own temporary folder, store and checker; the store writes a good file
 * through Flush, and Overwrite or a deletion then spoils it behind the store's back. Check answers
 * null when it has nothing to object to and otherwise a text naming the fault. The checker
 * remembers earlier calls, so the order of checks and writes matters.
 */
using System.Text;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;
using Spotless.Tools.Monkey;

namespace Spotless.Tools.Tests.Monkey;

public sealed class StoreFileCheckTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "spotless-storecheck-" + Guid.NewGuid().ToString("N"));
    private readonly PersistentStore _store;
    private readonly StoreFileCheck _check;

    public StoreFileCheckTests()
    {
        _store = new PersistentStore(_folder, new GameLog());
        _check = new StoreFileCheck(_store);
    }

    /// <summary>
    /// Directory.Delete throws if the folder is missing, so it must exist even after a test that
    /// writes no values.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => _store.FilePath!;

    // Each write must be seen as one, even within a clock tick.
    private void Overwrite(string text)
    {
        var before = File.Exists(FilePath) ? File.GetLastWriteTimeUtc(FilePath) : DateTime.MinValue;
        File.WriteAllText(FilePath, text);
        // Set after the write, which puts its own time on the file. A file stamped 12:00:00
        // becomes 12:00:01, however quickly the test runs.
        File.SetLastWriteTimeUtc(FilePath, before.AddSeconds(1));
    }

    [Fact]
    public void AFileWrittenByTheStoreIsReadOnceAndMatches()
    {
        // No file has been written yet, and that alone is no fault.
        Assert.Null(_check.Check());
        _store.SetInt("LastLevel", 3);
        _store.SetString("VremeQuit", "2024-05-01");
        _store.Flush();

        Assert.Null(_check.Check());
        Assert.Null(_check.Check());
        // Three checks but one read: the first had no file, and the third found it unchanged since
        // the second.
        Assert.Equal(1, _check.Reads);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "LastLevel": 3""", "not JSON" },
        { """[3]""", "not a JSON object" },
        { """{ "LastLevel": 3.5 }""", "neither a whole number nor a text" },
        { """{ "LastLevel": 4 }""", "\"LastLevel\" is 4 in the file but 3 in the store" },
        { """{ "LastLevel": "3" }""", "\"LastLevel\" is \"3\" in the file but 3 in the store" },
        { """{ "LastLevel": 3, "TUTORIAL": 1 }""", "\"TUTORIAL\" is in the file but not in the store" },
        { """{ }""", "the file holds 0 keys, the store 1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatCannotBeReadOrDiffersFromTheStoreIsNamed(string content, string fault)
    {
        _store.SetInt("LastLevel", 3);
        _store.Flush();
        // Shows the store's own file passing first, so the fault found later can only come from
        // the overwritten content.
        Assert.Null(_check.Check());

        Overwrite(content);

        Assert.Contains(fault, _check.Check(), StringComparison.Ordinal);
    }

    [Fact]
    public void WhileAWriteIsWaitingOnlyTheFormIsChecked()
    {
        _store.SetInt("LastLevel", 3);
        _store.Flush();
        // Left unflushed on purpose: the store holds 4 while the file may still say 3. That
        // difference is expected until the write is done, but a cut-off file is a fault at any
        // time.
        _store.SetInt("LastLevel", 4);

        Overwrite("""{ "LastLevel": 3 }""");
        Assert.Null(_check.Check());
        Overwrite("""{ "LastLevel": """);
        Assert.Contains("not JSON", _check.Check(), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatHasGoneIsNamed()
    {
        _store.SetInt("LastLevel", 3);
        _store.Flush();
        // This check sees the file, which is what makes its later absence a fault rather than a
        // store not yet written.
        Assert.Null(_check.Check());

        File.Delete(FilePath);

        Assert.Contains("has gone", _check.Check(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBytesOfAStoreFileParseOnTheirOwn()
    {
        Assert.Null(StoreFileCheck.Parse(Encoding.UTF8.GetBytes("""{ "a": 1, "b": "x" }"""), null));
        Assert.NotNull(StoreFileCheck.Parse(Encoding.UTF8.GetBytes(""), null));
    }
}
