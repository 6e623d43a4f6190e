using System.Reflection;
using System.Xml.Linq;
using Spotless.Launching;
using Spotless.Packaging;

namespace Spotless.Tests.Builds;

/// <summary>The macOS builds' app bundles, read as macOS would read them (there is no Mac here to start them on).</summary>
public sealed class MacBundleTests
{
    private static readonly Assembly Game = typeof(Spotless.CommandLine.SettingsMapping).Assembly;

    [SkippableTheory]
    [InlineData("osx-arm64", "arm64")]
    [InlineData("osx-x64", "x86_64")]
    public void TheBundleKeepsItsCodeInMacOSItsAssetsInResourcesAndSaysWhatItNeeds(string system, string architecture)
    {
        var root = Environment.GetEnvironmentVariable("SPOTLESS_BUILDS");
        var folder = string.IsNullOrEmpty(root) || !Directory.Exists(root) ? null : Directory.GetDirectories(root, $"spotless-*-{system}").SingleOrDefault();
        Skip.If(folder is null, $"No {system} build in SPOTLESS_BUILDS (build/publish.sh makes it).");
        var contents = Path.Combine(folder!, "Spotless.app", "Contents");
        var code = Path.Combine(contents, "MacOS");
        var resources = Path.Combine(contents, "Resources");
        var keys = PropertyList(Path.Combine(contents, "Info.plist"));

        // Only code in MacOS: every file there is a Mach-O file for the bundle's architecture.
        Assert.Empty(Directory.GetDirectories(code));
        Assert.All(Directory.GetFiles(code), file => Assert.Contains(MachOFile.MinimumSystems(File.ReadAllBytes(file)), s => s.Architecture == architecture));
        Assert.True(File.Exists(Path.Combine(code, keys["CFBundleExecutable"])));
        Assert.True(File.Exists(Path.Combine(resources, "assets", "Icon", "Spotless.svg")));
        Assert.True(File.Exists(Path.Combine(resources, "assets", "Fonts", "OFL.txt")));
        Assert.True(File.Exists(Path.Combine(resources, keys["CFBundleIconFile"] + ".icns")));
        Assert.True(File.Exists(Path.Combine(resources, "THIRD-PARTY-NOTICES.txt")));
        // The game looks there.
        Assert.Equal(resources + Path.DirectorySeparatorChar,
            ProgramFolder.AssetsHome(code + Path.DirectorySeparatorChar, Path.Combine(code, keys["CFBundleExecutable"])));

        // The oldest macOS is the newest any of its code asks for (raylib's, at the time of writing).
        var written = Version.Parse(keys["LSMinimumSystemVersion"]);
        var minimum = new Version(written.Major, written.Minor, Math.Max(written.Build, 0));
        foreach (var file in Directory.GetFiles(code))
        {
            var asked = MachOFile.MinimumSystems(File.ReadAllBytes(file)).Single(s => s.Architecture == architecture).Minimum;
            Assert.True(asked is null || asked <= minimum, $"{Path.GetFileName(file)} asks for macOS {asked}, above {minimum}");
        }
        Assert.Equal(MachOFile.FolderMinimum(code, architecture), minimum);
        Assert.Equal(Game.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright, keys["NSHumanReadableCopyright"]);
        Assert.Equal(Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion, keys["CFBundleShortVersionString"]);
        Assert.Equal("games.spotless.Spotless", keys["CFBundleIdentifier"]);
    }

    // An XML property list's top dictionary: each key with its string (true and false as those words).
    private static Dictionary<string, string> PropertyList(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var keys = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
            keys[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        return keys;
    }
}
