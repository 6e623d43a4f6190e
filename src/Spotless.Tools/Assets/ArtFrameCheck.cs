using System.Drawing;
using System.Globalization;
using System.Text;

namespace Spotless.Tools.Assets;

/// <summary>
/// Finds art that draws past its own frame (its view box): the game's textures are cut at the frame, so the
/// edge of such an object, or its shadow, is lost wherever it is drawn. The drawn bounds come from a measure
/// that really draws the file; room pictures, screen backgrounds and ad cards run to their edges on purpose.
/// </summary>
public static class ArtFrameCheck
{
    /// <summary>View-box units a drawing may run past its frame before it counts (anti-aliasing, a stroke's round end).</summary>
    public const float Tolerance = 1f;

    /// <summary>The interface art that is checked: every file under these folders of the assets.</summary>
    public static readonly string[] InterfaceFolders = ["UI", "Prefabs/Tools"];

    /// <summary>True for art meant to fill its frame to the edges, whose cut is intended.</summary>
    public static bool RunsToItsEdges(string resourcePath)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        if (resourcePath.StartsWith("BGCompressed/", StringComparison.Ordinal)) return true;
        if (!resourcePath.StartsWith("UI/", StringComparison.Ordinal)) return false;
        var name = resourcePath[3..];
        return name.EndsWith("Background", StringComparison.Ordinal) || name.StartsWith("Promo", StringComparison.Ordinal);
    }

    /// <summary>
    /// What is wrong with a drawing of these bounds in a frame of this size (both in view-box units, from the
    /// frame's top-left corner); null when it stays within <see cref="Tolerance"/> of the frame on every side.
    /// </summary>
    public static string? Problem((SizeF Frame, RectangleF? Drawn) art)
    {
        var (frame, drawn) = art;
        if (drawn is not { } d) return null;
        var sides = new StringBuilder();
        void Side(float over, string name)
        {
            if (over <= Tolerance) return;
            if (sides.Length > 0) sides.Append(", ");
            sides.Append(over.ToString("0.#", CultureInfo.InvariantCulture)).Append(" at the ").Append(name);
        }
        Side(-d.Left, "left");
        Side(-d.Top, "top");
        Side(d.Right - frame.Width, "right");
        Side(d.Bottom - frame.Height, "bottom");
        return sides.Length == 0 ? null : "the drawing runs past its frame (view box) by " + sides;
    }

    /// <summary>Checks the interface art that does not run to its edges; each fault names its resource path, under room 0.</summary>
    public static IReadOnlyList<AssetFault> CheckInterface(string assetsDirectory, Func<string, (SizeF Frame, RectangleF? Drawn)> measure)
    {
        ArgumentNullException.ThrowIfNull(assetsDirectory);
        ArgumentNullException.ThrowIfNull(measure);
        var faults = new List<AssetFault>();
        foreach (var folder in InterfaceFolders)
        {
            var directory = Path.Combine(assetsDirectory, folder.Replace('/', Path.DirectorySeparatorChar));
            if (!Directory.Exists(directory)) continue;
            var files = Directory.GetFiles(directory, "*.svg");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var path = folder + "/" + Path.GetFileNameWithoutExtension(file);
                if (RunsToItsEdges(path)) continue;
                if (Problem(measure(file)) is { } problem) faults.Add(new AssetFault(0, path, problem));
            }
        }
        return faults;
    }
}
