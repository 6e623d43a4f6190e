using System.Reflection;
using System.Text;
using Spotless.Engine.Raylib.Icons;
using Spotless.Installing;
using Spotless.Packaging;

// The build's tool; build/publish.sh runs it. The game's name, version, maker and copyright are read from the game's
// own assembly, so that they come from Directory.Build.props like everything else.
var game = typeof(DesktopEntry).Assembly;
var product = game.GetCustomAttribute<AssemblyProductAttribute>()!.Product;
var version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
var releaseDate = game.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ReleaseDate").Value!;
var iconSvg = Path.Combine(AppContext.BaseDirectory, "assets", "Icon", "Spotless.svg");

switch (args)
{
    // The Windows executable's icon (.ico) and the macOS bundle's (.icns), every size drawn from the one SVG.
    case ["icons", var outDir]:
        Directory.CreateDirectory(outDir);
        int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
        File.WriteAllBytes(Path.Combine(outDir, "Spotless.ico"), IcoFile.Write([.. icoSizes.Select(s => (s, IconImage.Png(iconSvg, s)))]));
        File.WriteAllBytes(Path.Combine(outDir, "Spotless.icns"), IcnsFile.Write(size => IconImage.Png(iconSvg, size)));
        return 0;

    // The Windows program's resources: its icon, its version (naming the game and its file) and its manifest.
    case ["windows-resources", var ico, var manifest, var output]:
    {
        var fileVersion = Version.Parse(game.GetCustomAttribute<AssemblyFileVersionAttribute>()!.Version);
        var strings = new List<(string, string)>
        {
            ("CompanyName", game.GetCustomAttribute<AssemblyCompanyAttribute>()!.Company),
            ("FileDescription", product),
            ("FileVersion", fileVersion.ToString()),
            ("InternalName", product),
            ("LegalCopyright", game.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright),
            ("OriginalFilename", product + ".exe"),
            ("ProductName", product),
            ("ProductVersion", version),
        };
        var versionBlock = VersionResource.Write(fileVersion, fileVersion, strings);
        var manifestText = File.ReadAllText(manifest).Replace("$VERSION$", fileVersion.ToString(), StringComparison.Ordinal);
        File.WriteAllBytes(output, Win32ResourceFile.Write(File.ReadAllBytes(ico), versionBlock, Encoding.UTF8.GetBytes(manifestText)));
        return 0;
    }

    // The lowest macOS version that every Mach-O file under FOLDER runs on, for one architecture (x86_64, arm64).
    case ["macos-minimum", var folder, var architecture]:
    {
        var minimum = MachOFile.FolderMinimum(folder, architecture);
        if (minimum is null)
        {
            Console.Error.WriteLine($"macos-minimum: no {architecture} code under {folder} names a macOS version");
            return 1;
        }
        Console.WriteLine(minimum.Build > 0 ? minimum.ToString(3) : minimum.ToString(2));
        return 0;
    }

    // THIRD-PARTY-NOTICES.txt for the build whose .deps.json is DEPS, its packages under the NuGet folder PACKAGES.
    case ["notices", var deps, var packagesRoot, var output]:
    {
        var packages = ThirdPartyNotices.Packages(deps, packagesRoot);
        File.WriteAllText(output, ThirdPartyNotices.Write(product, packages, Licence), new UTF8Encoding(false));
        return 0;
    }

    // The Debian package's copyright file, from the build's notices.
    case ["debian-copyright", var notices, var output]:
        File.WriteAllText(output, DebianCopyright.Write(product, version, game.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright,
            File.ReadAllText(notices)), new UTF8Encoding(false));
        return 0;

    // The desktop entry, icons and AppStream metadata under SHARE (a package's usr/share), starting COMMAND.
    case ["desktop-files", var share, var command]:
        DesktopEntry.Install(share, command, iconSvg, version, releaseDate);
        return 0;

    // What the scripts need to know: the version, the maker, the copyright.
    case ["property", var name]:
        Console.WriteLine(name switch
        {
            "version" => version,
            "company" => game.GetCustomAttribute<AssemblyCompanyAttribute>()!.Company,
            "copyright" => game.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright,
            "release-date" => releaseDate,
            _ => throw new ArgumentException($"no property '{name}'"),
        });
        return 0;

    default:
        Console.Error.WriteLine("""
            usage: Spotless.Packaging icons OUT_DIR
                   Spotless.Packaging windows-resources ICO MANIFEST OUT.res
                   Spotless.Packaging macos-minimum FOLDER ARCHITECTURE
                   Spotless.Packaging notices DEPS_JSON NUGET_PACKAGES OUT
                   Spotless.Packaging debian-copyright NOTICES OUT
                   Spotless.Packaging desktop-files SHARE COMMAND
                   Spotless.Packaging property version|company|copyright|release-date
            """);
        return 2;
}

// A licence's standard text, or a piece of software's added note, by name; the font's licence comes with the font.
static string? Licence(string name)
{
    var path = name == "OFL-1.1"
        ? Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "OFL.txt")
        : Path.Combine(AppContext.BaseDirectory, "Licences", name + ".txt");
    return File.Exists(path) ? File.ReadAllText(path) : null;
}
