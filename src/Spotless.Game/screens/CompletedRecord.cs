using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;
using Spotless.Game.Scenes;
using Spotless.Game.State;

namespace Spotless.Game.Screens;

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

    public void Show(RoomResult result, int? bestSeconds)
    {
        for (var i = 0; i < LitStars.Length; i++)
            if (LitStars[i] is { } star) star.Enabled = i < result.Stars;
        if (RecordText is null) return;
        RecordText.Color = result.NewBest ? NewBestColor : UiKit.Ink;
        RecordText.Text = result.Relaxed ? RoomTexts.RelaxedNoStars
            : RoomTexts.Record(result.Seconds, result.NewBest ? null : bestSeconds ?? result.Seconds);
    }
}
