using Spotless.Game.Languages;

namespace Spotless.Game.Tests.Languages;

/// <summary>Numbers, percentages, times and counted words as each language's table says it writes them.</summary>
public sealed class NumberFormTests
{
    private static StringTable Table(string code) =>
        StringTables.Load(Path.Combine(AppContext.BaseDirectory, "assets"), GameLanguages.Find(code)!);

    /// <summary>
    /// Spanish and Polish leave four digits whole and group from five: 1000, but 10.000 in Spanish.
    /// The minus is not counted as a digit, so -1000 stays whole too. Turkish puts the percent sign
    /// first.
    /// </summary>
    [Theory]
    [InlineData("en", "999|1,000|10,000|1,234,567|-1,000", "50%", "12.50")]
    [InlineData("de", "999|1.000|10.000|1.234.567|-1.000", "50\u00A0%", "12,50")]
    [InlineData("fr", "999|1\u00A0000|10\u00A0000|1\u00A0234\u00A0567|-1\u00A0000", "50\u00A0%", "12,50")]
    [InlineData("es", "999|1000|10.000|1.234.567|-1000", "50\u00A0%", "12,50")]
    [InlineData("pl", "999|1000|10\u00A0000|1\u00A0234\u00A0567|-1000", "50%", "12,50")]
    [InlineData("tr", "999|1.000|10.000|1.234.567|-1.000", "%50", "12,50")]
    [InlineData("ru", "999|1\u00A0000|10\u00A0000|1\u00A0234\u00A0567|-1\u00A0000", "50\u00A0%", "12,50")]
    public void ALanguageGroupsDigitsMarksDecimalsAndWritesPercentagesItsOwnWay(string code, string numbers, string percent, string fixedPoint)
    {
        var forms = Table(code).Numbers;
        Assert.Equal(numbers, string.Join("|", new long[] { 999, 1000, 10000, 1234567, -1000 }.Select(forms.Format)));
        Assert.Equal(percent, forms.FormatPercent(50));
        Assert.Equal(fixedPoint, forms.FormatFixed(12.5, 2));
    }

    [Fact]
    public void AWriteStopsWhereItsSpanEnds()
    {
        Span<char> chars = stackalloc char[6];
        // The whole text would be 1,234,567.89. Six characters hold "1,234,", and the count
        // returned is what was written; a short span does not throw.
        var n = NumberForm.English.WriteFixed(1234567.891, 2, chars);
        Assert.Equal("1,234,", chars[..n].ToString());
        // 3.4e38 has 39 digits before the point, which make 13 groups and so 12 commas on top of
        // the plain F2 text.
        Assert.Equal(3.4e38.ToString("F2", System.Globalization.CultureInfo.InvariantCulture).Length + 12, NumberForm.English.FormatFixed(3.4e38, 2).Length);
    }

    /// <summary>
    /// Seconds are padded to two digits and minutes are not: 285 is 4 * 60 + 45, so 4:45, and 9 is
    /// 0:09. A negative time has one minus, in front.
    /// </summary>
    [Theory]
    [InlineData("en", 285, "4:45")]
    [InlineData("en", 9, "0:09")]
    [InlineData("en", -5, "-0:05")]
    [InlineData("ru", 600, "10:00")]
    public void ATimeIsMinutesAndSecondsInTheLanguagesForm(string code, long seconds, string shown) =>
        Assert.Equal(shown, Table(code).Time(seconds));

    /// <summary>
    /// The counts and the texts pair up by position. French uses the singular for 0, Polish has 22
    /// with 2 but 25 with 5, and Russian has 21 with 1.
    /// </summary>
    [Theory]
    [InlineData("en", "1 2 1000", "You have 1 coin|You have 2 coins|You have 1,000 coins")]
    [InlineData("fr", "0 1 2 1000", "Tu as 0 pièce|Tu as 1 pièce|Tu as 2 pièces|Tu as 1\u00A0000 pièces")]
    [InlineData("pl", "1 2 5 22 25 1000", "Masz 1 monetę|Masz 2 monety|Masz 5 monet|Masz 22 monety|Masz 25 monet|Masz 1000 monet")]
    [InlineData("ru", "1 2 5 21 25 1000", "У тебя 1 монета|У тебя 2 монеты|У тебя 5 монет|У тебя 21 монета|У тебя 25 монет|У тебя 1\u00A0000 монет")]
    public void ACountedTextTakesTheFormOfItsNumber(string code, string counts, string shown)
    {
        var table = Table(code);
        var numbers = counts.Split(' ').Select(n => long.Parse(n, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(shown, string.Join("|", numbers.Select(n => table.Count("hints.held", n))));
    }
}
