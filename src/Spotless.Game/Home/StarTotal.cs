using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Languages;
using Spotless.Game.State;

namespace Spotless.Game.Home;

/// <summary>The home screen's count of the stars earned in all rooms, out of all there are to earn.</summary>
public sealed class StarTotal : SceneScript
{
    public UiText? txtStars;

    protected override void OnStarted()
    {
        if (txtStars is null) return;
        var all = RoomRecords.MaxStars * GameData.RoomCount;
        txtStars.Text = GameText.Number(RoomRecords.TotalStars(Store)) + " / " + GameText.Number(all);
    }
}
