using Spotless.Game.Languages;
using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>
/// The room screen's words, from the language's table: the message of a missing video, the hint offer, the pop-ups
/// (pause, completed, the last room's, time's up, the extra minute), the questions before done tasks are lost and
/// relaxed play's "Show what's left".
/// </summary>
public static class RoomTexts
{
    public static string VideoNotAvailableTitle => GameText.Get("room.video-missing.title");
    public static string VideoNotAvailable => GameText.Get("room.video-missing");

    public static string HintOfferTitle => GameText.Get("hints.title");
    public static string HintOfferMessage => GameText.Get("hints.used-up");
    public static string HintOfferVideo => GameText.Get("hints.video");

    /// <summary>The coins button: "Use 100 coins".</summary>
    public static string HintOfferCoins => GameText.Count("hints.coins", CoinPurse.HintPrice);

    /// <summary>The line under the offer's buttons with the coins the player has: "You have 250 coins".</summary>
    public static string CoinsHeld(int coins) => GameText.Count("hints.held", coins);

    // The pause pop-up, with the labels under its round buttons.
    public static string PauseTitle => GameText.Get("pause.title");
    public static string PauseMessage => GameText.Get("pause.message");
    public static string Resume => GameText.Get("pause.resume");
    public static string SoundLabel => GameText.Get("common.sound");
    public static string RestartLabel => GameText.Get("pause.restart");
    public static string MapLabel => GameText.Get("common.map");

    // Asked in the pause pop-up once a task is done.
    public static string RestartTitle => GameText.Get("restart.title");
    public static string RestartQuestion => GameText.Get("restart.question");
    public static string LeaveTitle => GameText.Get("leave.title");
    public static string LeaveQuestion => GameText.Get("leave.question");

    // A room finished, the last room finished, the countdown run out.
    public static string CompletedTitle => GameText.Get("completed.title");
    public static string Completed(int room) => TextPattern.Fill(GameText.Get("completed.message"), "n", GameText.Number(room));
    public static string NextRoom => GameText.Get("completed.next");
    public static string NewBest => GameText.Get("completed.new-best");
    public static string RelaxedNoStars => GameText.Get("completed.relaxed");

    /// <summary>"Time 1:35   Best 1:23", or "Time 1:23   New best!".</summary>
    public static string Record(int seconds, int? bestSeconds)
    {
        var time = TextPattern.Fill(GameText.Get("completed.time"), "time", GameText.Time(seconds));
        var best = bestSeconds is { } b ? TextPattern.Fill(GameText.Get("completed.best"), "time", GameText.Time(b)) : NewBest;
        return time + "   " + best;
    }

    public static string WinTitle => GameText.Get("win.title");
    public static string WinMessage => GameText.Get("win.message");
    public static string PlayAgain => GameText.Get("win.again");
    public static string FailedTitle => GameText.Get("failed.title");
    public static string FailedMessage => GameText.Get("failed.message");
    public static string TryAgain => GameText.Get("failed.again");
    public static string ExtraTimeTitle => GameText.Get("extra.title");
    public static string ExtraTimeMessage => GameText.Get("extra.message");
    public static string ExtraMinute => GameText.Get("extra.minute");

    public static string WhatsLeft => GameText.Get("room.whats-left");
}
