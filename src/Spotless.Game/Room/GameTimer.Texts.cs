using Spotless.Game.Languages;

namespace Spotless.Game.Room;

// The times' texts are made once per language, so that a tick writes a kept string instead of building one.
public sealed partial class GameTimer
{
    /// <summary>Every time up to this many seconds has its text ready.</summary>
    internal const int CachedSeconds = 600;

    private static readonly NumberedTexts Times = new(CachedSeconds, static (table, s) => table.Time(s));

    /// <summary>Minutes and seconds as the language writes them: 285 is "4:45", 9 is "0:09".</summary>
    public static string TimeText(int seconds) => Times.Get(seconds);
}
