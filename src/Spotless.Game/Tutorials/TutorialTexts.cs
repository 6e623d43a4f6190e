using Spotless.Game.Languages;

namespace Spotless.Game.Tutorials;

/// <summary>The tutorial's words, from the language's table: "Skip" and the caption of each step.</summary>
public static class TutorialTexts
{
    public static string Skip => GameText.Get("tutorial.skip");
    public static string Wipe => GameText.Get("tutorial.wipe");
    public static string Hint => GameText.Get("tutorial.hint");
    public static string TapAny => GameText.Get("tutorial.tap");
    public static string DragAny => GameText.Get("tutorial.drag");

    /// <summary>The tutorial's tap step, by the template name of the item it shows (one per room that has the step).</summary>
    public static readonly (string Item, string Key)[] Taps =
    [
        ("Blanket_A", "tutorial.tap.blanket"),
        ("Curtain_A", "tutorial.tap.curtain"),
        ("LampSpring_A", "tutorial.tap.lamp"),
        ("Poster", "tutorial.tap.poster"),
        ("Stool_A", "tutorial.tap.stool"),
        ("Perfume_A", "tutorial.tap.perfume"),
    ];

    /// <summary>The tutorial's drag step, by the template name of the item it shows.</summary>
    public static readonly (string Item, string Key)[] Drags =
    [
        ("Candle", "tutorial.drag.candle"),
        ("ShampooPurple", "tutorial.drag.shampoo"),
        ("Cactus", "tutorial.drag.cactus"),
        ("Box", "tutorial.drag.box"),
        ("LavaLamp", "tutorial.drag.lava-lamp"),
        ("Shoes1", "tutorial.drag.shoes"),
        ("CandlePink", "tutorial.drag.candle"),
    ];

    /// <summary>The caption of <paramref name="item"/> in <paramref name="table"/>, or <paramref name="otherwise"/>.</summary>
    public static string CaptionOf((string Item, string Key)[] table, string? item, string otherwise)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var (name, key) in table)
            if (name == item) return GameText.Get(key);
        return otherwise;
    }
}
