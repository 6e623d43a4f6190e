using System.Globalization;
using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>The texts the room's scripts write into its pop-ups: the message of a missing video and the hint offer.</summary>
public static class RoomTexts
{
    public const string VideoNotAvailableTitle = "Sorry!";
    public const string VideoNotAvailable = "Video not available at the moment";

    public const string HintOfferTitle = "More hints";
    public const string HintOfferMessage = "Your free hints are used up.";
    public const string HintOfferVideo = "Watch a video";

    /// <summary>The coins button: "Use 100 coins".</summary>
    public static readonly string HintOfferCoins = string.Format(CultureInfo.InvariantCulture, "Use {0} coins", CoinPurse.HintPrice);

    /// <summary>The line under the offer's buttons with the coins the player has: "You have 250 coins".</summary>
    public static string CoinsHeld(int coins) => string.Format(CultureInfo.InvariantCulture, "You have {0} coins", coins);
}
