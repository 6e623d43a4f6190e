namespace Spotless.Game.Keys;

/// <summary>The main button of each pop-up, which Enter presses: the one drawn as the pop-up's first choice.</summary>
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
        ("DailyReward", "ButtonCollect"),
        ("Interstitial", "ButtonContinue"),
    ];
}
