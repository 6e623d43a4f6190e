namespace Spotless.Game.Languages;

/// <summary>A text with places for what the game puts in, each named in braces: "You have {n} coins".</summary>
public static class TextPattern
{
    /// <summary><paramref name="pattern"/> with every {<paramref name="name"/>} replaced by <paramref name="value"/>.</summary>
    public static string Fill(string pattern, string name, string value)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(name);
        return pattern.Replace("{" + name + "}", value, StringComparison.Ordinal);
    }

    public static string Fill(string pattern, string name, string value, string name2, string value2) =>
        Fill(Fill(pattern, name, value), name2, value2);

    /// <summary>The names of the places in <paramref name="pattern"/>, in order, each once.</summary>
    public static IReadOnlyList<string> Places(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var names = new List<string>();
        var at = 0;
        while ((at = pattern.IndexOf('{', at)) >= 0)
        {
            var end = pattern.IndexOf('}', at + 1);
            if (end < 0) break;
            var name = pattern[(at + 1)..end];
            if (!names.Contains(name)) names.Add(name);
            at = end + 1;
        }
        return names;
    }

    /// <summary>A place's name is a word of letters, digits and '-'.</summary>
    public static bool IsPlaceName(string name) =>
        name.Length > 0 && name.AsSpan().IndexOfAnyExcept(PlaceNameCharacters) < 0;

    private static readonly System.Buffers.SearchValues<char> PlaceNameCharacters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-");
}
