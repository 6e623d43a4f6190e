using System.Text.RegularExpressions;

namespace Spotless.Tests.Builds;

/// <summary>
/// The Debian package as Debian's tools see it and as a player installs it. Installing changes the machine, so it is
/// tried only where SPOTLESS_INSTALL_PACKAGES=1 says so (CI, on a machine of its own) and the tests run as root; it is
/// skipped where dpkg cannot be used.
/// </summary>
public sealed class DebianPackageTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-deb-" + Guid.NewGuid().ToString("N"));

    public DebianPackageTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Package()
    {
        var deb = ShippedBuild.Artifact("spotless_*_amd64.deb");
        Skip.If(deb is null, "No Debian package in SPOTLESS_BUILDS (build/publish.sh makes it).");
        return deb!;
    }

    [SkippableFact]
    public void LintianFindsNoErrorInThePackage()
    {
        var deb = Package();
        Skip.IfNot(HostCommand.Exists("lintian"), "lintian is not installed.");

        var lintian = HostCommand.Run("lintian", ["--tag-display-limit", "0", deb], Timeout);

        var errors = lintian.Output.Split('\n').Where(line => line.StartsWith("E: ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0 && lintian.Code == 0, lintian.ToString());
    }

    [SkippableFact]
    public void ThePackageInstallsPlaysRoom1FromTheGamesCommandAndLeavesNothingWhenRemoved()
    {
        var deb = Package();
        Skip.IfNot(Environment.GetEnvironmentVariable("SPOTLESS_INSTALL_PACKAGES") == "1",
            "Installing the package changes the machine: set SPOTLESS_INSTALL_PACKAGES=1 to let it (CI does).");
        Skip.IfNot(Environment.UserName == "root" && HostCommand.Exists("dpkg"), "dpkg -i needs root and dpkg.");

        var install = HostCommand.Run("dpkg", ["-i", deb], Timeout);
        Skip.If(install.Code != 0 && Regex.IsMatch(install.Errors, "lock|locked", RegexOptions.IgnoreCase), $"dpkg is busy: {install.Errors}");
        try
        {
            Assert.True(install.Code == 0, install.ToString());
            var files = HostCommand.Run("dpkg", ["-L", "spotless"], Timeout).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains("/usr/games/spotless", files);
            Assert.Contains("/usr/lib/games/spotless/Spotless", files);
            Assert.Contains("/usr/share/applications/games.spotless.Spotless.desktop", files);
            Assert.Contains("/usr/share/metainfo/games.spotless.Spotless.metainfo.xml", files);
            Assert.Contains("/usr/share/doc/spotless/copyright", files);

            var play = HostCommand.Run("/usr/games/spotless", ["--headless", "--data-dir", Path.Combine(_dir, "data"), "--room", "1", "--rooms", "1", "--autoplay"], Timeout);
            Assert.True(play.Code == 0, play.ToString());
            Assert.Contains("room 1 completed", play.Output, StringComparison.Ordinal);

            var remove = HostCommand.Run("dpkg", ["-r", "spotless"], Timeout);
            Assert.True(remove.Code == 0, remove.ToString());
            // Every file and link is gone, and every folder that was the package's alone.
            var left = files.Where(path => path != "/." && (File.Exists(path) || new FileInfo(path).LinkTarget is not null ||
                (Directory.Exists(path) && HostCommand.Run("dpkg", ["-S", path], Timeout).Code != 0))).ToList();
            Assert.Empty(left);
            // Without configuration files to keep, dpkg forgets the package altogether.
            var status = HostCommand.Run("dpkg-query", ["-W", "-f=${Status}", "spotless"], Timeout);
            Assert.True(status.Code != 0 || status.Output.Contains("not-installed", StringComparison.Ordinal), status.ToString());
        }
        finally
        {
            HostCommand.Run("dpkg", ["-r", "spotless"], Timeout);
        }
    }
}
