/*
 * Holds the text tables in the build's assets folder against the English one. Read parses a file
 * as it stands, so that its faults, settings and gaps can be seen, while StringTables.Load gives
 * the table the way the game uses it. ByKey gathers plural forms under one name, which lets tables
 * with different forms be compared key by key. The theories take their codes from
 * GameLanguages.All, so a language added there is tested without a change here.
 */
using System.Text.RegularExpressions;
using Spotless.Game.Languages;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Languages;

/// <summary>
/// Every table the game ships, as a translator leaves it: read without a fault, with exactly English's keys, the same
/// places in each text, the plural forms its language counts in, its glossary's words where English has them, and only
/// letters the game's font draws.
/// </summary>
public sealed class ShippedTablesTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// English is left out, as it would only be compared with itself.
    /// </summary>
    public static TheoryData<string> Translations()
    {
        var data = new TheoryData<string>();
        foreach (var language in GameLanguages.All)
            if (language != GameLanguages.English) data.Add(language.Code);
        return data;
    }

    public static TheoryData<string> EveryTable()
    {
        var data = new TheoryData<string>();
        foreach (var language in GameLanguages.All) data.Add(language.Code);
        return data;
    }

    /// <summary>
    /// Unlike a loaded table, a parsed file does not fall back on English, so a key it lacks shows
    /// as missing.
    /// </summary>
    private static StringTableFile Read(string code) =>
        StringTableFile.Parse(File.ReadAllText(StringTables.PathOf(Assets, GameLanguages.Find(code)!)));

    // A key's text, or its forms' texts under their endings, by the key without its ending.
    private static Dictionary<string, Dictionary<string, string>> ByKey(StringTableFile file)
    {
        var keys = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (key, text) in file.Texts)
        {
            // The ending is cut only when it names a plural form: "hints.held.one" goes under
            // "hints.held" as "one", while "home.play" stays whole and its text goes under the
            // empty form.
            var dot = key.LastIndexOf('.');
            var form = dot > 0 && PluralRules.FromSuffix(key.AsSpan(dot + 1)) is not null ? key[(dot + 1)..] : "";
            var name = form.Length > 0 ? key[..dot] : key;
            if (!keys.TryGetValue(name, out var forms)) keys[name] = forms = new Dictionary<string, string>(StringComparer.Ordinal);
            forms[form] = text;
        }
        return keys;
    }

    [Theory]
    [MemberData(nameof(EveryTable))]
    public void ATableReadsWithoutAFaultAndSaysHowItsLanguageWritesNumbersAndTimes(string code)
    {
        var file = Read(code);
        Assert.Empty(file.Faults);
        foreach (var setting in new[] { "group", "group-from", "decimal", "percent", "time" }) Assert.True(file.Settings.ContainsKey(setting), "@" + setting);
        Assert.Equal(["n"], TextPattern.Places(file.Settings["percent"]));
        Assert.Equal(["m", "ss"], TextPattern.Places(file.Settings["time"]));
        // Load hands back the English table when a file cannot be read, so the code shows that the
        // language's own was loaded.
        Assert.Equal(code, StringTables.Load(Assets, GameLanguages.Find(code)!).Language.Code);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslationHasEveryKeyOfEnglishAndNoOtherWithTheSamePlacesAndItsLanguagesPluralForms(string code)
    {
        var language = GameLanguages.Find(code)!;
        var english = ByKey(Read("en"));
        var own = ByKey(Read(code));
        // Sorted, because a table may list its keys in another order; a missing key and an extra
        // one both fail.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), own.Keys.Order(StringComparer.Ordinal));
        // The forms wanted come from the language's own rule, not from English: Polish needs
        // "one", "few" and "many" where English has "one" and "other".
        var forms = PluralRules.Forms(language.Plurals).Select(PluralRules.Suffix).Order(StringComparer.Ordinal).ToArray();
        foreach (var (key, englishForms) in english)
        {
            var ownForms = own[key];
            // A plain text has a single entry under the empty form. Both tables have to treat the
            // key as plain, or both as counted.
            Assert.True((englishForms.Count == 1 && englishForms.ContainsKey("")) == (ownForms.Count == 1 && ownForms.ContainsKey("")),
                $"{key} is counted in one table and not the other");
            if (!englishForms.ContainsKey("")) Assert.True(forms.SequenceEqual(ownForms.Keys.Order(StringComparer.Ordinal)), $"{key} has the forms {string.Join(", ", ownForms.Keys)}");
            // The places of the English forms are pooled, and every form of the translation needs
            // that whole set, so one that leaves out {n} fails. Order and repeats do not matter.
            var places = englishForms.Values.SelectMany(TextPattern.Places).ToHashSet();
            foreach (var (form, text) in ownForms)
                Assert.True(places.SetEquals(TextPattern.Places(text)), $"{key}{(form == "" ? "" : "." + form)} has the places {string.Join(", ", TextPattern.Places(text))}");
        }
    }

    [Fact]
    public void EnglishCountsInOneAndOtherAndEveryPlaceIsAName()
    {
        foreach (var (key, forms) in ByKey(Read("en")))
        {
            // A key has either its plain text alone or exactly the two forms; one that is there
            // both plain and with an ending fails.
            Assert.True(forms.Keys.Order(StringComparer.Ordinal).SequenceEqual(forms.ContainsKey("") ? [""] : ["one", "other"]), key);
            foreach (var text in forms.Values)
                Assert.All(TextPattern.Places(text), p => Assert.True(TextPattern.IsPlaceName(p), $"{key}: {{{p}}}"));
        }
    }

    /// <summary>Where English names a hint, a room, a tool, coins or stars, the translation uses its glossary's word for it.</summary>
    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslationKeepsToItsGlossary(string code)
    {
        var english = Read("en");
        var own = Read(code);
        // Faults are gathered and shown together, so one run lists them all for the translator.
        var faults = new List<string>();
        foreach (var term in new[] { "hint", "room", "tool", "coins", "stars" })
        {
            // Finds the term as a whole word in any letter case, with or without an s: a term
            // "room" is found in "Rooms" but not in "bedroom".
            var word = new Regex(@"\b" + english.Settings["term." + term] + @"s?\b", RegexOptions.IgnoreCase);
            // The stems are alternatives, and one of them anywhere in the text is enough, so
            // inflected and compound words pass.
            var stems = own.Settings["term." + term].Split('|');
            // A table can list keys, parted by commas, that are excused from this one term;
            // without the setting none are.
            var leftOut = own.Settings.TryGetValue("term." + term + ".left-out", out var keys) ? keys.Split(',', StringSplitOptions.TrimEntries) : [];
            var ownForms = ByKey(own);
            foreach (var (key, forms) in ByKey(english))
            {
                // A room's name holds the word as a name, not as the game's room.
                if (!forms.Values.Any(word.IsMatch) || key.StartsWith("map.room.", StringComparison.Ordinal) || leftOut.Contains(key)) continue;
                // One English form with the word is enough to ask for it in every form of the
                // translation.
                foreach (var translated in ownForms[key].Values)
                    if (!stems.Any(s => translated.Contains(s, StringComparison.OrdinalIgnoreCase))) faults.Add($"{key}: \"{translated}\" has no {string.Join(" or ", stems)} for '{term}'");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(EveryTable))]
    public void EveryLetterOfATableAndEveryLanguagesOwnNameIsOneTheFontDraws(string code)
    {
        var table = StringTables.Load(Assets, GameLanguages.Find(code)!);
        // The group mark is a setting, not a text, yet it is drawn inside numbers. The languages'
        // own names come from GameLanguages and are checked along with each table.
        var texts = table.Texts.Values.Append(table.Numbers.GroupMark).Concat(GameLanguages.All.Append(GameLanguages.Pseudo).Select(l => l.OwnName));
        foreach (var font in new[] { FontMetrics.Game.Regular, FontMetrics.Game.Bold })
        {
            // Line breaks and plain spaces are not looked up, but the no-break space is, so the
            // font must have it.
            var missing = texts.SelectMany(t => t).Where(c => c is not ('\n' or ' ') && !font.Has(c)).Distinct().ToArray();
            Assert.True(missing.Length == 0, "not in the font: " + string.Join(" ", missing.Select(c => $"U+{(int)c:X4}")));
        }
    }
}
