using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using SkiaSharp;
using Spotless.Tests.Launching;

namespace Spotless.Tests.Builds;

/// <summary>
/// The Windows build as a player installs it, under Wine: the installer's silent install, the game played from where
/// it went, a second copy's refusal in a message box, and the uninstaller. Skipped where build/publish.sh has not made
/// the installer into SPOTLESS_BUILDS, or where no Wine prefix of the tests' own is named (CI makes one).
/// </summary>
[Collection(Spotless.Tests.Launching.SharedDisplay.Name)]
public sealed class WindowsInstallerTests : IDisposable
{
    private const string UninstallKey = @"HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\Spotless";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private static readonly Assembly Game = typeof(Spotless.CommandLine.SettingsMapping).Assembly;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-installer-" + Guid.NewGuid().ToString("N"));

    public WindowsInstallerTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Wine's own messages are not the game's; a shortcut must not become a desktop file of the machine's user.
    private static readonly Dictionary<string, string> WineEnvironment = new()
    {
        ["WINEDEBUG"] = "-all",
        ["WINEDLLOVERRIDES"] = "winemenubuilder.exe=d",
    };

    [SkippableFact]
    public void TheWindowsProgramIsAWindowProgramThatNamesTheGame()
    {
        var build = ShippedBuild.Find("win-x64");
        Skip.If(build is null, "No win-x64 build in SPOTLESS_BUILDS (build/publish.sh makes it).");
        var exe = new PeImage(File.ReadAllBytes(build!.Executable));

        Assert.Equal(PeImage.GuiSubsystem, exe.Subsystem);
        var version = VersionBlock.Read(exe.Resources(16).Single());
        Assert.Equal("Spotless.exe", version.Strings["OriginalFilename"]);
        Assert.Equal("Spotless", version.Strings["ProductName"]);
        Assert.Equal(Game.GetCustomAttribute<AssemblyCompanyAttribute>()!.Company, version.Strings["CompanyName"]);
        Assert.Equal(Game.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright, version.Strings["LegalCopyright"]);
        Assert.Equal(Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion, version.Strings["ProductVersion"]);
        Assert.Equal(Version.Parse(Game.GetCustomAttribute<AssemblyFileVersionAttribute>()!.Version), version.FileVersion);
        var manifest = Encoding.UTF8.GetString(exe.Resources(24).Single());
        Assert.Contains("name=\"SpotlessGames.Spotless\"", manifest, StringComparison.Ordinal);
        Assert.Contains("PerMonitorV2", manifest, StringComparison.Ordinal);
        Assert.Single(exe.Resources(14));
        Assert.Equal(7, exe.Resources(3).Count);
        // A plain folder: the runtime lies beside the program instead of inside it, to be unpacked into %TEMP%.
        Assert.True(File.Exists(Path.Combine(build.Folder, "coreclr.dll")));
        Assert.True(File.Exists(Path.Combine(build.Folder, "THIRD-PARTY-NOTICES.txt")));
    }

