using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Tests.Support;

/// <summary>
/// A language the layout is checked in: what each text the game writes becomes in it. A translation adds its
/// languages to <see cref="All"/> (and a pseudo-language that makes every text longer, to find the texts that would
/// not fit), and the window-shape tests run once for each.
/// </summary>
public sealed record TextLanguage(string Name, Func<string, string> Translate)
{
    /// <summary>The game's own words, as they stand.</summary>
    public static readonly TextLanguage Game = new("game", text => text);

    public static readonly IReadOnlyList<TextLanguage> All = [Game];

    public static TextLanguage Named(string name) => All.Single(l => l.Name == name);

    /// <summary>Puts every text under <paramref name="root"/> into this language (each once, whatever it says now).</summary>
    public void Apply(SceneObject root, ISet<UiText> done)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(done);
        if (root.GetComponent<UiText>() is { } text && done.Add(text)) text.Text = Translate(text.Text);
        foreach (var child in root.Children) Apply(child, done);
    }
}
