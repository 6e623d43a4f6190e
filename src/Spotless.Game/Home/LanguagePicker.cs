using Spotless.Engine.Scenes;
using Spotless.Game.Audio;
using Spotless.Game.Languages;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>
/// The settings' list of languages: the one picked is stored as "Language" and the home screen is built again in it,
/// with the settings open as they were, so that every word on it (and on every screen after) is the new language's.
/// </summary>
public sealed class LanguagePicker : SceneScript
{
    public HomeScene? home;

    public SceneObject? popUp;

    /// <summary>A language's button: <paramref name="index"/> is its place in <see cref="GameLanguages.All"/>.</summary>
    public void btnLanguageClick(int index)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if ((uint)index >= (uint)GameLanguages.All.Count) return;
        var language = GameLanguages.All[index];
        if (language == GameText.Language)
        {
            Close();
            return;
        }
        Pick(language);
    }

    public void btnCloseClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Close();
    }

    /// <summary>Stores <paramref name="language"/> as the player's choice, puts its texts in use and builds the home screen again.</summary>
    public void Pick(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        Store.SetString(LanguageChoice.StoreKey, language.Code);
        Store.Flush();
        GameText.Use(StringTables.Load(Engine.AssetsDirectory, language, Log));
        Log.Info($"Language: {language.Code} (picked in the settings)");
        Engine.Run().Menus.bReopenSettings = true;
        home?.menuManager?.BlockForSceneExit();
        Engine.Scenes.Load(HomeSceneBuilder.Name);
    }

    private void Close()
    {
        if (popUp is not null) home?.menuManager?.ClosePopUpMenu(popUp);
    }
}
