/*
 * Records which keys are looked up while the game's word classes are called, then compares them
 * both ways with the keys of the English table. The table's Asked set is the recorder: it is set
 * before the first call and cleared in the finally block, so later tests do not write into it.
 * Reflection calls the public static properties and the methods that take only whole numbers;
 * texts that need other arguments are asked for by hand after the loop.
 */
using System.Reflection;
using Spotless.Engine.Storage;
using Spotless.Game.Ads;
using Spotless.Game.Content;
using Spotless.Game.Home;
using Spotless.Game.Languages;
using Spotless.Game.Map;
using Spotless.Game.Room;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Languages;

/// <summary>The keys the game's word classes ask for are exactly English's: none missing from the table, none left over in it.</summary>
// It watches the English table that every run in the process shares: another test's asks would reach its record.
[Collection(ProcessWideMeasures.Name)]
public sealed class WordsOfTheCodeTests : GameTestBase
{
    /// <summary>
    /// A new word class has to be added here, or the keys only it uses are reported as left over.
    /// </summary>
    private static readonly Type[] WordClasses = [typeof(RoomTexts), typeof(HomeTexts), typeof(CommonTexts), typeof(MapTexts), typeof(AdTexts), typeof(Spotless.Game.Keys.ControlTexts)];

    [Fact]
    public void EveryKeyTheGameAsksForIsEnglishsAndEveryEnglishKeyIsAskedFor()
    {
        var english = GameText.Current;
        var asked = new HashSet<string>(StringComparer.Ordinal);
        english.Asked = asked;
        try
        {
            foreach (var type in WordClasses)
            {
                // Running the getter is what makes the lookup; its value is not needed.
                foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static)) property.GetValue(null);
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    // Passes over the properties' accessors, which have been run above.
                    if (method.IsSpecialName) continue;
                    var parameters = method.GetParameters();
                    // The loop can only supply numbers, so a method with any other parameter is
                    // passed over and its keys have to be asked for below. A method without
                    // parameters goes through.
                    if (parameters.Any(p => p.ParameterType != typeof(int) && p.ParameterType != typeof(int?))) continue;
                    // A method may choose its key by the number, so a single call might not ask
                    // for all its keys.
                    for (var n = 1; n <= 8; n++) method.Invoke(null, parameters.Select(p => (object?)n).ToArray());
                    // An optional number may have a text of its own for null, so that is tried as
                    // well, with 1 for the required ones.
                    if (parameters.Any(p => p.ParameterType == typeof(int?))) method.Invoke(null, parameters.Select(p => p.ParameterType == typeof(int) ? 1 : (object?)null).ToArray());
                }
            }
            foreach (var (item, _) in RoomTexts.TutorialTaps.Concat(RoomTexts.TutorialDrags))
                RoomTexts.CaptionOf(RoomTexts.TutorialTaps.Concat(RoomTexts.TutorialDrags).ToArray(), item, "");
            foreach (var reason in Enum.GetValues<SavingBlockedReason>()) SavingNoticeText.For(new SavingBlocked(reason, "/data", ""));
            foreach (var promo in HousePromo.All) _ = (promo.Title, promo.Pitch);
        }
        finally
        {
            english.Asked = null;
        }

        // Counted texts are asked for without their ending, so "hints.held.one" and
        // "hints.held.other" both become "hints.held" before the comparison.
        var keys = english.Texts.Keys.Select(k => k.LastIndexOf('.') is var dot and > 0 && PluralRules.FromSuffix(k.AsSpan(dot + 1)) is not null ? k[..dot] : k).ToHashSet();
        // A key asked for but not in the table would show the player the key itself.
        Assert.Empty(asked.Except(keys));
        Assert.Empty(keys.Except(asked));
    }
}
