/*
 * Checks where DataFolder.Resolve puts the data on each operating system, and when
 * DataFolder.MoveOldStore brings over a store from the folder under .local/share. Both take a
 * DataFolderEnvironment, which On fills with a made-up system, home and variables, so each
 * system's rules can be tested without touching the real environment. The moving tests work on
 * real files below a temp folder that Dispose deletes.
 */
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spotless-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A name that is not listed finds the default tuple, whose Value is null, just as an unset
    /// environment variable reads.
    /// </summary>
    private static DataFolderEnvironment On(DataFolderSystem system, string home, params (string Name, string Value)[] variables) => new()
    {
        System = system,
        Home = home,
        Variable = name => variables.FirstOrDefault(v => v.Name == name).Value,
    };

    /// <summary>
    /// The columns are system, home, XDG_DATA_HOME, LOCALAPPDATA and the expected folder, where
    /// null means that none can be named. A relative XDG_DATA_HOME is passed over in favour of the
    /// home folder, and Windows without LOCALAPPDATA falls back to AppData/Local under home.
    /// </summary>
    public static TheoryData<DataFolderSystem, string, string?, string?, string?> Folders => new()
    {
        { DataFolderSystem.Linux, "/home/ana", null, null, "/home/ana/.local/share/spotless" },
        { DataFolderSystem.Linux, "/home/ana", "/data/ana", null, "/data/ana/spotless" },
        { DataFolderSystem.Linux, "/home/ana", "relative/data", null, "/home/ana/.local/share/spotless" },
        { DataFolderSystem.Linux, "", null, null, null },
        { DataFolderSystem.Linux, "relative", null, null, null },
        { DataFolderSystem.Windows, "/Users/ana", null, "/Users/ana/AppData/Local", "/Users/ana/AppData/Local/Spotless" },
        { DataFolderSystem.Windows, "/Users/ana", "/data/ana", null, "/Users/ana/AppData/Local/Spotless" },
        { DataFolderSystem.Windows, "", null, null, null },
        { DataFolderSystem.MacOS, "/Users/ana", "/data/ana", null, "/Users/ana/Library/Application Support/Spotless" },
        { DataFolderSystem.MacOS, "", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void EachSystemKeepsTheDataWhereItsConventionSaysAndNeverInARelativeFolder(
        DataFolderSystem system, string home, string? xdgDataHome, string? localAppData, string? expected)
    {
        var variables = new List<(string, string)>();
        // A null column leaves the variable out altogether, so it counts as unset and not as
        // empty.
        if (xdgDataHome is not null) variables.Add(("XDG_DATA_HOME", xdgDataHome));
        if (localAppData is not null) variables.Add(("LOCALAPPDATA", localAppData));

        Assert.Equal(expected, DataFolder.Resolve(null, On(system, home, [.. variables])));
        // A folder given outright wins even when home is empty, and is made absolute from the
        // current directory.
        Assert.Equal(Path.GetFullPath("given"), DataFolder.Resolve("given", On(system, "")));
    }

    [Theory]
    [InlineData(DataFolderSystem.Windows)]
    [InlineData(DataFolderSystem.MacOS)]
    public void AStoreAtTheOldFolderIsMovedOverOnceAndNeverOverAStoreThatIsThere(DataFolderSystem system)
    {
        var home = Path.Join(_root, "home");
        var old = Directory.CreateDirectory(Path.Join(home, ".local", "share", "spotless")).FullName;
        // The levels differ, 6 here and 5 in the last good copy, so mixing up the two files would
        // show.
        File.WriteAllText(Path.Join(old, PersistentStore.FileName), "{\"LastLevel\": 6}");
        File.WriteAllText(Path.Join(old, PersistentStore.FileName + PersistentStore.LastGoodSuffix), "{\"LastLevel\": 5}");
        File.WriteAllText(Path.Join(old, "spotless.log"), "old log");
        var environment = On(system, home, ("LOCALAPPDATA", Path.Join(home, "AppData", "Local")));
        var folder = DataFolder.Resolve(null, environment)!;

        // The result is a message when something was moved. The log goes along with the store, and
        // the old folder is gone afterwards.
        Assert.StartsWith("Moved the saved progress from " + old, DataFolder.MoveOldStore(folder, environment));
        Assert.Equal("{\"LastLevel\": 6}", File.ReadAllText(Path.Join(folder, PersistentStore.FileName)));
        Assert.Equal("{\"LastLevel\": 5}", File.ReadAllText(Path.Join(folder, PersistentStore.FileName + PersistentStore.LastGoodSuffix)));
        Assert.Equal("old log", File.ReadAllText(Path.Join(folder, "spotless.log")));
        Assert.False(Directory.Exists(old));

        // An old store that turns up again later is left where it is: the new folder has its own.
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Join(old, PersistentStore.FileName), "{\"LastLevel\": 1}");
        // Null means that nothing was moved; level 6 in the new folder and the file still in the
        // old one confirm it.
        Assert.Null(DataFolder.MoveOldStore(folder, environment));
        Assert.Equal("{\"LastLevel\": 6}", File.ReadAllText(Path.Join(folder, PersistentStore.FileName)));
        Assert.True(File.Exists(Path.Join(old, PersistentStore.FileName)));
    }

    [Fact]
    public void OnLinuxTheFolderIsTheOldOneAndNothingMoves()
    {
        var home = Path.Join(_root, "home");
        var old = Directory.CreateDirectory(Path.Join(home, ".local", "share", "spotless")).FullName;
        File.WriteAllText(Path.Join(old, PersistentStore.FileName), "{}");
        // XDG_DATA_HOME points elsewhere, so the resolved folder is not the one holding the store,
        // and on Linux the store must still stay where it is.
        var environment = On(DataFolderSystem.Linux, home, ("XDG_DATA_HOME", Path.Join(_root, "xdg")));

        Assert.Null(DataFolder.MoveOldStore(DataFolder.Resolve(null, environment)!, environment));
        Assert.True(File.Exists(Path.Join(old, PersistentStore.FileName)));
    }
}
