using Spotless.Engine.Hosting;

namespace Spotless.Game.Languages;

/// <summary>
/// The texts of the language this run is played in. A screen takes its words from here when it is built (and again
/// when the player picks another language), never while a frame runs.
/// </summary>
public static class GameText
{
    /// <summary>The table in use: English's until the game has chosen.</summary>
    public static StringTable Current =>
        EngineContext.HasCurrent ? GameRun.Current.Text.Table ??= English : English;

    private static StringTable English => StringTables.Load(Path.Combine(AppContext.BaseDirectory, "assets"), GameLanguages.English);

    public static GameLanguage Language => Current.Language;

    /// <summary>Goes up with each change of language, so that what keeps a text across scenes can tell it is out of date.</summary>
    public static int Version => EngineContext.HasCurrent ? GameRun.Current.Text.Version : 0;

    public static void Use(StringTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var text = GameRun.Current.Text;
        text.Table = table;
        text.Version++;
    }

    public static string Get(string key) => Current.Text(key);

    /// <summary>The counted text <paramref name="key"/> for <paramref name="n"/>: "You have 1 coin", "You have 2 coins".</summary>
    public static string Count(string key, long n) => Current.Count(key, n);

    public static string Number(long n) => Current.Numbers.Format(n);

    public static string Time(long seconds) => Current.Time(seconds);
}
