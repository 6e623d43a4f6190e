using System.Globalization;

namespace Spotless.Game.Languages;

/// <summary>
/// A language's table as its file holds it (<c>assets/Texts/CODE.txt</c>, UTF-8): one text a line, <c>key = text</c>;
/// a line starting with # is a comment; <c>@name = value</c> lines set how the language writes numbers and times.
/// In a text, \n breaks the line, \u with four hex digits stands for that character (\u00A0 a no-break space) and
/// \\ for a backslash; spaces round a text are not part of it. A line that cannot be read is named in
/// <see cref="Faults"/> and left out.
/// </summary>
public sealed class StringTableFile
{
    private StringTableFile(Dictionary<string, string> texts, Dictionary<string, string> settings, List<string> faults)
    {
        Texts = texts;
        Settings = settings;
        Faults = faults;
    }

    /// <summary>The texts by key, in the file's order of reading.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The @ lines, by their name without the @.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; }

    /// <summary>"line 12: …" for each line left out.</summary>
    public IReadOnlyList<string> Faults { get; }

    public static StringTableFile Parse(string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var faults = new List<string>();
        var number = 0;
        var rest = content.AsSpan();
        // Split by hand: the runtime's line enumerator costs milliseconds to compile at start.
        while (!rest.IsEmpty)
        {
            number++;
            var end = rest.IndexOf('\n');
            var line = (end < 0 ? rest : rest[..end]).Trim();
            rest = end < 0 ? default : rest[(end + 1)..];
            if (number == 1 && line.Length > 0 && line[0] == '\uFEFF') line = line[1..].Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            var equals = line.IndexOf('=');
            if (equals < 0)
            {
                faults.Add(Fault(number, "no '=' between a key and its text"));
                continue;
            }
            var key = line[..equals].TrimEnd();
            var setting = key.Length > 0 && key[0] == '@';
            if (setting) key = key[1..];
            if (!IsKey(key))
            {
                faults.Add(Fault(number, "a key is made of a-z, 0-9, '.' and '-'"));
                continue;
            }
            if (Unescape(line[(equals + 1)..].TrimStart(), out var fault) is not { } value)
            {
                faults.Add(Fault(number, fault!));
                continue;
            }
            var into = setting ? settings : texts;
            var name = key.ToString();
            if (!into.TryAdd(name, value)) faults.Add(Fault(number, $"'{name}' is there twice"));
        }
        return new StringTableFile(texts, settings, faults);
    }

    private static bool IsKey(ReadOnlySpan<char> key)
    {
        if (key.IsEmpty) return false;
        foreach (var c in key)
            if (c is not (>= 'a' and <= 'z' or >= '0' and <= '9' or '.' or '-')) return false;
        return true;
    }

    private static string Fault(int line, string message) => string.Create(CultureInfo.InvariantCulture, $"line {line}: {message}");

    private static string? Unescape(ReadOnlySpan<char> text, out string? fault)
    {
        fault = null;
        if (text.IndexOf('\\') < 0) return text.ToString();
        var chars = new char[text.Length];
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                chars[n++] = text[i];
                continue;
            }
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            switch (next)
            {
                case 'n':
                    chars[n++] = '\n';
                    i++;
                    break;
                case '\\':
                    chars[n++] = '\\';
                    i++;
                    break;
                case 'u' when i + 5 < text.Length && ushort.TryParse(text.Slice(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    chars[n++] = (char)code;
                    i += 5;
                    break;
                default:
                    fault = "a backslash starts \\n, \\\\ or \\u and four hexadecimal digits";
                    return null;
            }
        }
        return new string(chars, 0, n);
    }
}
