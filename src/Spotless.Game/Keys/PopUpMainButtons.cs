namespace Spotless.Game.Keys;

/// <summary>
/// The main button of each pop-up, the one drawn as the pop-up's first choice: the focus starts on it when the pop-up
/// comes up, so that Enter presses it as it always has. A pop-up not named here starts on its first button.
/// </summary>
public static class PopUpMainButtons
{
    /// <summary>Pop-up name and its main button's name, as the scenes build them.</summary>
    public static readonly (string PopUp, string Button)[] All =
    [
        ("PopUpPause", "ButtonResume"),
        ("PopUpLevelCompleted", "ButtonNextRoom"),
        ("PopUpWIN", "ButtonMap"),
        ("PopUpLevelFailed", "ButtonReplay"),
        ("PopUpWatchVideoForTime", "ButtonWatchVideo"),
        ("PopUpCrossPromotion", "ButtonClose"),
        ("PopUpMessage", "ButtonClose"),
        ("PopUpHintOffer", "ButtonCoins"),
        ("PopUpHelp", "ButtonClose"),
        ("PopUpSettings", "ButtonClose"),
        ("PopUpAreYouSure", "ButtonYes"),
        // A rating is the player's to choose: a hurried Enter declines.
        ("PopUpRate", "ButtonNoThanks"),
        ("DailyReward", "ButtonCollect"),
        ("Interstitial", "ButtonContinue"),
    ];
}
