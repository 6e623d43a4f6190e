using Spotless.Game.Languages;

namespace Spotless.Game.Content;

/// <summary>
/// One of the studio's other games, advertised by the house network's interstitial cards: its name and pitch are the
/// language's texts under <see cref="Key"/> ("promo.garden", "promo.garden.pitch").
/// </summary>
public sealed record HousePromo(string Key, string ArtSprite)
{
    public static readonly IReadOnlyList<HousePromo> All = new[]
    {
        new HousePromo("promo.garden", "UI/PromoGarden"),
        new HousePromo("promo.bakery", "UI/PromoBakery"),
        new HousePromo("promo.laundry", "UI/PromoLaundry"),
    };

    public string Title => GameText.Get(Key);

    public string Pitch => GameText.Get(Key + ".pitch");
}
