using System.Reflection;
using System.Security;
using System.Text;
using Spotless.Engine.Raylib.Icons;
using Spotless.Engine.Storage;

namespace Spotless.Installing;

/// <summary>
/// Puts the game in a Linux desktop's application menu, for the user who runs it: a .desktop file that starts this
/// executable, the icon in the hicolor theme at the usual sizes (drawn from its SVG) and as the SVG itself, and the
/// AppStream metadata that software centres show.
/// </summary>
internal static class DesktopEntry
{
    /// <summary>The application's id: the .desktop file's, the icon's and the metadata's name.</summary>
    public const string Id = "games.spotless.Spotless";

    public static readonly IReadOnlyList<int> IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// The command: installs for the executable that runs it and says what was written, or why not (0 or 1). Only a
    /// Linux desktop has such entries; the Windows and macOS builds carry their icons in themselves.
    /// </summary>
    public static int Run(string iconSvg, TextWriter output, TextWriter error) => Command("install", output, error, dataHome =>
    {
        var assembly = typeof(DesktopEntry).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var date = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ReleaseDate")?.Value ?? "";
        var files = Install(dataHome, Executable(), iconSvg, version, date);
        foreach (var file in files) output.WriteLine(file);
        output.WriteLine($"Spotless is in the application menu ({files.Count} files).");
    });

    /// <summary>The command that takes back what <see cref="Run"/> wrote: says what was removed, or why not (0 or 1).</summary>
    public static int RunUninstall(TextWriter output, TextWriter error) => Command("uninstall", output, error, dataHome =>
    {
        var files = Uninstall(dataHome);
        foreach (var file in files) output.WriteLine(file);
        output.WriteLine(files.Count > 0 ? $"Spotless is out of the application menu ({files.Count} files removed)." : "Spotless was not in the application menu.");
    });

    private static int Command(string verb, TextWriter output, TextWriter error, Action<string> work)
    {
        if (!OperatingSystem.IsLinux())
        {
            error.WriteLine($"--{verb}-desktop-entry is for Linux desktops; the Windows and macOS builds carry their icon in themselves.");
            return 1;
        }
        try
        {
            // The user's desktop files go where the Linux data folder does.
            var dataHome = DataFolder.DataHome(DataFolderEnvironment.Current) ??
                throw new IOException("there is no home folder to put it in");
            work(dataHome);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"Could not {verb} the desktop entry: {e.Message}");
            return 1;
        }
    }

    /// <summary>The game's executable: the running one, or the launcher beside the program when dotnet runs it.</summary>
    private static string Executable()
    {
        var running = Environment.ProcessPath;
        if (running is not null && Path.GetFileNameWithoutExtension(running) == "Spotless") return running;
        return Path.Combine(AppContext.BaseDirectory, "Spotless");
    }

    /// <summary>Writes every file under <paramref name="dataHome"/>, replacing an older copy; returns their paths.</summary>
    public static IReadOnlyList<string> Install(string dataHome, string executable, string iconSvg, string version, string releaseDate)
    {
        var written = new List<string>();
        foreach (var relative in Files())
        {
            var path = Path.Combine(dataHome, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Content(relative, executable, iconSvg, version, releaseDate));
            written.Add(path);
        }
        return written;
    }

    /// <summary>
    /// Removes the files that <see cref="Install"/> writes under <paramref name="dataHome"/>, and the folders that
    /// leaves empty below it; returns the paths of the files removed.
    /// </summary>
    public static IReadOnlyList<string> Uninstall(string dataHome)
    {
        var removed = new List<string>();
        foreach (var relative in Files())
        {
            var path = Path.Combine(dataHome, relative);
            if (!File.Exists(path)) continue;
            File.Delete(path);
            removed.Add(path);
            for (var folder = Path.GetDirectoryName(relative); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
            {
                var full = Path.Combine(dataHome, folder);
                if (!Directory.Exists(full) || Directory.EnumerateFileSystemEntries(full).Any()) break;
                Directory.Delete(full);
            }
        }
        return removed;
    }

    /// <summary>The files an installation is made of, relative to the data home (the same layout as /usr/share).</summary>
    public static IEnumerable<string> Files()
    {
        foreach (var size in IconSizes) yield return IconPng(size);
        yield return IconSvgPath;
        yield return Path.Combine("applications", Id + ".desktop");
        yield return Path.Combine("metainfo", Id + ".metainfo.xml");
    }

    private static string IconPng(int size) => Path.Combine("icons", "hicolor", $"{size}x{size}", "apps", Id + ".png");

    private static readonly string IconSvgPath = Path.Combine("icons", "hicolor", "scalable", "apps", Id + ".svg");

    private static byte[] Content(string relative, string executable, string iconSvg, string version, string releaseDate)
    {
        if (relative == IconSvgPath) return File.ReadAllBytes(iconSvg);
        if (relative.EndsWith(".desktop", StringComparison.Ordinal)) return Encoding.UTF8.GetBytes(DesktopFile(executable));
        if (relative.EndsWith(".xml", StringComparison.Ordinal)) return Encoding.UTF8.GetBytes(MetaInfo(version, releaseDate));
        var size = IconSizes.First(s => IconPng(s) == relative);
        return IconImage.Png(iconSvg, size);
    }

    public static string DesktopFile(string executable) => $"""
        [Desktop Entry]
        Type=Application
        Name=Spotless
        GenericName=Puzzle game
        Comment=Tidy eight rooms against the clock
        Exec={QuoteExec(executable)}
        Icon={Id}
        Terminal=false
        Categories=Game;LogicGame;
        Keywords=tidy;clean;room;puzzle;
        StartupWMClass=Spotless

        """;

    public static string MetaInfo(string version, string releaseDate) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <component type="desktop-application">
          <id>{Id}</id>
          <metadata_license>CC0-1.0</metadata_license>
          <project_license>LicenseRef-proprietary</project_license>
          <name>Spotless</name>
          <summary>Tidy eight rooms against the clock</summary>
          <description>
            <p>Spotless is a puzzle game about tidying rooms. Each of its eight rooms is a level: drag the scattered
            items to their places, tap the ones that must be turned, switched or opened, throw the rubbish into the bin
            and wipe cobwebs, stains and dirt with the duster, the brush and the sponge, all against a countdown.</p>
          </description>
          <launchable type="desktop-id">{Id}.desktop</launchable>
          <categories>
            <category>Game</category>
            <category>LogicGame</category>
          </categories>
          <content_rating type="oars-1.1"/>
          <releases>
            <release version="{SecurityElement.Escape(version)}" date="{SecurityElement.Escape(releaseDate)}"/>
          </releases>
        </component>

        """;

    // The desktop entry format: an argument with a space or a reserved character is quoted, and in quotes ", `, $
    // and \ are escaped with a backslash.
    private static string QuoteExec(string path)
    {
        if (path.All(c => char.IsAsciiLetterOrDigit(c) || "/._-+".Contains(c))) return path;
        var quoted = new StringBuilder("\"");
        foreach (var c in path)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            // A field code starts with %: a real one is doubled.
            if (c == '%') quoted.Append('%');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }
}
