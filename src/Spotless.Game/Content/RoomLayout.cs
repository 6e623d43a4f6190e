using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Content;

/// <summary>
/// A room's layout from <c>assets/Layouts/Room{N}.json</c>: where each anchor sits in the picture, the bins'
/// openings, the holders' openings and the backdrop colour. Picture pixels have their origin at the top left, y down.
/// </summary>
public sealed class RoomLayout
{
    public const int PictureWidth = 1920;
    public const int PictureHeight = 1080;

    private RoomLayout(int room, IReadOnlyDictionary<string, Vector2> anchors, IReadOnlyList<SpriteOutline> bins,
        IReadOnlyDictionary<string, IReadOnlyList<Vector2>> openings, Color backdrop)
    {
        Room = room;
        Anchors = anchors;
        Bins = bins;
        Openings = openings;
        Backdrop = backdrop;
    }

    public int Room { get; }

    /// <summary>Anchor name ("A12", "E3") to its place in picture pixels.</summary>
    public IReadOnlyDictionary<string, Vector2> Anchors { get; }

    /// <summary>The bins' openings, in picture pixels: a polygon or a circle each.</summary>
    public IReadOnlyList<SpriteOutline> Bins { get; }

    /// <summary>
    /// A holder's name (the template of the drawer, door or lid that things are put into) to the outline of its
    /// opening in picture pixels: whatever belongs in the holder goes in when it is dropped anywhere inside.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Vector2>> Openings { get; }

    public Color Backdrop { get; }

    /// <summary>The room picture's vertical placement in the canvas (reference pixels, up), rooms 1 to 8.</summary>
    public static float PictureOffset(int room) => room switch
    {
        1 => -50,
        2 => -20,
        3 => -30,
        4 => 58,
        5 => 0,
        6 => -30,
        7 => -40,
        8 => 58,
        _ => 0,
    };

    /// <summary>A picture pixel as a position relative to the picture's centre in canvas units (y up).</summary>
    public static Vector2 ToPictureLocal(Vector2 picturePixel) =>
        new(picturePixel.X - PictureWidth / 2f, PictureHeight / 2f - picturePixel.Y);

    public static string ResourcePath(int room) => "Layouts/Room" + room.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the layout of a room; a missing or malformed file throws with a message naming it.</summary>
    public static RoomLayout Load(string assetsDirectory, int room)
    {
        var path = Path.Combine(assetsDirectory, ResourcePath(room) + ".json");
        if (!File.Exists(path)) throw new FileNotFoundException($"Room {room} has no layout: {path} is missing", path);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var anchors = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            foreach (var a in root.GetProperty("anchors").EnumerateObject())
                anchors[a.Name] = new Vector2(a.Value[0].GetSingle(), a.Value[1].GetSingle());
            var bins = new List<SpriteOutline>();
            if (root.TryGetProperty("bins", out var binsElement))
            {
                foreach (var b in binsElement.EnumerateArray())
                {
                    if (b.TryGetProperty("polygon", out var poly))
                        bins.Add(SpriteOutline.FromPolygon(Points(poly)));
                    else if (b.TryGetProperty("circle", out var c))
                        bins.Add(SpriteOutline.FromCircle(new Vector2(c[0].GetSingle(), c[1].GetSingle()), c[2].GetSingle()));
                    else throw new FormatException("a bin is neither a polygon nor a circle");
                }
            }
            var openings = new Dictionary<string, IReadOnlyList<Vector2>>(StringComparer.Ordinal);
            if (root.TryGetProperty("openings", out var openingsElement))
            {
                foreach (var o in openingsElement.EnumerateObject())
                {
                    var points = Points(o.Value);
                    if (points.Length < 3) throw new FormatException($"the opening of \"{o.Name}\" has fewer than three points");
                    openings[o.Name] = points;
                }
            }
            var backdrop = root.TryGetProperty("backdrop", out var bd) && bd.GetString() is { } hex ? Color.FromHex(hex) : Color.Black;
            return new RoomLayout(room, anchors, bins, openings, backdrop);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            throw new FormatException($"Room {room}'s layout {path} cannot be read: {e.Message}", e);
        }
    }

    private static Vector2[] Points(JsonElement polygon) =>
        polygon.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray();
}
