namespace Spotless.Game.Content;

/// <summary>What an item is made of, as far as the sound of setting it down goes.</summary>
public enum ItemMaterial
{
    cloth,
    wood,
    glass,
    metal,
    paper,
    plastic,
}
