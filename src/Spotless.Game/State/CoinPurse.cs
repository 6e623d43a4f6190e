using Spotless.Engine.Storage;

namespace Spotless.Game.State;

/// <summary>
/// The player's coins, kept as the integer "Coins": earned by the daily reward, spent on hints once a room's free
/// ones are used up.
/// </summary>
public static class CoinPurse
{
    public const string CoinsKey = "Coins";

    /// <summary>What one more hint costs once a room's free hints are used up.</summary>
    public const int HintPrice = 100;

    /// <summary>The coins stored; a negative count is damage and is repaired to none.</summary>
    public static int Coins(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetIntInRange(CoinsKey, 0, 0, int.MaxValue);
    }

    public static bool CanBuyHint(PersistentStore store) => Coins(store) >= HintPrice;

    /// <summary>Adds coins and writes them through at once: a reward must outlive a crash in the next moment.</summary>
    public static void Add(PersistentStore store, int coins)
    {
        if (coins <= 0) return;
        var held = Coins(store);
        // A purse that would pass the largest integer stays full rather than wrapping round to a debt.
        store.SetInt(CoinsKey, held > int.MaxValue - coins ? int.MaxValue : held + coins);
        store.Flush();
    }

    /// <summary>Takes <paramref name="coins"/> when there are that many; false, and nothing taken, when there are not.</summary>
    public static bool TrySpend(PersistentStore store, int coins)
    {
        var held = Coins(store);
        if (coins < 0 || held < coins) return false;
        store.SetInt(CoinsKey, held - coins);
        store.Flush();
        return true;
    }
}
