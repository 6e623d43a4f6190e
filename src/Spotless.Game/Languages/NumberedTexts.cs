using System.Runtime.CompilerServices;

namespace Spotless.Game.Languages;

/// <summary>
/// The texts of the numbers 0 to <see cref="Count"/> − 1 in the language in use, made once for each language, so
/// that a read-out that changes every second (the countdown, a volume) writes a kept text instead of building one.
/// </summary>
public sealed class NumberedTexts
{
    private readonly Func<StringTable, int, string> _make;

    // By table, so that two games in one process (parallel tests) in two languages each keep theirs.
    private readonly ConditionalWeakTable<StringTable, string[]> _made = new();

    public NumberedTexts(int count, Func<StringTable, int, string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Count = count;
        _make = make;
    }

    public int Count { get; }

    /// <summary>The text of <paramref name="n"/>, kept or made now for a number outside the kept ones.</summary>
    public string Get(int n)
    {
        var table = GameText.Current;
        if (!_made.TryGetValue(table, out var texts))
        {
            texts = new string[Count];
            for (var i = 0; i < texts.Length; i++) texts[i] = _make(table, i);
            _made.AddOrUpdate(table, texts);
        }
        return (uint)n < (uint)texts.Length ? texts[n] : _make(table, n);
    }
}
