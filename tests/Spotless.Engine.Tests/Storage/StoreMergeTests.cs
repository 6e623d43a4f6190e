/*
 * Tests what happens when two stores on the same folder both write, each unaware of the other's
 * changes. A flush that finds the file changed since this store last knew it merges three versions
 * key by key: its own values, the common state both started from and the file now on disk. The
 * merge rule set for a key decides the result. The tests play this through with real files, check
 * the rules alone through PersistentStore.Merged, and cover a damaged file and a store that may
 * not save.
 */
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

/// <summary>Two copies of the game writing one store (its lock deleted under the first): progress only goes forward.</summary>
public sealed class StoreMergeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-merge-").FullName;
    private readonly LogCapture _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StorePath => Path.Combine(_dir, PersistentStore.FileName);

    /// <summary>
    /// Gives each store the same rules before its first flush. MusicVolume, SoundOn and the other
    /// keys have none and behave as under LastWriter. A FillingDisk makes writes fail on demand.
    /// </summary>
    private PersistentStore Open(FillingDisk? disk = null)
    {
        var log = new GameLog();
        log.AddSink(_log);
        var store = disk is null ? new PersistentStore(_dir, log) : new PersistentStore(_dir, log, disk);
        store.SetMergeRule("LastLevel", StoreMergeRule.Highest);
        store.SetMergeRule("Stars1", StoreMergeRule.Highest);
        store.SetMergeRule("BestTime1", StoreMergeRule.Lowest);
        store.SetMergeRule("Coins", StoreMergeRule.Total);
        return store;
    }

    [Fact]
    public void AStoreWrittenByAnotherCopyMeanwhileIsMergedNotWrittenOver()
    {
        File.WriteAllText(StorePath,
            """{"LastLevel": 1, "Stars1": 1, "BestTime1": 200, "Coins": 100, "MusicVolume": 80, "SoundOn": 1, "Gone": 5}""");
        // Both must be opened before either writes, so that they share the file above as their
        // common state.
        var first = Open();
        var second = Open();

        // The second copy plays on and quits first.
        second.SetInt("LastLevel", 8);
        second.SetInt("Stars1", 3);
        second.SetInt("BestTime1", 150);
        second.SetInt("Coins", 300);
        second.SetInt("MusicVolume", 20);
        second.SetInt("SoundOn", 0);
        second.DeleteKey("Gone");
        second.SetString("VremeQuit", "2026-12-24T09:00:00");
        // The file is still as this copy read it, so this flush merges nothing; the single warning
        // expected below comes from the first copy.
        second.Flush();

        // The first knew none of it: it spent coins, moved its volume and finished the tutorial.
        first.SetInt("Coins", 50);
        first.SetInt("MusicVolume", 60);
        first.SetInt("TUTORIAL", 1);
        // For coins this gives 50 + 300 - 100 = 250. The key Gone is unchanged here and deleted
        // there, so the deletion stands.
        first.Flush();

        var merged = Open();
        Assert.Equal(8, merged.GetInt("LastLevel"));
        Assert.Equal(3, merged.GetInt("Stars1"));
        Assert.Equal(150, merged.GetInt("BestTime1"));
        Assert.Equal(250, merged.GetInt("Coins"));          // +200 there, -50 here
        Assert.Equal(60, merged.GetInt("MusicVolume"));     // a setting both changed: the last writer's
        Assert.Equal(0, merged.GetInt("SoundOn"));          // a setting only the other copy changed
        Assert.False(merged.HasKey("Gone"));
        Assert.Equal("2026-12-24T09:00:00", merged.GetString("VremeQuit"));
        Assert.Equal(1, merged.GetInt("TUTORIAL"));
        Assert.Equal(8, first.GetInt("LastLevel"));         // the first copy holds what it wrote
        Assert.Single(_log.Warnings, w => w.Contains("changed by another copy", StringComparison.Ordinal));
    }

    [Fact]
    public void AMergeWhoseWriteFailedIsNotTakenAgainWhenTheWriteIsTriedAgain()
    {
        File.WriteAllText(StorePath, """{"Coins": 100, "LastLevel": 2}""");
        var disk = new FillingDisk { Full = false };
        var first = Open(disk);
        var second = Open();
        second.SetInt("Coins", 300);
        second.Flush();

        // The first spends 50 on a full disk: the other's 200 are merged in, but nothing is written.
        disk.Full = true;
        first.SetInt("Coins", 50);
        first.Flush();
        // The merged total is held in memory although the write failed.
        Assert.Equal(250, first.GetInt("Coins"));
        // A retry must now count from the 300 already merged: 250 + 300 - 300 = 250. Counting from
        // the old 100 would add the other copy's coins again and give 450.
        first.Flush();
        disk.Full = false;
        first.Flush();

        Assert.Equal(250, first.GetInt("Coins"));
        Assert.Equal(250, Open().GetInt("Coins"));
    }

    [Fact]
    public void AStoreUnchangedOnDiskIsWrittenWithoutAMerge()
    {
        var store = Open();
        store.SetInt("LastLevel", 3);
        store.Flush();
        store.SetInt("LastLevel", 4);
        // The file on disk is what this store itself wrote last, so it is no foreign change.
        store.Flush();

        Assert.Equal(4, Open().GetInt("LastLevel"));
        // Highest would give 4 even after a merge, so only the missing warning proves that none
        // took place.
        Assert.DoesNotContain(_log.Warnings, w => w.Contains("another copy", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoreMadeByAnotherCopyAfterThisOneFoundNoneIsMerged()
    {
        var first = Open();
        var second = Open();
        second.SetInt("LastLevel", 5);
        second.Flush();
        first.SetInt("MusicVolume", 10);
        // This store found no file at its start, so its common state is empty, and a file that is
        // there now counts as another copy's work.
        first.Flush();

        var merged = Open();
        Assert.Equal(5, merged.GetInt("LastLevel"));
        Assert.Equal(10, merged.GetInt("MusicVolume"));
    }

    [Fact]
    public void AStoreDamagedMeanwhileIsKeptAsideAndThisCopysValuesWritten()
    {
        var store = Open();
        store.SetInt("LastLevel", 3);
        store.Flush();
        File.WriteAllText(StorePath, "{ not json");
        store.SetInt("LastLevel", 4);
        // The damage is found only when flushing; there is nothing to merge with, so this store's
        // own values are written.
        store.Flush();

        Assert.Equal(4, Open().GetInt("LastLevel"));
        Assert.Equal("{ not json", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "*.damaged-*"))));
    }

    /// <summary>
    /// Null stands for a key that is absent in that version.
    /// </summary>
    private static StoreValue? N(int? n) => n is { } v ? StoreValue.Of(v) : null;

    // ours, common (the file both read), theirs → merged
    [Theory]
    [InlineData(StoreMergeRule.Highest, 1, 1, 8, 8)]
    [InlineData(StoreMergeRule.Highest, 6, 1, 4, 6)]
    [InlineData(StoreMergeRule.Highest, 5, 5, 2, 5)]      // progress never goes back, whoever wrote less
    [InlineData(StoreMergeRule.Highest, null, null, 1, 1)]
    [InlineData(StoreMergeRule.Highest, 1, null, null, 1)]
    [InlineData(StoreMergeRule.Lowest, 200, 200, 150, 150)]
    [InlineData(StoreMergeRule.Lowest, 120, 200, 150, 120)]
    [InlineData(StoreMergeRule.Lowest, null, null, 90, 90)]
    [InlineData(StoreMergeRule.Lowest, 90, 90, null, 90)]
    [InlineData(StoreMergeRule.Total, 150, 100, 300, 350)]
    [InlineData(StoreMergeRule.Total, 100, 100, 40, 40)]
    [InlineData(StoreMergeRule.Total, 0, 100, 0, 0)]     // both spent it all: never below 0
    [InlineData(StoreMergeRule.Total, 50, null, 70, 120)]
    [InlineData(StoreMergeRule.LastWriter, 3, 1, 2, 3)]
    [InlineData(StoreMergeRule.LastWriter, 1, 1, 2, 2)]
    [InlineData(StoreMergeRule.LastWriter, 1, 1, null, null)]
    [InlineData(StoreMergeRule.LastWriter, null, 1, 2, null)]
    public void EachRuleMergesAsItSays(StoreMergeRule rule, int? ours, int? common, int? theirs, int? merged)
    {
        // Total adds our change to theirs: 150 + 300 - 100 = 350. An absent common value counts as
        // 0, as in 50 + 70 = 120, and 0 + 0 - 100 is raised to 0. Highest and Lowest take the
        // value that exists when the other is absent. LastWriter takes ours if we changed it, even
        // by deleting it, and theirs otherwise.
        Assert.Equal(N(merged), PersistentStore.Merged(rule, N(ours), N(common), N(theirs)));
    }

    [Fact]
    public void AStoreThatCannotSaveReadsItsProgressAndWritesNothing()
    {
        File.WriteAllText(StorePath, """{"LastLevel": 5}""");
        // Taken before the store opens, so that a write during opening would show as well.
        var before = File.GetLastWriteTimeUtc(StorePath);
        var log = new GameLog();
        log.AddSink(_log);
        // The folder can in fact be written; this object alone tells the store not to save.
        var blocked = new SavingBlocked(SavingBlockedReason.ReadOnlyFolder, _dir, "Read-only file system");
        var store = new PersistentStore(_dir, log, blocked);

        Assert.Equal(5, store.GetInt("LastLevel"));
        store.SetInt("LastLevel", 6);
        store.Flush();

        Assert.Equal("""{"LastLevel": 5}""", File.ReadAllText(StorePath));
        Assert.Equal(before, File.GetLastWriteTimeUtc(StorePath));
        // Not even a last good copy or a temporary file may appear beside the store.
        Assert.Equal([PersistentStore.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Single(_log.Errors, e => e.Contains($"{_dir} is read-only", StringComparison.Ordinal));
    }
}
