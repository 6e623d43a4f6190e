/*
 * Starts published builds as separate processes and judges them by exit code, output, log and
 * screenshot, or reads their files directly. Tests of one build get it from Require, which skips
 * the test when there is none. xUnit constructs the class anew for each test case and disposes it
 * afterwards, so data folders and screenshots below _dir are not shared between tests. The last
 * test starts no build: it checks the picture comparison itself.
 */
using System.Reflection;
using SkiaSharp;

namespace Spotless.Tests.Builds;

/// <summary>
/// The published builds as they ship: each plays room 1 and shows it in a window, the Windows one under Wine. They
/// are skipped where build/publish.sh has not been run into SPOTLESS_BUILDS (CI runs it).
/// </summary>
[Collection(Spotless.Tests.Launching.SharedDisplay.Name)]
public sealed class ShippedBuildTests : IDisposable
{
    /// <summary>
    /// Limits each started process, not a whole test. ShippedBuild kills a build that runs longer
    /// and returns -1, so the exit code checks fail.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-shipped-" + Guid.NewGuid().ToString("N"));

    public ShippedBuildTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void TheLinuxBuildPlaysRoom1AndTellsItsVersion()
    {
        var build = Require("linux-x64");
        var version = build.Run(Timeout, "--version");
        Assert.Equal(0, version.Code);
        // The expected version comes from the game assembly these tests are compiled against, so a
        // build published from another version fails here. Trim drops the line end that the
        // program prints.
        var expected = typeof(Spotless.CommandLine.SettingsMapping).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(expected, version.Output.Trim());

        var play = build.Run(Timeout, "--headless", "--data-dir", Path.Combine(_dir, "data"), "--room", "1", "--rooms", "1", "--autoplay");
        Assert.True(play.Code == 0, play.Errors);
        Assert.Contains("room 1 completed", play.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void TheLinuxBuildPlaysRoom1WithLibicuHidden()
    {
        var build = Require("linux-x64");
        Skip.IfNot(Environment.UserName == "root" && HostCommand.Exists("unshare"), "Hiding libicu takes a mount namespace: root and unshare.");
        // In a mount namespace of this run alone, every libicu file the loader knows of is covered by an empty one.
        const string hidden = """
            for f in $(ldconfig -p | awk '/libicu/ {print $NF}' | xargs -r readlink -f | sort -u); do mount --bind /dev/null "$f" || exit 97; done
            for f in $(ldconfig -p | awk '/libicu/ {print $NF}'); do [ -s "$f" ] && { echo "$f is still readable" >&2; exit 98; }; done
            exec "$@"
            """;
        // The second "sh" becomes the script's $0, so "$@" begins at the executable. Because exec
        // replaces the shell, the exit code is the game's own, unless hiding failed first with 97
        // or 98. Private propagation keeps the mounts from reaching the host.
        var run = HostCommand.Run("unshare", ["--mount", "--propagation", "private", "sh", "-c", hidden, "sh",
            build.Executable, "--headless", "--data-dir", Path.Combine(_dir, "data"), "--room", "1", "--rooms", "1", "--autoplay"], Timeout);
        // Skips only when unshare itself failed, told by its name at the start of the error
        // output. Codes 97 and 98 and a failing game go on to the assertion.
        Skip.If(run.Code != 0 && run.Errors.StartsWith("unshare:", StringComparison.Ordinal), $"No mount namespace here: {run.Errors}");

        Assert.True(run.Code == 0, run.ToString());
        Assert.Contains("room 1 completed", run.Output, StringComparison.Ordinal);
    }

    /// <summary>The oldest glibc the Linux build runs on, as the README's Install says (Debian 12, Ubuntu 22.04, Fedora 36).</summary>
    private static readonly Version GlibcFloor = new(2, 35);

    [SkippableFact]
    public void TheLinuxBuildNeedsTheGlibcTheReadmeNames()
    {
        var build = Require("linux-x64");
        Skip.IfNot(HostCommand.Exists("objdump"), "objdump (binutils) is not installed.");
        // Below any real version, so the first match replaces it. If no symbol matches at all, it
        // stays 0.0 and the final comparison fails.
        var highest = new Version(0, 0);
        foreach (var file in Directory.GetFiles(build.Folder).Where(f => f == build.Executable || f.EndsWith(".so", StringComparison.Ordinal)))
        {
            var symbols = HostCommand.Run("objdump", ["-T", file], Timeout);
            Assert.True(symbols.Code == 0, symbols.ToString());
            // Only the first two numbers count: GLIBC_2.2.5 is read as 2.2, and GLIBC_PRIVATE does
            // not match. Version compares by number, so 2.4 ranks below 2.35, which a text
            // comparison would reverse.
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(symbols.Output, @"GLIBC_(\d+\.\d+)"))
            {
                var version = Version.Parse(m.Groups[1].Value);
                if (version > highest) highest = version;
            }
        }
        // Equal, not merely at most: a build that needs an older glibc fails too, so a changed
        // requirement in either direction means changing GlibcFloor.
        Assert.Equal(GlibcFloor, highest);
    }

    [SkippableFact]
    public void EveryBuildCarriesTheNoticesOfTheSoftwareItShips()
    {
        var root = Environment.GetEnvironmentVariable("SPOTLESS_BUILDS");
        var builds = string.IsNullOrEmpty(root) || !Directory.Exists(root) ? [] : Directory.GetDirectories(root, "spotless-*-*");
        Skip.If(builds.Length == 0, "No builds in SPOTLESS_BUILDS (build/publish.sh makes them).");
        foreach (var folder in builds)
        {
            var system = Path.GetFileName(folder).Split('-', 3)[2];
            var notices = Path.Combine(folder, "THIRD-PARTY-NOTICES.txt");
            if (system.StartsWith("osx", StringComparison.Ordinal)) notices = Path.Combine(folder, "Spotless.app", "Contents", "Resources", "THIRD-PARTY-NOTICES.txt");
            var text = File.ReadAllText(notices);
            // The newline in front makes the name count only at the start of a line, not where it
            // is mentioned within a licence text.
            foreach (var component in Spotless.Game.Home.ThirdPartySoftware.All)
                Assert.Contains($"\n{component.Name}", text, StringComparison.Ordinal);
            Assert.Contains($"Microsoft.NETCore.App.Runtime.{system} ", text, StringComparison.Ordinal);
            Assert.Contains("Permission is hereby granted", text, StringComparison.Ordinal);
        }
    }

    [SkippableTheory]
    [InlineData("linux-x64", 3)]
    [InlineData("win-x64", 10)]
    public void TheBuildShowsRoom1InAWindow(string system, int seconds)
    {
        var build = Require(system);
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        var data = Path.Combine(_dir, "data");
        var shot = Path.Combine(_dir, "room1.png");

        // A window smaller than the virtual display: without a window manager, Wine places a full-size one with its
        // title bar above the screen's top.
        var run = build.Run(Timeout, "--data-dir", build.PathFor(data), "--room", "1", "--width", "1024", "--height", "576",
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", build.PathFor(shot));

        // Checked before the log and the screenshot, so that a crash is reported with its error
        // output rather than as a missing file.
        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Errors}");
        Assert.DoesNotContain("Fatal error", run.Errors, StringComparison.Ordinal);
        // Read through this machine's path, though the Windows build was given the same folder as
        // a Z: path.
        var log = File.ReadAllLines(Path.Combine(data, "spotless.log"));
        Assert.DoesNotContain(log, line => line.Contains(" ERROR: ", StringComparison.Ordinal));
        Assert.Contains(log, line => line.EndsWith("Scene loaded: Room", StringComparison.Ordinal));
        // Decode returns null for a picture it cannot read, hence the check before the comparison.
        using var screenshot = SKBitmap.Decode(shot);
        Assert.NotNull(screenshot);
        RoomLikeness.AssertShowsRoom1(screenshot);
    }

    /// <summary>
    /// Guards the threshold that the window checks depend on: a black frame and rooms 2 to 8 must
    /// each stay below MatchingShare when compared with room 1. Changing that share or a room's
    /// look can break this.
    /// </summary>
    [Fact]
    public void TheRoomCheckTellsRoom1FromABlankFrameAndTheOtherRooms()
    {
        using var room1 = RoomLikeness.RoomPicture(1, 640, 360);
        using var black = new SKBitmap(640, 360);
        black.Erase(SKColors.Black);

        Assert.Equal(1.0, RoomLikeness.MatchingPixels(room1, room1));
        Assert.True(RoomLikeness.MatchingPixels(black, room1) < RoomLikeness.MatchingShare);
        Assert.True(RoomLikeness.DistinctColours(black) < 100);
        for (var room = 2; room <= 8; room++)
        {
            using var other = RoomLikeness.RoomPicture(room, 640, 360);
            var share = RoomLikeness.MatchingPixels(other, room1);
            Assert.True(share < RoomLikeness.MatchingShare, $"room {room} passes for room 1 ({share:P0})");
        }
    }

    /// <summary>
    /// Skip.If throws when the build is null, so callers get a build that exists and need no check
    /// of their own.
    /// </summary>
    private static ShippedBuild Require(string system)
    {
        var build = ShippedBuild.Find(system);
        Skip.If(build is null, $"No {system} build in SPOTLESS_BUILDS (build/publish.sh makes it).");
        return build!;
    }
}
