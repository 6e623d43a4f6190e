using System.Text;
using System.Text.Json;
using Spotless.Game.Home;

namespace Spotless.Packaging;

/// <summary>
/// THIRD-PARTY-NOTICES.txt for one build: each piece of software of <see cref="ThirdPartySoftware"/> that the build
/// carries, with its licence's text as its packages give it (their LICENSE and THIRD-PARTY-NOTICES files), or the
/// standard text of its licence where a package carries none. A package of the build that no entry names is an
/// error: its licence would go unmentioned.
/// </summary>
internal static class ThirdPartyNotices
{
    private static readonly string Rule = new('=', 100);

    /// <summary>A package of the build: its id and version, and the folder it was restored to.</summary>
    public sealed record Package(string Id, string Version, string Folder);

    /// <summary>The packages a build's .deps.json names, found under the NuGet packages folder <paramref name="packagesRoot"/>.</summary>
    public static IReadOnlyList<Package> Packages(string depsJson, string packagesRoot)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(depsJson));
        var packages = new List<Package>();
        foreach (var library in document.RootElement.GetProperty("libraries").EnumerateObject())
        {
            var type = library.Value.GetProperty("type").GetString();
            if (type is not ("package" or "runtimepack")) continue;
            var slash = library.Name.IndexOf('/', StringComparison.Ordinal);
            var id = library.Name[..slash];
            if (type == "runtimepack") id = id["runtimepack.".Length..];
            var version = library.Name[(slash + 1)..];
            packages.Add(new Package(id, version, Path.Combine(packagesRoot, id.ToLowerInvariant(), version)));
        }
        return packages;
    }

    /// <summary>The notices' text for <paramref name="packages"/>, the standard licence texts read from <paramref name="licences"/>.</summary>
    public static string Write(string product, IReadOnlyList<Package> packages, Func<string, string?> licences)
    {
        ArgumentNullException.ThrowIfNull(packages);
        ArgumentNullException.ThrowIfNull(licences);
        foreach (var package in packages)
        {
            if (!ThirdPartySoftware.All.Any(c => ThirdPartySoftware.Covers(c, package.Id)))
                throw new InvalidDataException($"The package {package.Id} has no entry in ThirdPartySoftware, so its licence would go unmentioned.");
        }
        var shipped = new List<(ThirdPartySoftware.Component Component, List<Package> Packages)>();
        foreach (var component in ThirdPartySoftware.All)
        {
            var its = packages.Where(p => ThirdPartySoftware.Covers(component, p.Id)).ToList();
            // Software named by packages this build lacks is not in it.
            if (component.Packages.Length == 0 || its.Count > 0) shipped.Add((component, its));
        }

        var text = new StringBuilder();
        text.Append(product).Append(": third-party notices\n\n");
        text.Append(product).Append(" is made with the software below, each under its own licence, whose text follows.\n\n");
        foreach (var (component, its) in shipped)
            text.Append("  ").Append(Title(component, its).PadRight(34)).Append(component.Licence.PadRight(9)).Append("Copyright (c) ").Append(component.Copyright).Append('\n');

        var printed = new Dictionary<string, string>();
        foreach (var (component, its) in shipped)
        {
            var title = Title(component, its);
            text.Append('\n').Append(Rule).Append('\n').Append(title).Append('\n');
            text.Append("Licence: ").Append(component.Licence).Append('\n');
            text.Append("Copyright (c) ").Append(component.Copyright).Append('\n');
            if (its.Count > 0) text.Append("Packages: ").Append(string.Join(", ", its.Select(p => $"{p.Id} {p.Version}"))).Append('\n');
            text.Append(Rule).Append("\n\n");
            var files = its.SelectMany(LicenceFiles).ToList();
            if (files.Count == 0)
            {
                var standard = licences(component.Licence) ?? throw new InvalidDataException($"No text for the licence {component.Licence} of {component.Name}");
                text.Append(Lines(standard)).Append('\n');
            }
            var seen = new HashSet<string>();
            foreach (var file in files)
            {
                var content = Lines(File.ReadAllText(file));
                // The packages of one piece of software often carry the same files.
                if (!seen.Add(content)) continue;
                if (printed.TryGetValue(content, out var earlier))
                {
                    text.Append("(The text of ").Append(Path.GetFileName(file)).Append(" is the one given above for ").Append(earlier).Append(".)\n");
                    continue;
                }
                printed[content] = title;
                text.Append(content).Append("\n\n");
            }
            if (licences(component.Name) is { } note) text.Append('\n').Append(Lines(note)).Append('\n');
        }
        return text.ToString();
    }

    // With one kind of line end throughout: the font's OFL.txt comes with Windows line ends, the packages' files with either.
    private static string Lines(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd();

    // "SkiaSharp 4.155.0": the version of its first package, when it comes in packages.
    private static string Title(ThirdPartySoftware.Component component, List<Package> packages) =>
        packages.Count > 0 ? $"{component.Name} {packages[0].Version}" : component.Name;

    // A package's own licence and notice files, at the top of its folder.
    private static IEnumerable<string> LicenceFiles(Package package)
    {
        if (!Directory.Exists(package.Folder)) throw new DirectoryNotFoundException($"The package {package.Id} {package.Version} is not in {package.Folder}");
        return Directory.GetFiles(package.Folder)
            .Where(f => Path.GetFileName(f).ToUpperInvariant() is var name &&
                (name.StartsWith("LICENSE", StringComparison.Ordinal) || name.StartsWith("LICENCE", StringComparison.Ordinal) ||
                 name.StartsWith("THIRD-PARTY-NOTICES", StringComparison.Ordinal) || name.StartsWith("THIRDPARTYNOTICES", StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal);
    }
}
