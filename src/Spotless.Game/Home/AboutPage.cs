using System.Numerics;
using System.Reflection;
using Spotless.Engine.Scenes;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>
/// The help's last page: the game's name, version and copyright, and the licences of the software it is made with (its
/// words are in <see cref="HomeTexts"/>).
/// </summary>
public static class AboutPage
{
    /// <summary>"Spotless 1.0.0".</summary>
    public static string Title => CommonTexts.GameName + " " + Version;

    public static string Version =>
        typeof(AboutPage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    public static string Copyright => typeof(AboutPage).Assembly.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "";

    /// <summary>"raylib: Zlib", a line for each piece of software.</summary>
    public static string Line(ThirdPartySoftware.Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Name + ": " + component.Licence;
    }

    /// <summary>Fills <paramref name="page"/>, a help page of <paramref name="size"/>.</summary>
    public static void Fill(SceneObject page, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(page);
        var width = size.X;
        UiKit.Text(page, "Title", Title, 48, UiAnchor.Top, new Vector2(0, -35), new Vector2(width, 64));
        UiKit.Text(page, "Copyright", Copyright, 28, UiAnchor.Top, new Vector2(0, -85), new Vector2(width, 36), bold: false);
        UiKit.Text(page, "MadeWith", HomeTexts.AboutMadeWith, 30, UiAnchor.Top, new Vector2(0, -135), new Vector2(width, 40));
        // Two columns, the first taking the odd one.
        var components = ThirdPartySoftware.All;
        var rows = (components.Length + 1) / 2;
        const float rowHeight = 38;
        for (var i = 0; i < components.Length; i++)
        {
            var column = i / rows;
            var x = (column == 0 ? -1 : 1) * width / 4;
            var y = -180 - (i % rows) * rowHeight;
            UiKit.Text(page, "Licence" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Line(components[i]), 28, UiAnchor.Top, new Vector2(x, y), new Vector2(width / 2 - 10, rowHeight),
                bold: false);
        }
        UiKit.Text(page, "FullTexts", HomeTexts.AboutFullTexts, 26, UiAnchor.Bottom, new Vector2(0, 40), new Vector2(width, 70), wrap: true, bold: false);
    }
}
