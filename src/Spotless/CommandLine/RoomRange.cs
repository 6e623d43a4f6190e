/*
 * Reads and holds an inclusive span of rooms, where Parse is the step that enforces the limits and
 * the constructor checks nothing.
 */
using System.Globalization;

namespace Spotless.CommandLine;

/// <summary>Rooms from <see cref="First"/> to <see cref="Last"/>, both included, numbered 1 to 8.</summary>
internal readonly record struct RoomRange(int First, int Last)
{
    public const int LastRoom = 8;

    public static readonly RoomRange All = new(1, LastRoom);

    /// <summary>
    /// Both ends count, hence the + 1: 3-5 gives 3 rooms.
    /// </summary>
    public IEnumerable<int> Rooms => Enumerable.Range(First, Last - First + 1);

    /// <summary>"N" or "A-B" with 1 ≤ A ≤ B ≤ 8; null for anything else.</summary>
    public static RoomRange? Parse(string? text)
    {
        // "3" gives 3-3, while "5-2", "-3" and "1-2-3" give null, the last because "2-3" is no
        // number.
        if (string.IsNullOrWhiteSpace(text)) return null;
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        var first = Room(dash < 0 ? text : text[..dash]);
        var last = dash < 0 ? first : Room(text[(dash + 1)..]);
        return first is { } a && last is { } b && a <= b ? new RoomRange(a, b) : null;
    }

    public override string ToString() =>
        First == Last ? First.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");

    /// <summary>
    /// NumberStyles.None refuses signs and spaces.
    /// </summary>
    private static int? Room(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= LastRoom ? n : null;
}
