using System.Globalization;

namespace Spotless.Game.Languages;

/// <summary>
/// How a language writes a number: the mark between groups of three digits (from <see cref="GroupFrom"/> digits on:
/// "1,000" in English, "1000" but "10 000" in Polish), its decimal mark, and a percentage ("50%", "50 %", "%50").
/// Written into a span, so that a read-out that changes often needs no new text to find the one it has.
/// </summary>
public sealed class NumberForm
{
    public static readonly NumberForm English = new(",", 4, '.', "{n}%");

    public NumberForm(string groupMark, int groupFrom, char decimalMark, string percent)
    {
        ArgumentNullException.ThrowIfNull(groupMark);
        ArgumentNullException.ThrowIfNull(percent);
        GroupMark = groupMark;
        GroupFrom = groupFrom;
        DecimalMark = decimalMark;
        Percent = percent;
    }

    /// <summary>Between groups of three digits: ",", ".", a no-break space; empty for none.</summary>
    public string GroupMark { get; }

    /// <summary>The fewest digits a whole number has before it is grouped (4: "1,000"; 5: "1000" but "10 000").</summary>
    public int GroupFrom { get; }

    public char DecimalMark { get; }

    /// <summary>A percentage, with {n} for the number.</summary>
    public string Percent { get; }

    /// <summary>Room for any long with its marks (a mark of up to two characters).</summary>
    public const int MaxChars = 64;

    public string Format(long value)
    {
        Span<char> chars = stackalloc char[MaxChars];
        return new string(chars[..Write(value, chars)]);
    }

    /// <summary>Writes <paramref name="value"/> into <paramref name="chars"/> (at least <see cref="MaxChars"/> long); returns its length.</summary>
    public int Write(long value, Span<char> chars)
    {
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        return Group(digits[..n], chars);
    }

    /// <summary>
    /// Writes <paramref name="value"/> with <paramref name="decimals"/> digits after the mark ("12.50", "12,50"); returns
    /// its length, cut short where <paramref name="chars"/> ends.
    /// </summary>
    public int WriteFixed(double value, int decimals, Span<char> chars)
    {
        // A double's whole part has at most 309 digits.
        Span<char> digits = stackalloc char[330];
        Span<char> format = ['F', (char)('0' + Math.Clamp(decimals, 0, 9))];
        if (!value.TryFormat(digits, out var n, format, CultureInfo.InvariantCulture)) return 0;
        var point = digits[..n].IndexOf('.');
        var whole = point >= 0 ? digits[..point] : digits[..n];
        var length = Group(whole, chars);
        if (point < 0 || length >= chars.Length) return length;
        chars[length++] = DecimalMark;
        var fraction = digits[(point + 1)..n];
        fraction = fraction[..Math.Min(fraction.Length, chars.Length - length)];
        fraction.CopyTo(chars[length..]);
        return length + fraction.Length;
    }

    public string FormatFixed(double value, int decimals)
    {
        Span<char> chars = stackalloc char[400];
        return new string(chars[..WriteFixed(value, decimals, chars)]);
    }

    /// <summary>"50%", "50 %", "%50".</summary>
    public string FormatPercent(long value) => TextPattern.Fill(Percent, "n", Format(value));

    // Digits with an optional sign, grouped from the right, as far as the span goes.
    private int Group(ReadOnlySpan<char> digits, Span<char> chars)
    {
        var sign = digits.Length > 0 && digits[0] == '-' ? 1 : 0;
        var count = digits.Length - sign;
        var length = 0;
        if (sign == 1 && chars.Length > 0) chars[length++] = '-';
        var grouped = GroupMark.Length > 0 && count >= GroupFrom;
        for (var i = 0; i < count; i++)
        {
            if (grouped && i > 0 && (count - i) % 3 == 0)
            {
                if (length + GroupMark.Length > chars.Length) break;
                GroupMark.AsSpan().CopyTo(chars[length..]);
                length += GroupMark.Length;
            }
            if (length >= chars.Length) break;
            chars[length++] = digits[sign + i];
        }
        return length;
    }
}
