/*
 * Calls ResetStatics on one class after another, so that what one run of the game leaves in
 * process-wide statics does not reach the next. The starting values live in those classes, not
 * here: a class that gains a ResetStatics takes part only once Reset calls it. As the whole
 * process shares these statics, no other test may be playing meanwhile.
 */
using Spotless.Game.Content;
using Spotless.Game.Home;
using Spotless.Game.Prompts;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Support;

/// <summary>Puts every static of the game back to its value at program start.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameData.ResetStatics();
        PlayOptions.ResetStatics();
        RoomRecords.ResetStatics();
        GlobalVariables.ResetStatics();
        ItemsData.ResetStatics();
        RoomScene.ResetStatics();
        Item.ResetStatics();
        CleaningTool.ResetStatics();
        ClickCarrier.ResetStatics();
        Tutorial.ResetStatics();
        MenuManager.ResetStatics();
        Rate.ResetStatics();
        Spotless.Game.Ads.AdsManager.ResetStatics();
        Spotless.Game.Audio.SoundManager.ResetStatics();
        Spotless.Game.Audio.SoundVolume.ResetStatics();
        EscapeButtonManager.ResetStatics();
        DailyRewards.ResetStatics();
        LanguagePicker.ResetStatics();
        Spotless.Game.Languages.GameText.ResetStatics();
    }
}
