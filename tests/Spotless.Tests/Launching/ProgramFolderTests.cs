using Spotless.Launching;

namespace Spotless.Tests.Launching;

public sealed class ProgramFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spotless-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Theory]
    // A plain build: the assets beside the executable, which is the base folder.
    [InlineData("game/assets", "game", "game/Spotless", "game")]
    // A build that runs its code from elsewhere: the executable's folder.
    [InlineData("game/assets", "unpacked", "game/Spotless", "game")]
    // The macOS bundle: the executable in Contents/MacOS, the assets in Contents/Resources.
    [InlineData("Spotless.app/Contents/Resources/assets", "Spotless.app/Contents/MacOS", "Spotless.app/Contents/MacOS/Spotless", "Spotless.app/Contents/Resources")]
    // Nowhere.
    [InlineData("elsewhere/assets", "game", "game/Spotless", null)]
    public void TheAssetsAreFoundWhereTheBuildKeepsThem(string assets, string baseFolder, string executable, string? expected)
    {
        Directory.CreateDirectory(Path.Combine(_root, assets));
        Directory.CreateDirectory(Path.Combine(_root, baseFolder));

        var home = ProgramFolder.AssetsHome(Path.Combine(_root, baseFolder) + "/", Path.Combine(_root, executable));

        Assert.Equal(expected is null ? null : Path.Combine(_root, expected) + "/", home);
    }
}
