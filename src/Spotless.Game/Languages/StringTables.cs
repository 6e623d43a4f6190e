using System.Globalization;
using Spotless.Engine.Diagnostics;

namespace Spotless.Game.Languages;

/// <summary>
/// Reads the languages' tables from <c>assets/Texts</c>: the one asked for, over English's for any key it lacks. Each
/// file is read once per process; a path is only ever made from the code of one of <see cref="GameLanguages.All"/>.
/// </summary>
public static class StringTables
{
    public const string FolderName = "Texts";

    // Read at start, on the thread that builds the first scene; a test may read another folder's.
    private static readonly Dictionary<string, StringTable?> Read = new(StringComparer.Ordinal);
    private static readonly object ReadLock = new();

    /// <summary>The file of <paramref name="language"/>'s table under <paramref name="assetsDirectory"/>.</summary>
    public static string PathOf(string assetsDirectory, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        return Path.Combine(assetsDirectory, FolderName, language.Code + ".txt");
    }

    /// <summary>
    /// <paramref name="language"/>'s table, falling back on English's; English alone when its file cannot be read. What
    /// is wrong with a file goes to <paramref name="log"/>, once per process.
    /// </summary>
    public static StringTable Load(string assetsDirectory, GameLanguage language, GameLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(assetsDirectory);
        ArgumentNullException.ThrowIfNull(language);
        var english = Own(assetsDirectory, GameLanguages.English, null, log)
            ?? throw new FileNotFoundException("The English texts cannot be read: " + PathOf(assetsDirectory, GameLanguages.English));
        if (language == GameLanguages.English) return english;
        if (language == GameLanguages.Pseudo) return PseudoLanguage.From(english);
        return Own(assetsDirectory, language, english, log) ?? english;
    }

    private static StringTable? Own(string folder, GameLanguage language, StringTable? fallback, GameLog? log)
    {
        lock (ReadLock)
        {
            var path = PathOf(folder, language);
            if (Read.TryGetValue(path, out var kept)) return kept;
            var (table, faults) = ReadFile(path, language, fallback);
            Read[path] = table;
            if (log is not null)
                foreach (var fault in faults) log.Warning(fault);
            return table;
        }
    }

    private static (StringTable?, List<string>) ReadFile(string path, GameLanguage language, StringTable? fallback)
    {
        string content;
        try
        {
            content = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, [$"The {language.EnglishName} texts cannot be read ({e.Message}); English is used"]);
        }
        var file = StringTableFile.Parse(content);
        var faults = new List<string>();
        foreach (var fault in file.Faults) faults.Add($"{path}, {fault}");
        var table = new StringTable(language, file.Texts, Numbers(file, path, faults), Setting(file, "time", StringTable.EnglishTimeForm, path, faults), fallback);
        return (table, faults);
    }

    private static NumberForm Numbers(StringTableFile file, string path, List<string> faults)
    {
        var group = Setting(file, "group", NumberForm.English.GroupMark, path, faults);
        var from = Setting(file, "group-from", "4", path, faults);
        var mark = Setting(file, "decimal", ".", path, faults);
        var percent = Setting(file, "percent", NumberForm.English.Percent, path, faults);
        if (!int.TryParse(from, NumberStyles.None, CultureInfo.InvariantCulture, out var groupFrom) || groupFrom < 1)
        {
            faults.Add($"{path}: @group-from is a number of digits, not '{from}'");
            groupFrom = 4;
        }
        if (mark.Length != 1)
        {
            faults.Add($"{path}: @decimal is one character, not '{mark}'");
            mark = ".";
        }
        return new NumberForm(group, groupFrom, mark[0], percent);
    }

    private static string Setting(StringTableFile file, string name, string otherwise, string path, List<string> faults)
    {
        if (file.Settings.TryGetValue(name, out var value)) return value;
        faults.Add($"{path}: @{name} is missing");
        return otherwise;
    }
}
