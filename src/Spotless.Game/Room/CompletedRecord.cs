using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// The level-completed pop-up's record: the stars earned, lit one by one, the time taken and "New best" when
/// it is one, or, in relaxed play, that it earns no stars.
/// </summary>
public sealed class CompletedRecord : SceneScript
{
    public static readonly Color NewBestColor = Color.FromHex("#e0781a");

    /// <summary>The lit look of each of the three stars, left to right.</summary>
    public UiImage?[] LitStars = new UiImage?[RoomRecords.MaxStars];

    /// <summary>"Time 1:23   New best!", "Time 1:35   Best 1:23", or the relaxed play's line.</summary>
    public UiText? RecordText;

    private string[]? _lines;
    private int? _bestBefore;

    /// <summary>
    /// Makes the line for every time up to <paramref name="mostSeconds"/> against <paramref name="bestBefore"/>, the
    /// best stored before the room is played: made with the room, they cost its end nothing.
    /// </summary>
    public void Prepare(int? bestBefore, int mostSeconds)
    {
        _bestBefore = bestBefore;
        _lines = new string[Math.Max(0, mostSeconds) + 1];
        for (var seconds = 0; seconds < _lines.Length; seconds++)
        {
            var newBest = bestBefore is null || seconds < bestBefore;
            _lines[seconds] = Line(seconds, newBest, newBest ? seconds : bestBefore!.Value);
        }
    }

    public void Show(RoomResult result, int? bestSeconds)
    {
        for (var i = 0; i < LitStars.Length; i++)
            if (LitStars[i] is { } star) star.Enabled = i < result.Stars;
        if (RecordText is null) return;
        RecordText.Color = result.NewBest ? NewBestColor : UiKit.Ink;
        var best = bestSeconds ?? result.Seconds;
        RecordText.Text = result.Relaxed ? RoomTexts.RelaxedNoStars : Prepared(result, best) ?? Line(result.Seconds, result.NewBest, best);
    }

    // The prepared line, when the result is one it was made for: a new best beats the best before, any other
    // time leaves that the best.
    private string? Prepared(RoomResult result, int best)
    {
        if (_lines is not { } lines || (uint)result.Seconds >= (uint)lines.Length) return null;
        var beats = _bestBefore is null || result.Seconds < _bestBefore;
        return beats == result.NewBest && best == (beats ? result.Seconds : _bestBefore) ? lines[result.Seconds] : null;
    }

    private static string Line(int seconds, bool newBest, int best) => RoomTexts.Record(seconds, newBest ? null : best);
}
