/*
 * Installs the desktop entry, icons and metadata into a temporary folder standing in for the
 * user's data folder, then checks the files written, their removal, the quoting of the
 * executable's path and the verdict of the desktop's own validators. Install and Uninstall both
 * return the paths they touched, and the tests compare those lists with each other and with the
 * disk.
 */
using System.Diagnostics;
using SkiaSharp;
using Spotless.Installing;

namespace Spotless.Tests.Installing;

public sealed class DesktopEntryTests : IDisposable
{
    private static readonly string Icon = Path.Combine(AppContext.BaseDirectory, "assets", "Icon", "Spotless.svg");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder name of its own and
    /// parallel runs cannot meet.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "spotless-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The quoting test writes nothing, and deleting a folder that does not exist would throw.
        if (Directory.Exists(_home)) Directory.Delete(_home, recursive: true);
    }

    [Fact]
    public void InstallingWritesTheEntryTheIconAtEverySizeAndTheMetadata()
    {
        var written = DesktopEntry.Install(_home, "/opt/spotless/Spotless", Icon, "1.2.3", "2026-01-02");

        Assert.All(written, path => Assert.True(File.Exists(path), path));
        foreach (var size in DesktopEntry.IconSizes)
        {
            // Decoding the image proves its real size; the folder name alone would not.
            using var png = SKBitmap.Decode(Path.Combine(_home, "icons", "hicolor", $"{size}x{size}", "apps", DesktopEntry.Id + ".png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        Assert.True(File.Exists(Path.Combine(_home, "icons", "hicolor", "scalable", "apps", DesktopEntry.Id + ".svg")));
        var entry = File.ReadAllLines(Path.Combine(_home, "applications", DesktopEntry.Id + ".desktop"));
        Assert.Contains("Exec=/opt/spotless/Spotless", entry);
        Assert.Contains($"Icon={DesktopEntry.Id}", entry);
        var metadata = File.ReadAllText(Path.Combine(_home, "metainfo", DesktopEntry.Id + ".metainfo.xml"));
        Assert.Contains("<release version=\"1.2.3\" date=\"2026-01-02\"/>", metadata, StringComparison.Ordinal);

        // Again, over the first: the same files, replaced.
        Assert.Equal(written, DesktopEntry.Install(_home, "/opt/spotless/Spotless", Icon, "1.2.3", "2026-01-02"));
    }

    [Fact]
    public void UninstallingRemovesEveryFileWrittenAndTheFoldersLeftEmptyButNothingElse()
    {
        var written = DesktopEntry.Install(_home, "/opt/spotless/Spotless", Icon, "1.0.0", "2026-12-25");
        // Another program's entry and icon share the folders.
        var other = Path.Combine(_home, "applications", "other.desktop");
        // WriteAllText creates no folders, so this relies on 48x48 being among the installed icon
        // sizes.
        var otherIcon = Path.Combine(_home, "icons", "hicolor", "48x48", "apps", "other.png");
        File.WriteAllText(other, "[Desktop Entry]\n");
        File.WriteAllText(otherIcon, "png");

        var removed = DesktopEntry.Uninstall(_home);

        // Both lists are sorted because files may be removed in another order than they were
        // written.
        Assert.Equal(written.Order(), removed.Order());
        Assert.All(written, path => Assert.False(File.Exists(path), path));
        Assert.True(File.Exists(other));
        Assert.True(File.Exists(otherIcon));
        Assert.False(Directory.Exists(Path.Combine(_home, "metainfo")));
        // Only the installed icon was in 512x512, so the folder goes, while 48x48 stays for the
        // other program's icon.
        Assert.False(Directory.Exists(Path.Combine(_home, "icons", "hicolor", "512x512")));
        Assert.Equal([other, otherIcon], Directory.GetFiles(_home, "*", SearchOption.AllDirectories).Order());
        // Uninstalling where nothing is left returns an empty list and does not throw.
        Assert.Empty(DesktopEntry.Uninstall(_home));
    }

    /// <summary>
    /// A plain path stays bare, while a space, a percent sign or a shell character puts it in
    /// quotes. Inside them $, ` and " each get a backslash, and % is doubled, so 100% becomes
    /// 100%%.
    /// </summary>
    [Theory]
    [InlineData("/home/a/Spotless", "Exec=/home/a/Spotless")]
    [InlineData("/home/a/My Games/Spotless", "Exec=\"/home/a/My Games/Spotless\"")]
    [InlineData("/home/a/$x`y\"z/Spotless", "Exec=\"/home/a/\\$x\\`y\\\"z/Spotless\"")]
    [InlineData("/home/a/100%/Spotless", "Exec=\"/home/a/100%%/Spotless\"")]
    public void TheExecutableIsQuotedAsTheEntryFormatAsks(string executable, string line)
    {
        // After the split the whole line has to match, so stray text after the path would fail.
        Assert.Contains(line, DesktopEntry.DesktopFile(executable).Split('\n'));
    }

    [SkippableFact]
    public void TheDesktopsOwnValidatorsAcceptTheEntryAndTheMetadata()
    {
        DesktopEntry.Install(_home, "/opt/spotless/Spotless", Icon, "1.0.0", "2026-12-25");
        var ran = 0;
        ran += Validate("desktop-file-validate", Path.Combine(_home, "applications", DesktopEntry.Id + ".desktop"));
        ran += Validate("appstreamcli", "validate", "--no-net", Path.Combine(_home, "metainfo", DesktopEntry.Id + ".metainfo.xml"));
        // One validator is enough for the test to count; it is skipped only when both returned 0.
        Skip.If(ran == 0, "Neither desktop-file-validate nor appstreamcli is installed.");
    }

    // 1 when the validator ran and accepted the file, 0 when it is not installed; fails on its complaint.
    private static int Validate(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        Process? process;
        try
        {
            // Start throws Win32Exception when the program cannot be found, which is how a missing
            // validator is told from one that complains.
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return 0;
        }
        using (process)
        {
            var output = process!.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{tool}: {output}");
        }
        return 1;
    }
}
