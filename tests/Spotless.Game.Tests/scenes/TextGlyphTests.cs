/*
 * Walks the object tree of the running game and looks up each character of its texts in FontCache.
 * Case 0 goes through Home and on to Map, while cases 1 to 8 start directly in that room. Both
 * Collect overloads write to one shared set of missing characters and return how many texts they
 * visited, so a walk that found nothing cannot pass as a success.
 */
using Spotless.Engine.Raylib.Text;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Scenes;

/// <summary>The window's fonts hold ASCII, the Latin-1 signs and a little punctuation, and no accented letters.</summary>
public sealed class TextGlyphTests : GameRunTestBase
{
    // Every text a scene is built with, its pop-ups, help pages and hidden parts included, is drawn from those glyphs.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryTextOfTheScenesHasItsGlyphsInTheWindowsFonts(int room)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        if (room == 0)
        {
            RunTo("Home");
            // Home has to be read before the tap leads away from it. Its count is dropped, so the
            // minimum below applies to Map alone.
            Collect(missing);
            Tap("Canvas/Content/ButtonPlay");
            RunTo("Map");
        }
        else
        {
            GameBootstrap.Configure(Engine, new GameSettings { Mute = true, StartRoom = room });
            Engine.Store.SetInt(GameData.TutorialKey, 1);
            Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
            Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Room", 10));
            Host.AdvanceSeconds(1);
        }
        var texts = Collect(missing);

        // The set is also empty when no text was found, hence the minimum: 5 texts fail, 6 pass.
        Assert.True(texts > 5, $"only {texts} texts were found");
        Assert.Empty(missing);
    }

    private int Collect(SortedSet<string> missing)
    {
        var texts = 0;
        foreach (var root in Engine.Roots) texts += Collect(root, missing);
        return texts;
    }

    private static int Collect(SceneObject o, SortedSet<string> missing)
    {
        var texts = 0;
        foreach (var text in o.GetComponents<UiText>())
        {
            texts++;
            // Runes rather than chars, because a sign stored as a surrogate pair is two chars but
            // one code point to look up.
            foreach (var rune in text.Text.EnumerateRunes())
                if (!FontCache.HasGlyph(rune.Value)) missing.Add($"'{rune}' in \"{text.Text}\" on {o.Name}");
        }
        foreach (var child in o.Children) texts += Collect(child, missing);
        return texts;
    }
}
