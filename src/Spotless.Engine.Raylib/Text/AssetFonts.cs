namespace Spotless.Engine.Raylib.Text;

/// <summary>
/// The interface font the game carries in its assets (<c>assets/Fonts</c>): the same letters on every machine,
/// whatever fonts it has. A family is a <c>Name-Regular.ttf</c> with, beside it, its <c>Name-Bold.ttf</c>.
/// </summary>
public static class AssetFonts
{
    /// <summary>The fonts' folder under the assets folder.</summary>
    public const string FolderName = "Fonts";

    /// <summary>The assets beside the program, wherever it is started from.</summary>
    public static string DefaultAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The font in <paramref name="assetsDirectory"/>'s font folder; null when there is none (raylib's own font is used then).</summary>
    public static FontFiles? Find(string? assetsDirectory = null)
    {
        var folder = Path.Combine(assetsDirectory ?? DefaultAssetsDirectory, FolderName);
        if (!Directory.Exists(folder)) return null;
        var regulars = Directory.GetFiles(folder, "*-Regular.ttf");
        if (regulars.Length == 0) return null;
        Array.Sort(regulars, StringComparer.Ordinal);
        var regular = regulars[0];
        var family = Path.GetFileName(regular)[..^"-Regular.ttf".Length];
        var bold = Path.Combine(folder, family + "-Bold.ttf");
        return new FontFiles(family, regular, File.Exists(bold) ? bold : null);
    }
}