    [SkippableFact]
    public void TheInstallerPutsTheGameInPlaceAndTheUninstallerTakesItAwayButNotTheProgress()
    {
        var setup = ShippedBuild.Artifact("spotless-*-win-x64-setup.exe");
        Skip.If(setup is null, "No Windows installer in SPOTLESS_BUILDS (build/publish.sh makes it).");
        var prefix = Environment.GetEnvironmentVariable("WINEPREFIX");
        Skip.If(string.IsNullOrEmpty(prefix), "No WINEPREFIX: the installer is tried only in a Wine prefix of the tests' own (.ci/run makes one).");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        var users = Path.Combine(prefix!, "drive_c", "users");
        RemoveAnEarlierInstall(users);

        var install = Wine(setup!, "/S");
        Assert.True(install.Code == 0, install.ToString());

        var home = Directory.GetDirectories(users).Single(u => Directory.Exists(Path.Combine(u, "AppData", "Local", "Programs", "Spotless")));
        var program = Path.Combine(home, "AppData", "Local", "Programs", "Spotless");
        var shortcut = Path.Combine(home, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "Spotless.lnk");
        var data = Path.Combine(home, "AppData", "Local", "Spotless");
        Assert.True(File.Exists(Path.Combine(program, "Spotless.exe")));
        Assert.True(File.Exists(Path.Combine(program, "uninstall.exe")));
        Assert.True(File.Exists(shortcut));
        var entry = UninstallEntry();
        Assert.NotNull(entry);
        Assert.Equal("Spotless", entry["DisplayName"]);
        Assert.Equal(Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion, entry["DisplayVersion"]);
        Assert.Equal(Game.GetCustomAttribute<AssemblyCompanyAttribute>()!.Company, entry["Publisher"]);
        Assert.EndsWith(@"\Programs\Spotless\Spotless.exe,0", entry["DisplayIcon"], StringComparison.Ordinal);
        Assert.EndsWith(@"\uninstall.exe"" /S", entry["QuietUninstallString"], StringComparison.Ordinal);
        var sizeKb = int.Parse(entry["EstimatedSize"].Replace("0x", "", StringComparison.Ordinal), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var folderKb = Directory.EnumerateFiles(program, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) / 1024;
        Assert.InRange(sizeKb, folderKb * 0.9, folderKb * 1.1);

        PlayTheInstalledGame(program, data);

        var uninstall = Wine(Path.Combine(program, "uninstall.exe"), "/S");
        Assert.True(uninstall.Code == 0, uninstall.ToString());
        // The uninstaller goes on from a copy of itself in %TEMP%, so that it can remove its own file.
        Assert.True(WaitFor(() => !Directory.Exists(program), TimeSpan.FromMinutes(1)), "the program's folder is still there");
        Assert.False(File.Exists(shortcut));
        Assert.Null(UninstallEntry());
        Assert.True(File.Exists(Path.Combine(data, "store.json")), "the progress went with the program");
    }

    // Played from where it was installed, in the player's own data folder; then a second copy started as Explorer
    // would start it (no console) while the first holds the folder is refused with a message box.
    private void PlayTheInstalledGame(string program, string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        var exe = Path.Combine(program, "Spotless.exe");
        var shot = Path.Combine(_dir, "room1.png");
        using (var game = StartWine(exe, "--room", "1", "--width", "1024", "--height", "576", "--seconds", "8", "--screenshot", WindowsPath(shot)))
        {
            Assert.True(game.WaitForExit(Timeout), "the installed game did not stop");
            Assert.Equal(0, game.ExitCode);
        }
        using var screenshot = SKBitmap.Decode(shot);
        Assert.NotNull(screenshot);
        RoomLikeness.AssertShowsRoom1(screenshot);
        Assert.True(File.Exists(Path.Combine(data, "store.json")));
        // Nothing of the program was unpacked into the temporary folder.
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(data)!, "Temp", ".net")));

        if (Xdotool.Path is null) return;
        var log = Path.Combine(data, "spotless.log");
        var before = ReadShared(log).Length;
        // The first copy plays on without a window until it is stopped: it holds the folder all the while.
        using var first = StartWine(exe, "--headless");
        Process? second = null;
        try
        {
            Assert.True(WaitFor(() => ReadShared(log).IndexOf("Spotless starting headless", before, StringComparison.Ordinal) >= 0, Timeout),
                "the first copy did not start");
            second = StartWine("start", "/wait", "/unix", exe);
            var box = WaitForMessageBox();
            Assert.True(box is not null, "no message box from the second copy");
            Xdotool.Run("key", "--window", box!, "Return");
            if (!second.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                Xdotool.Run("windowfocus", box!);
                Xdotool.Run("key", "Return");
            }
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "the message box was not closed by its key");
            Assert.Equal(1, second.ExitCode);
            Assert.Contains("Spotless: another copy of the game is running on the data folder", ReadShared(log)[before..], StringComparison.Ordinal);
        }
        finally
        {
            // A second copy whose box was not found or not closed would wait on it for ever, and a later run would find it.
            Stop(second);
            second?.Dispose();
            Stop(first);
        }
    }

    private static void Stop(Process? process)
    {
        if (process is null || process.HasExited) return;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    // The message box is the window called Spotless (small, should a game's window be open too).
    private static string? WaitForMessageBox()
    {
        string? found = null;
        WaitFor(() =>
        {
            foreach (var window in (Xdotool.Run("search", "--name", "^Spotless$") ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var geometry = Xdotool.Run("getwindowgeometry", window) ?? "";
                var size = geometry.Split("Geometry: ").LastOrDefault()?.Split('x');
                if (size is { Length: 2 } && int.TryParse(size[0], out var width) && width is > 0 and < 700) found = window;
            }
            return found is not null;
        }, TimeSpan.FromSeconds(60));
        return found;
    }

    private void RemoveAnEarlierInstall(string users)
    {
        if (!Directory.Exists(users)) return;
        foreach (var user in Directory.GetDirectories(users))
        {
            var uninstaller = Path.Combine(user, "AppData", "Local", "Programs", "Spotless", "uninstall.exe");
            if (!File.Exists(uninstaller)) continue;
            Wine(uninstaller, "/S");
            WaitFor(() => !File.Exists(uninstaller), TimeSpan.FromMinutes(1));
        }
    }

    // The values of the game's entry in Add/Remove Programs; null when there is none.
    private static Dictionary<string, string>? UninstallEntry()
    {
        var query = Wine("reg", "query", UninstallKey);
        if (query.Code != 0) return null;
        var values = new Dictionary<string, string>();
        foreach (var line in query.Output.Split('\n'))
        {
            var parts = line.Trim().Split("    ", 3, StringSplitOptions.None);
            if (parts.Length == 3) values[parts[0]] = parts[2].TrimEnd('\r');
        }
        return values;
    }

    private static HostCommand.Result Wine(string program, params string[] args) => HostCommand.Run("wine", [program, .. args], Timeout, WineEnvironment);

    private static Process StartWine(string program, params string[] args)
    {
        var start = new ProcessStartInfo("wine") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in WineEnvironment) start.Environment[name] = value;
        var process = Process.Start(start)!;
        // Read, so that a full pipe never stops the game.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    private static string ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    // Polls: the steps here are other processes' (Wine's, the game's), which the test can only watch.
    private static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(250);
        }
        return condition();
    }
}
