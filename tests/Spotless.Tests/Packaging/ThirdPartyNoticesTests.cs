/*
 * Checks how ThirdPartyNotices turns a build's packages into one notices text, and how it finds
 * those packages in a deps.json file. Package lays out a package folder on disk with the given
 * files, and Standard stands for the lookup of licence texts by name; Write receives both.
 * Everything written goes under _packages, which Dispose removes.
 */
using Spotless.Packaging;

namespace Spotless.Tests.Packaging;

public sealed class ThirdPartyNoticesTests : IDisposable
{
    private readonly string _packages = Path.Combine(Path.GetTempPath(), "spotless-notices-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_packages)) Directory.Delete(_packages, recursive: true);
    }

    /// <summary>
    /// Uses the layout of NuGet's package folder, lower-case id and then version. Without files the
    /// folder is still made, but empty.
    /// </summary>
    private ThirdPartyNotices.Package Package(string id, params (string Name, string Text)[] files)
    {
        var folder = Path.Combine(_packages, id.ToLowerInvariant(), "1.0.0");
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(folder, name), text);
        return new ThirdPartyNotices.Package(id, "1.0.0", folder);
    }

    /// <summary>
    /// Null tells the caller that there is no text by that name.
    /// </summary>
    private static string? Standard(string name) => name switch
    {
        "MIT" => "THE MIT TEXT",
        "Zlib" => "THE ZLIB TEXT",
        "MS-PL" => "THE MS-PL TEXT",
        // As the font's OFL.txt comes, with Windows line ends.
        "OFL-1.1" => "THE FONT'S\r\nLICENCE\r\n",
        "raylib" => "WHAT RAYLIB CARRIES",
        _ => null,
    };

    [Fact]
    public void EachPieceGetsItsPackagesOwnTextsOnceOrItsLicencesStandardText()
    {
        // The two SKIA texts differ only in their line ends, so finding one in the result shows
        // that these do not count when texts are compared. Svg.Custom has no files and Raylib-cs
        // only a README, so both depend on the standard texts.
        List<ThirdPartyNotices.Package> packages =
        [
            Package("SkiaSharp", ("LICENSE.txt", "SKIA\r\nLICENCE")),
            Package("SkiaSharp.NativeAssets.Linux", ("LICENSE.txt", "SKIA\nLICENCE"), ("THIRD-PARTY-NOTICES.txt", "NATIVE NOTICES")),
            Package("HarfBuzzSharp.NativeAssets.Linux", ("THIRD-PARTY-NOTICES.txt", "NATIVE NOTICES")),
            Package("Svg.Custom"),
            Package("Raylib-cs", ("README.md", "not a licence")),
        ];

        var text = ThirdPartyNotices.Write("Spotless", packages, Standard);

        Assert.Equal(1, Count(text, "SKIA\nLICENCE"));
        Assert.Equal(1, Count(text, "NATIVE NOTICES"));
        // The text came in with SkiaSharp.NativeAssets.Linux, yet the reference is expected to
        // name SkiaSharp.
        Assert.Contains("(The text of THIRD-PARTY-NOTICES.txt is the one given above for SkiaSharp 1.0.0.)", text, StringComparison.Ordinal);
        Assert.Contains("Svg.Custom 1.0.0\nLicence: MS-PL\nCopyright (c) Wiesław Šoltés", text, StringComparison.Ordinal);
        // A standard text may repeat, unlike the packages' own texts, which are expected once.
        Assert.Equal(2, Count(text, "THE ZLIB TEXT"));
        Assert.Contains("WHAT RAYLIB CARRIES", text, StringComparison.Ordinal);
        Assert.Contains("THE FONT'S\nLICENCE", text, StringComparison.Ordinal);
        // One kind of line end throughout, whatever each text came with.
        Assert.DoesNotContain('\r', text);
        Assert.DoesNotContain("not a licence", text, StringComparison.Ordinal);
        // Software whose packages this build lacks is left out.
        Assert.DoesNotContain("System.CommandLine", text, StringComparison.Ordinal);
    }

    [Fact]
    public void APackageThatNoEntryNamesStopsTheNotices()
    {
        var e = Assert.Throws<InvalidDataException>(() => ThirdPartyNotices.Write("Spotless", [Package("Newtonsoft.Json")], Standard));
        // The message has to name the package, so that whoever builds knows which entry to add.
        Assert.Contains("Newtonsoft.Json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBuildsPackagesAreReadFromItsDependencies()
    {
        var deps = Path.Combine(_packages, "Spotless.deps.json");
        Directory.CreateDirectory(_packages);
        // One library of each kind: the project itself is left out, the runtime pack loses its
        // "runtimepack." prefix, and the package keeps its id. The runtime pack has no "path", so
        // its folder has to come from the lower-cased id and the version.
        File.WriteAllText(deps, """
            {"libraries": {
              "Spotless/1.0.0": {"type": "project"},
              "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.12": {"type": "runtimepack"},
              "Svg.Skia/5.2.3": {"type": "package", "path": "svg.skia/5.2.3"}
            }}
            """);

        var packages = ThirdPartyNotices.Packages(deps, "/nuget");

        // Compares element by element with Equals, so it relies on Package having value equality,
        // and on the order of the file being kept.
        Assert.Equal(
            [new("Microsoft.NETCore.App.Runtime.linux-x64", "10.0.12", Path.Combine("/nuget", "microsoft.netcore.app.runtime.linux-x64", "10.0.12")),
             new ThirdPartyNotices.Package("Svg.Skia", "5.2.3", Path.Combine("/nuget", "svg.skia", "5.2.3"))],
            packages);
    }

    /// <summary>
    /// Splitting at n occurrences gives n + 1 pieces, hence the minus one; overlapping occurrences
    /// are not counted separately.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
