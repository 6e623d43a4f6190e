using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Languages;
using Spotless.Game.State;

namespace Spotless.Game.Prompts;

/// <summary>
/// The player's coins, on the home screen beside the stars and in the room beside the hint button. It follows the
/// store, so a reward or a hint bought shows at once; on the home screen it counts up with the daily-reward panel.
/// </summary>
public sealed class CoinTotal : SceneScript
{
    public UiText? txtCoins;

    /// <summary>The home screen's daily-reward panel: the coins it is still counting up are not shown yet.</summary>
    public DailyRewards? dailyRewards;

    private int _shown = -1;

    /// <summary>The count on show.</summary>
    public int Shown => _shown;

    protected override void OnStarted() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var coins = CoinPurse.Coins(Store) - (dailyRewards?.CoinsToCount ?? 0);
        if (coins == _shown || txtCoins is null) return;
        _shown = coins;
        txtCoins.Text = GameText.Number(coins);
    }
}
