using System.Globalization;

namespace Spotless.Game.Assets;

/// <summary>One thing wrong with a room's assets: the room, what it concerns (a catalogue key, a template, the layout) and what is wrong.</summary>
public sealed record AssetFault(int Room, string Subject, string Problem)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"room {Room}: {Subject}: {Problem}");
}
