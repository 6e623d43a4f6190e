using System.Globalization;

namespace Spotless.Tools.Assets;

/// <summary>
/// One thing wrong with a room's assets: the room, what it concerns (a catalogue key, a template, the layout) and
/// what is wrong. Room 0 is art that belongs to no room (the interface's).
/// </summary>
public sealed record AssetFault(int Room, string Subject, string Problem)
{
    public override string ToString() => Room == 0
        ? $"{Subject}: {Problem}"
        : string.Create(CultureInfo.InvariantCulture, $"room {Room}: {Subject}: {Problem}");
}
