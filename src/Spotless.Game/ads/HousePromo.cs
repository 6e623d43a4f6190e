namespace Spotless.Game.Ads;

/// <summary>One of the studio's other games, advertised by the house network's interstitial cards.</summary>
public sealed record HousePromo(string Title, string Pitch, string ArtSprite)
{
    public static readonly IReadOnlyList<HousePromo> All = new[]
    {
        new HousePromo("Sparkle Garden", "Weed, water and trim a garden back to bloom.", "UI/PromoGarden"),
        new HousePromo("Bubble Bakery", "Sort the trays before the ovens ding!", "UI/PromoBakery"),
        new HousePromo("Fold & Fresh", "Wash, dry and fold a mountain of laundry.", "UI/PromoLaundry"),
    };
}
