/*
 * Splits the arguments into a table of raw text once, in the constructor, and leaves parsing to
 * the typed getters, which return the caller's fallback when there is no text. Each lookup also
 * records the name it asked for, and RejectUnknown checks the table against that record. A
 * benchmark therefore reads all the options it accepts first and calls RejectUnknown last; called
 * earlier, it would report a valid option as unknown.
 */
using System.Globalization;

namespace Spotless.Bench.Harness;

/// <summary>"--name value" and "--flag" options after a benchmark's name; unknown names are an error.</summary>
internal sealed class BenchArgs
{
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public BenchArgs(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unexpected argument \"{a}\".");
            var eq = a.IndexOf('=', StringComparison.Ordinal);
            // "--zoom=4" and "--zoom 4" both store 4 under zoom; a name followed by another
            // option, or by nothing, stores null. A value that itself begins with "--" needs the
            // "=" form. A repeated name keeps its last value.
            if (eq > 0) _options[a[2..eq]] = a[(eq + 1)..];
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) _options[a[2..]] = args[++i];
            else _options[a[2..]] = null;
        }
    }

    public bool Flag(string name)
    {
        // Presence alone counts; a value stored with the name is not looked at.
        _read.Add(name);
        return _options.ContainsKey(name);
    }

    /// <summary>True for --window, false for --headless; one of the two must be given.</summary>
    public bool WindowOrHeadless()
    {
        // Both are looked up before the test so that both count as read. Equal answers mean both
        // or neither was given.
        var window = Flag("window");
        var headless = Flag("headless");
        if (window == headless) throw new ArgumentException("Say --window or --headless.");
        return window;
    }

    /// <summary>
    /// Null both for an absent option and for one given without a value, so the numeric getters use
    /// their fallback in either case.
    /// </summary>
    public string? Text(string name)
    {
        _read.Add(name);
        return _options.TryGetValue(name, out var v) ? v : null;
    }

    public int Int(string name, int fallback)
    {
        var text = Text(name);
        if (text is null) return fallback;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new ArgumentException($"--{name} needs a whole number above 0, not \"{text}\".");
    }

    public float Float(string name, float fallback)
    {
        var text = Text(name);
        if (text is null) return fallback;
        // The invariant culture reads "0.5" the same under any locale; "0,5" is rejected.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new ArgumentException($"--{name} needs a number above 0, not \"{text}\".");
    }

    /// <summary>
    /// The fallback is returned unchecked, so a caller can pass an empty array to mean "not given".
    /// In given text empty pieces are dropped: "1,,2" yields 1 and 2, while "," leaves nothing and
    /// throws.
    /// </summary>
    public int[] Ints(string name, int[] fallback)
    {
        var text = Text(name);
        if (text is null) return fallback;
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]) || values[i] <= 0)
                throw new ArgumentException($"--{name} needs whole numbers above 0 separated by commas, not \"{text}\".");
        }
        return values.Length > 0 ? values : throw new ArgumentException($"--{name} needs at least one number.");
    }

    public float[] Floats(string name, float[] fallback)
    {
        var text = Text(name);
        if (text is null) return fallback;
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || values[i] <= 0)
                throw new ArgumentException($"--{name} needs numbers above 0 separated by commas, not \"{text}\".");
        }
        return values.Length > 0 ? values : throw new ArgumentException($"--{name} needs at least one number.");
    }

    /// <summary>Throws when an option was given that nothing asked for (a typo would otherwise pass unnoticed).</summary>
    public void RejectUnknown()
    {
        foreach (var name in _options.Keys)
            if (!_read.Contains(name)) throw new ArgumentException($"Unknown option --{name}.");
    }
}
