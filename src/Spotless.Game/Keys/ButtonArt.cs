namespace Spotless.Game.Keys;

/// <summary>The picture of a key or a controller's button: its art, the name written on it (keys only) and its width in reference pixels.</summary>
public readonly record struct ButtonArt(string Sprite, string? Label, float Width);
