namespace Spotless.Engine.Rendering;

/// <summary>Nine-slice borders of a sprite in its own pixels: the corners keep their size, the rest stretches.</summary>
public readonly record struct SpriteSlice(float Left, float Top, float Right, float Bottom);
