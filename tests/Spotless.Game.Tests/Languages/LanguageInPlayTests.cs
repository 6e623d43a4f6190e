/*
 * Plays the game through its scenes and reads the language off the labels, the log and the store.
 * A test prepares the store or the restart first and only then calls Boot, because the language is
 * settled at the start of the run. The later tests walk the player's path: the settings button,
 * the language button in the settings, then a language in the list. They cover what has to follow
 * a pick: the home screen, the ad cards and a notice already showing change over, and the choice
 * is stored.
 */
using Spotless.Engine.Storage;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Home;
using Spotless.Game.Languages;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Languages;

/// <summary>The run's language as the player meets it: chosen at start, said in the log, picked in the settings.</summary>
public sealed class LanguageInPlayTests : GameRunTestBase
{
    private string Label(string path) => Find(path).GetComponent<UiText>()!.Text;

    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de", "Spielen")]
    [InlineData(null, "pl", "de_DE.UTF-8", "pl", "Graj")]
    [InlineData("ru", "pl", "de_DE.UTF-8", "ru", "Играть")]
    [InlineData(null, "xx", "fr_FR.UTF-8", "fr", "Jouer")]
    [InlineData(null, null, null, "en", "Play")]
    public void TheRunSpeaksTheLanguageGivenElseStoredElseTheSystemsAndTheLogSaysWhich(string? given, string? stored, string? system, string code, string play)
    {
        // Stored before Boot so that the start finds it; with null the key is left out, as on a
        // first run.
        if (stored is not null) Engine.Store.SetString(LanguageChoice.StoreKey, stored);
        Boot(new GameSettings { Mute = true, Language = given, SystemLanguage = system });
        RunTo("Home");

        Assert.Equal(play, Label("Canvas/Content/ButtonPlay/Label"));
        // The language is logged exactly once on the way to Home; the source in the brackets is
        // not checked here.
        Assert.Single(Log.Messages, m => m.StartsWith("Language: " + code + " (", StringComparison.Ordinal));
        // Only the case with the unknown stored code "xx" warns, and it warns once. A usable
        // choice that is merely outranked, such as "pl" under "ru", is no fault.
        Assert.Equal(stored is "xx" ? 1 : 0, Log.Warnings.Count(w => w.Contains("'xx'", StringComparison.Ordinal)));
        // The command line's language is for this run: the store keeps the player's own choice.
        Assert.Equal(stored ?? "", Engine.Store.GetString(LanguageChoice.StoreKey));
    }

    [Fact]
    public void ALanguagePickedInTheSettingsIsStoredAndTheHomeScreenComesBackInItWithTheSettingsOpen()
    {
        Boot(new GameSettings { Mute = true });
        RunTo("Home");
        Tap("Canvas/Content/ButtonSettings");
        Settle();
        Tap(LanguagePopUp.SettingsButtonName);
        Settle();
        Assert.True(Find(LanguagePopUp.Name).GetComponent<Menu>()!.IsShown);

        Tap(LanguagePopUp.ButtonPrefix + "de");
        // Gives the pick time to bring the home screen back; the objects checked below are looked
        // up afresh after it.
        Host.AdvanceSeconds(1);

        Assert.Equal("de", Engine.Store.GetString(LanguageChoice.StoreKey));
        Assert.Equal("Spielen", Label("Canvas/Content/ButtonPlay/Label"));
        Assert.True(Find("PopUpSettings").GetComponent<Menu>()!.IsShown);
        Assert.Equal("Deutsch", Find(LanguagePopUp.SettingsButtonName).FindChild("Label")!.GetComponent<UiText>()!.Text);
        Assert.Contains("Language: de (picked in the settings)", Log.Messages);

        // The ad cards, kept from the first scene, speak it the next time they show.
        AdsManager.Instance!.ShowInterstitial();
        Host.Step();
        Assert.Equal("Aus unserem Studio", Find("AdCards/Interstitial").Find("Card/Header/Text")!.GetComponent<UiText>()!.Text);
        AdsManager.Instance.CloseShowingAd();

        // The next start takes the stored choice over the system's.
        Restart(null);
        // The choice is written by hand after the restart, so this part tests that a start reads
        // the store, whatever became of the pick above. Were the system's language to win, the
        // label would be "Jouer".
        Engine.Store.SetString(LanguageChoice.StoreKey, "de");
        Boot(new GameSettings { Mute = true, SystemLanguage = "fr_FR.UTF-8" });
        RunTo("Home");
        Assert.Equal("Spielen", Label("Canvas/Content/ButtonPlay/Label"));
    }

    [Fact]
    public void ThePickerMarksTheLanguageInUseAndPickingItAgainOnlyClosesTheList()
    {
        // Polish comes from the command line here, so the store has no choice in it, and the last
        // check can tell that picking Polish again writes none.
        Boot(new GameSettings { Mute = true, Language = "pl" });
        RunTo("Home");
        Tap("Canvas/Content/ButtonSettings");
        Settle();
        Tap(LanguagePopUp.SettingsButtonName);
        Settle();
        // The mark is a child named "Icon", there on the button of the language in use and absent
        // from the others, English's being the one tried.
        Assert.NotNull(Find(LanguagePopUp.ButtonPrefix + "pl").FindChild("Icon"));
        Assert.Null(Find(LanguagePopUp.ButtonPrefix + "en").FindChild("Icon"));
        var home = Engine.FindScript<HomeScene>();

        Tap(LanguagePopUp.ButtonPrefix + "pl");
        Settle();

        // The same script object as before the tap shows that the home screen was not loaded
        // again, as it is for a new language.
        Assert.Same(home, Engine.FindScript<HomeScene>());
        Assert.False(home!.PopUpLanguage!.GetComponent<Menu>()!.IsShown);
        Assert.False(Engine.Store.HasKey(LanguageChoice.StoreKey));
    }

    [Fact]
    public void TheNoticeThatProgressCannotBeSavedSpeaksTheLanguagePickedWhileItShows()
    {
        // The restart is told that saving is blocked before Boot, which is what makes the notice
        // show in this run.
        Restart(null, new SavingBlocked(SavingBlockedReason.ReadOnlyFolder, "/data", ""));
        Boot(new GameSettings { Mute = true });
        RunTo("Home");
        // This text object is kept across the pick and read again at the end, so the notice on the
        // screen has to change its own words; a new notice beside it would not pass.
        var notice = Find(SavingNoticeBuilder.CanvasName).Find("Bar/Text")!.GetComponent<UiText>()!;
        Assert.StartsWith("Your progress cannot be saved", notice.Text, StringComparison.Ordinal);

        Engine.FindScript<HomeScene>()!.btnSettingsClick();
        Settle();
        Tap(LanguagePopUp.SettingsButtonName);
        Settle();
        Tap(LanguagePopUp.ButtonPrefix + "de");
        Host.AdvanceSeconds(0.5);

        // The folder is filled into the German sentence again, so the notice is made anew from its
        // reason and path.
        Assert.Equal("Dein Fortschritt kann nicht gespeichert werden: /data ist schreibgeschützt", notice.Text);
    }
}
