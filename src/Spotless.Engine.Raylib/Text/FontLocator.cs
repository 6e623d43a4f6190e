using System.Diagnostics;

namespace Spotless.Engine.Raylib.Text;

/// <summary>Finds the interface font on this machine with fontconfig: a rounded sans if one is installed, else a plain sans.</summary>
public static class FontLocator
{
    /// <summary>Families tried in order; the first that fontconfig really has wins.</summary>
    public static readonly IReadOnlyList<string> PreferredFamilies =
    [
        "Nunito", "Varela Round", "M PLUS Rounded 1c", "Quicksand", "Comfortaa",
        "DejaVu Sans", "Noto Sans", "Liberation Sans", "Open Sans", "FreeSans",
    ];

    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>The font to use, or null when no TrueType font can be found (raylib's own font is used then).</summary>
    public static FontFiles? Find()
    {
        foreach (var family in PreferredFamilies)
        {
            var regular = Match(family);
            if (regular is null || !SameFamily(regular.Value.Family, family)) continue;
            var bold = Match(family + ":weight=bold");
            var boldFile = bold is { } b && SameFamily(b.Family, family) && b.File != regular.Value.File && IsBold(b.Style) ? b.File : null;
            return new FontFiles(family, regular.Value.File, boldFile);
        }

        // No fontconfig: look where distributions put DejaVu.
        foreach (var file in KnownFiles)
        {
            if (!File.Exists(file)) continue;
            var bold = file.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf", StringComparison.Ordinal);
            return new FontFiles("DejaVu Sans", file, File.Exists(bold) ? bold : null);
        }
        return null;
    }

    private static bool SameFamily(string found, string wanted) =>
        found.Split(',').Any(f => string.Equals(f.Trim(), wanted, StringComparison.OrdinalIgnoreCase));

    private static bool IsBold(string style) => style.Contains("Bold", StringComparison.OrdinalIgnoreCase);

    private static (string File, string Family, string Style)? Match(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "--format=%{file}\n%{family}\n%{style}", pattern },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            var lines = output.Split('\n');
            if (lines.Length < 3) return null;
            var file = lines[0].Trim();
            // stb_truetype, which raylib loads fonts with, reads TrueType outlines.
            if (!file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || !File.Exists(file)) return null;
            return (file, lines[1].Trim(), lines[2].Trim());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
