using System.Globalization;
using System.Xml;

namespace Spotless.Tools.Assets;

/// <summary>Reads the size attributes of an SVG's root element, to check that width, height and view box agree.</summary>
internal static class SvgRootSize
{
    /// <summary>Null when the root is <c>width="W" height="H" viewBox="0 0 W H"</c> with whole W and H; else what is wrong.</summary>
    public static string? Problem(string file)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(file, settings);
        reader.MoveToContent();
        var width = reader.GetAttribute("width");
        var height = reader.GetAttribute("height");
        var viewBox = reader.GetAttribute("viewBox");
        if (Whole(width) is { } w && Whole(height) is { } h && viewBox is not null)
        {
            var parts = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && parts[0] == "0" && parts[1] == "0" && Whole(parts[2]) == w && Whole(parts[3]) == h) return null;
        }
        return $"its root element's size and view box disagree (width=\"{width}\" height=\"{height}\" viewBox=\"{viewBox}\")";
    }

    private static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;
}
