using Spotless.Game.Languages;

namespace Spotless.Game.Room.Items;

/// <summary>The items' own words, from the language's table.</summary>
public static class ItemTexts
{
    /// <summary>A holder tapped before everything that belongs in it is in.</summary>
    public static string PutInFirst => GameText.Get("room.put-in-first");
}
