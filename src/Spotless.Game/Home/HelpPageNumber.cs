using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Home;

/// <summary>Under the help's pages: "Page N of M" for the page the list has snapped to, however many pages there are.</summary>
public sealed class HelpPageNumber : SceneScript
{
    public ScrollRectSnapController? Pages;
    public UiText? Text;

    private string[] _lines = [];
    private int _shown = -1;

    // The list has its pages by now: it counts them when it is made.
    protected override void OnStarted()
    {
        var count = Pages?.listOfCharacters.Count ?? 0;
        _lines = new string[count];
        for (var i = 0; i < count; i++) _lines[i] = HomeTexts.PageOf(i + 1, count);
    }

    protected override void OnUpdate()
    {
        if (Pages is null || Text is null || _lines.Length == 0) return;
        var page = Math.Clamp(Pages.currentCharacter, 0, _lines.Length - 1);
        if (page == _shown) return;
        _shown = page;
        Text.Text = _lines[page];
    }
}
