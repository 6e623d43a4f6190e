/*
 * Checks the plural form PluralRules.Of gives for a number under four rules, reading the cases
 * from number:form pairs.
 */
using Spotless.Game.Languages;

namespace Spotless.Game.Tests.Languages;

public sealed class PluralRulesTests
{
    /// <summary>
    /// The last two digits outrank the last one: under EastSlavic 21 and 101 are "one", but 11 and
    /// 111 are "many". Under Polish only 1 itself is "one", so 21 is "many", while 22 is "few" and
    /// 12 is "many".
    /// </summary>
    [Theory]
    [InlineData(PluralRule.OneOther, "0:other 1:one 2:other 11:other 21:other 101:other")]
    [InlineData(PluralRule.ZeroOneOther, "0:one 1:one 2:other 11:other 100:other")]
    [InlineData(PluralRule.Polish, "0:many 1:one 2:few 4:few 5:many 11:many 12:many 14:many 21:many 22:few 24:few 25:many 101:many 102:few 112:many 1000:many")]
    [InlineData(PluralRule.EastSlavic, "0:many 1:one 2:few 4:few 5:many 11:many 12:many 14:many 21:one 22:few 25:many 101:one 111:many 112:many 1001:one")]
    public void EachRuleGivesTheFormItsLanguageWritesAfterANumber(PluralRule rule, string cases)
    {
        foreach (var pair in cases.Split(' '))
        {
            var (n, form) = (long.Parse(pair.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture), pair.Split(':')[1]);
            Assert.True(form == PluralRules.Suffix(PluralRules.Of(rule, n)), $"{rule} {n}: {PluralRules.Suffix(PluralRules.Of(rule, n))}, not {form}");
            // A form that Forms did not list would be one the tables are not required to have.
            Assert.Contains(PluralRules.Of(rule, n), PluralRules.Forms(rule));
            // The sign plays no part: -2 takes the form of 2.
            Assert.Equal(PluralRules.Of(rule, n), PluralRules.Of(rule, -n));
        }
    }
}
