/*
 * Checks that DataFolderLock.Take gives a folder to one holder at a time and tells a folder in use
 * apart from one that cannot be used. Disposing the returned lock frees the folder.
 */
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spotless-lock-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void AFolderIsHeldByOneHolderAtATimeAndFreedWhenItLetsGo()
    {
        var folder = Path.Join(_root, "data");
        using (var first = DataFolderLock.Take(folder, out var firstInUse, out var firstProblem))
        {
            Assert.NotNull(first);
            Assert.False(firstInUse);
            Assert.Null(firstProblem);

            // A folder already held gives null with the in-use flag set and no problem text, even
            // within the same process.
            Assert.Null(DataFolderLock.Take(folder, out var inUse, out var problem));
            Assert.True(inUse);
            Assert.Null(problem);

            using var other = DataFolderLock.Take(Path.Join(_root, "other"), out var otherInUse, out _);
            Assert.NotNull(other);
            Assert.False(otherInUse);
        }
        // The using block has disposed the first lock, so the same folder can be taken again.
        using var again = DataFolderLock.Take(folder, out var againInUse, out _);
        Assert.NotNull(again);
        Assert.False(againInUse);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAProblemNotALock()
    {
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        var file = Path.Join(_root, "a-file");
        File.WriteAllText(file, "");
        Assert.Null(DataFolderLock.Take(Path.Join(file, "data"), out var inUse, out var problem));
        Assert.False(inUse);
        Assert.NotNull(problem);
    }
}
