namespace Spotless.Game.Home;

/// <summary>
/// The software of others that the game ships with, as the About page names it. The builds' notices
/// (THIRD-PARTY-NOTICES.txt, the Debian package's copyright) are written from this list with each licence's full text,
/// and the build that writes them refuses a package of the program that no entry here names.
/// </summary>
public static class ThirdPartySoftware
{
    /// <summary>
    /// One piece of software: its name, its licence (an SPDX identifier), who holds its copyright and the NuGet
    /// packages it comes in (a name also stands for the packages whose names go on from it after a dot).
    /// </summary>
    public sealed record Component(string Name, string Licence, string Copyright, string[] Packages);

    public static readonly Component[] All =
    [
        new(".NET", "MIT", ".NET Foundation and Contributors", ["Microsoft.NETCore.App.Runtime"]),
        new("raylib", "Zlib", "2013-2024 Ramon Santamaria (@raysan5)", []),
        new("Raylib-cs", "Zlib", "the Raylib-cs contributors", ["Raylib-cs"]),
        new("SkiaSharp", "MIT", "Microsoft Corporation", ["SkiaSharp"]),
        new("HarfBuzzSharp", "MIT", "Microsoft Corporation", ["HarfBuzzSharp"]),
        new("Svg.Skia", "MIT", "Wiesław Šoltés", ["Svg.Skia", "Svg.Model", "Svg.Animation", "Svg.SceneGraph", "ShimSkiaSharp"]),
        new("Svg.Custom", "MS-PL", "Wiesław Šoltés", ["Svg.Custom"]),
        new("ExCSS", "MIT", "Tyler Brinks", ["ExCSS"]),
        new("System.CommandLine", "MIT", "Microsoft Corporation", ["System.CommandLine"]),
        new("Comfortaa font", "OFL-1.1", "2011 The Comfortaa Project Authors", []),
    ];

    /// <summary>Whether <paramref name="package"/> comes with <paramref name="component"/>.</summary>
    public static bool Covers(Component component, string package)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(package);
        foreach (var name in component.Packages)
        {
            if (package.Equals(name, StringComparison.OrdinalIgnoreCase) ||
                package.StartsWith(name + ".", StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
