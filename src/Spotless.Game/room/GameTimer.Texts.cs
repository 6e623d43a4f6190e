using System.Globalization;

namespace Spotless.Game.Room;

// The "m:ss" texts are made once, so that a tick writes a kept string instead of building one.
public sealed partial class GameTimer
{
    /// <summary>Every time up to this many seconds has its text ready.</summary>
    internal const int CachedSeconds = 600;

    private static string[]? cachedTexts;

    /// <summary>Minutes without leading zeros, ":", seconds in two digits: 285 is "4:45", 9 is "0:09".</summary>
    public static string TimeText(int seconds)
    {
        if (seconds is < 0 or >= CachedSeconds) return FormatTime(seconds);
        var texts = cachedTexts ??= BuildTexts();
        return texts[seconds];
    }

    private static string[] BuildTexts()
    {
        var texts = new string[CachedSeconds];
        for (var s = 0; s < CachedSeconds; s++) texts[s] = FormatTime(s);
        return texts;
    }

    private static string FormatTime(long seconds)
    {
        // Never negative in play; kept readable ("-0:05") rather than "0:-5".
        var sign = seconds < 0 ? "-" : "";
        var abs = Math.Abs(seconds);
        return sign + (abs / 60).ToString(CultureInfo.InvariantCulture) + ":" + (abs % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
