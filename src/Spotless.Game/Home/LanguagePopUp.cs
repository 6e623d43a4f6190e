using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Languages;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>
/// "PopUpLanguage", opened from the settings: a button for each of the game's languages, named in its own words
/// ("Deutsch", "Русский"), the one in use marked, and a close button.
/// </summary>
public static class LanguagePopUp
{
    public const string Name = "PopUpLanguage";

    /// <summary>A language's button: "ButtonLanguage" and its code ("ButtonLanguagede").</summary>
    public const string ButtonPrefix = "ButtonLanguage";

    /// <summary>The settings' button that opens the list.</summary>
    public const string SettingsButtonName = "ButtonLanguage";

    private const int Columns = 2;
    private static readonly Vector2 ButtonSize = new(440, 100);
    private const float RowStep = 118;

    public static LanguagePicker Build(SceneObject popUps, HomeScene home)
    {
        ArgumentNullException.ThrowIfNull(home);
        var languages = GameLanguages.All;
        var rows = (languages.Count + Columns - 1) / Columns;
        var parts = PopUpBuilder.Create(popUps, Name, new Vector2(1100, 190 + rows * RowStep), HomeTexts.Language);
        var picker = parts.Root.AddComponent(new LanguagePicker { home = home, popUp = parts.Root });
        for (var i = 0; i < languages.Count; i++)
        {
            var (row, column) = (i / Columns, i % Columns);
            var position = new Vector2((column - (Columns - 1) / 2f) * (ButtonSize.X + 40), ((rows - 1) / 2f - row) * RowStep + 30);
            var language = languages[i];
            var inUse = language == GameText.Language;
            var button = UiKit.Button(parts.Content, ButtonPrefix + language.Code, inUse ? "UI/ButtonWideOrange" : "UI/ButtonWideBlue", UiAnchor.Center,
                position, ButtonSize, picker, nameof(LanguagePicker.btnLanguageClick), i, label: language.OwnName, labelSize: 40);
            if (inUse) UiKit.WithIcon(button, "UI/IconCheck", right: true);
        }
        UiKit.RoundButton(parts.Body, "ButtonClose", "UI/IconClose", UiAnchor.TopRight, new Vector2(-30, -30), picker, nameof(LanguagePicker.btnCloseClick), size: 100);
        return picker;
    }

    /// <summary>The settings' language button, "ButtonLanguage": a globe and the language in use, which opens the list.</summary>
    public static UiButton SettingsButton(SceneObject content, Vector2 position, HomeScene home)
    {
        var button = UiKit.WideButton(content, SettingsButtonName, GameText.Language.OwnName, UiAnchor.Bottom, position, home,
            nameof(HomeScene.btnLanguageClick), sprite: "UI/ButtonWideBlue", width: 460);
        return UiKit.WithIcon(button, "UI/IconLanguage");
    }
}
