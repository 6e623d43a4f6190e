using System.Globalization;
using Spotless.CommandLine;
using Spotless.Game.Assets;
using Spotless.Review;

namespace Spotless.Launching;

/// <summary>The two asset tools of the command line: the check of the rooms' assets and the review pictures.</summary>
internal static class AssetCommands
{
    /// <summary>Runs what the options ask (the check first); 1 when the check finds a fault or a review cannot be made.</summary>
    public static int Run(LaunchOptions options, string assetsDirectory, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        var code = 0;
        if (options.CheckAssets) code = Check(assetsDirectory, options.Rooms ?? RoomRange.All, output);
        if (options.ReviewRooms is { } review) code = Math.Max(code, Review(assetsDirectory, review, options.OutDirectory ?? ".", output, error));
        return code;
    }

    /// <summary>Prints one line per fault and a summary; 0 when all is well.</summary>
    public static int Check(string assetsDirectory, RoomRange rooms, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var sprites = RoomContent.GameSprites(assetsDirectory);
        var faults = 0;
        var entries = 0;
        foreach (var room in rooms.Rooms)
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
        var which = (rooms.First == rooms.Last ? "room " : "rooms ") + rooms;
        output.WriteLine(faults == 0
            ? string.Create(CultureInfo.InvariantCulture, $"Assets of {which} are sound: {entries} items checked.")
            : string.Create(CultureInfo.InvariantCulture, $"Assets of {which}: {faults} fault{(faults == 1 ? "" : "s")}."));
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Writes each room's review pictures into <paramref name="outDirectory"/> and names every file written.</summary>
    public static int Review(string assetsDirectory, RoomRange rooms, string outDirectory, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        Directory.CreateDirectory(outDirectory);
        var sprites = RoomContent.GameSprites(assetsDirectory);
        var code = 0;
        foreach (var room in rooms.Rooms)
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
