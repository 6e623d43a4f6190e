using System.Globalization;
using Spotless.Tools.Assets;
using Spotless.Tools.Review;

namespace Spotless.Tools;

/// <summary>The two asset tools of the command line: the check of the rooms' assets and the review pictures.</summary>
public static class AssetCommands
{
    /// <summary>Prints one line per fault and a summary; 0 when all is well.</summary>
    public static int Check(string assetsDirectory, int firstRoom, int lastRoom, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var sprites = RoomContent.GameSprites(assetsDirectory);
        var faults = 0;
        var entries = 0;
        for (var room = firstRoom; room <= lastRoom; room++)
        {
            foreach (var fault in RoomAssetCheck.Check(room, sprites, SvgDrawnBounds.Measure, SvgSolidPoints.Measure))
            {
                output.WriteLine(fault);
                faults++;
            }
            entries += Game.Content.ItemsData.Filled(room).Count;
        }
        // The interface and the tools are drawn in every room.
        foreach (var fault in ArtFrameCheck.CheckInterface(assetsDirectory, SvgDrawnBounds.Measure))
        {
            output.WriteLine(fault);
            faults++;
        }
        var which = firstRoom == lastRoom
            ? string.Create(CultureInfo.InvariantCulture, $"room {firstRoom}")
            : string.Create(CultureInfo.InvariantCulture, $"rooms {firstRoom}-{lastRoom}");
        output.WriteLine(faults == 0
            ? string.Create(CultureInfo.InvariantCulture, $"Assets of {which} are sound: {entries} items checked.")
            : string.Create(CultureInfo.InvariantCulture, $"Assets of {which}: {faults} fault{(faults == 1 ? "" : "s")}."));
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Writes each room's review pictures into <paramref name="outDirectory"/> and names every file written.</summary>
    public static int Review(string assetsDirectory, int firstRoom, int lastRoom, string outDirectory, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        Directory.CreateDirectory(outDirectory);
        var sprites = RoomContent.GameSprites(assetsDirectory);
        var code = 0;
        for (var room = firstRoom; room <= lastRoom; room++)
        {
            try
            {
                using var review = new RoomReview(RoomContent.Load(room, sprites));
                foreach (var file in review.WriteAll(outDirectory)) output.WriteLine("wrote " + file);
            }
            catch (Exception e) when (e is FileNotFoundException or FormatException or IOException or UnauthorizedAccessException)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"room {room}: no review: {e.Message}"));
                code = 1;
            }
        }
        return code;
    }
}
