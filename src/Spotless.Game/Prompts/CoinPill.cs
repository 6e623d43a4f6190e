using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Ui;

namespace Spotless.Game.Prompts;

/// <summary>The player's coins: a count beside a coin, on a cream pill.</summary>
public static class CoinPill
{
    /// <summary>The home screen's, drawn as its count of stars is (300 × 100; the count goes over x 100–280).</summary>
    public static CoinTotal Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, DailyRewards? dailyRewards = null)
    {
        var pill = UiKit.Image(parent, name, "UI/CoinsPanel", anchor, position, new Vector2(300, 100)).Owner;
        var count = UiKit.Text(pill, "TxtCoins", "0", 52, UiAnchor.Center, new Vector2(40, 2), new Vector2(180, 90));
        return pill.AddComponent(new CoinTotal { txtCoins = count, dailyRewards = dailyRewards });
    }

    /// <summary>The room's, small enough to sit over the hint button: 160 × 42.</summary>
    public static CoinTotal Small(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var pill = UiKit.Image(parent, name, "UI/RecordPill", anchor, position, new Vector2(160, 42)).Owner;
        UiKit.Image(pill, "Coin", "UI/Coin", UiAnchor.Left, new Vector2(22, 2), new Vector2(36, 36));
        var count = UiKit.Text(pill, "TxtCoins", "0", 30, UiAnchor.Center, new Vector2(16, 2), new Vector2(110, 40));
        return pill.AddComponent(new CoinTotal { txtCoins = count });
    }
}
