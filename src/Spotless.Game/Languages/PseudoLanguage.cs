using System.Text;

namespace Spotless.Game.Languages;

/// <summary>
/// English's texts as a long, accented language: every letter with a mark over or under it, each vowel doubled and
/// the text padded to 40 % longer than it was. A screen that holds it holds the longer translations, and shows
/// whether marked letters are drawn. The places ({n}) and line breaks are kept.
/// </summary>
public static class PseudoLanguage
{
    public const double Growth = 0.4;

    private const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Marked = "ábçđéƒğĥîĵķĺmñöþqŕšţûvŵxýžÅBÇĐÉFĜĤÎĴĶĹMÑÖPQŔŠŢÛVŴXÝŽ";
    private const string Vowels = "aeiouAEIOU";
    private const string Padding = "ōēłā";

    public static StringTable From(StringTable english)
    {
        ArgumentNullException.ThrowIfNull(english);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in english.Texts) texts[key] = Lengthen(text);
        return new StringTable(GameLanguages.Pseudo, texts, english.Numbers, english.TimeForm, english);
    }

    /// <summary><paramref name="text"/> marked and made 40 % longer (rounded up), its places as they were.</summary>
    public static string Lengthen(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var b = new StringBuilder(text.Length * 2);
        var letters = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '{' && text.IndexOf('}', i) is var end and > 0)
            {
                b.Append(text, i, end - i + 1);
                i = end;
                continue;
            }
            letters++;
            var at = Plain.IndexOf(c);
            b.Append(at >= 0 ? Marked[at] : c);
            if (Vowels.Contains(c) && letters % 2 == 0) b.Append(Marked[at]);
        }
        var wanted = (int)Math.Ceiling(letters * (1 + Growth));
        var have = b.Length - (text.Length - letters);
        if (wanted > have)
        {
            b.Append(' ');
            for (var i = 1; i < wanted - have; i++) b.Append(Padding[i % Padding.Length]);
        }
        return b.ToString();
    }
}
