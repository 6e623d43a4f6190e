using System.Xml;
using SkiaSharp;
using Spotless.Engine.Raylib.Icons;
using Spotless.Engine.Raylib.Textures;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>The icon in the window's title bar and task switcher, drawn from the game's SVG icon.</summary>
internal static class WindowIcon
{
    /// <summary>Pixels a side: window managers scale it to what they show.</summary>
    public const int Size = 64;

    /// <summary>Draws the icon; safe on any thread. Null, with the reason, when the file cannot be read.</summary>
    public static (SKBitmap? Icon, string? Error) Render(string svgFile)
    {
        try
        {
            return (IconImage.Render(svgFile, Size), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or XmlException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Gives the open window <paramref name="icon"/>; raylib copies the pixels.</summary>
    public static void Set(SKBitmap icon) => RL.SetWindowIcon(BitmapImage.Of(icon));
}
