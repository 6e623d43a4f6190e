using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: the sprite's pivot on the object's position, its size the
/// sprite's pixels divided by its pixels per unit, times the object's world scale.
/// The object's colliders are hit by the pointer at this renderer's place in the draw order.
/// </summary>
public sealed class SpriteRenderer : DrawnComponent
{
    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; its alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    internal override void Draw(IRenderer renderer, in ScreenView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0) return;
        var o = Owner;
        var scale = o.WorldScale;
        var size = sprite.Size * view.PixelsPerUnit;
        size.X *= FlipX ? -scale.X : scale.X;
        size.Y *= FlipY ? -scale.Y : scale.Y;
        renderer.DrawSprite(new SpriteDraw
        {
            Sprite = sprite,
            Position = view.WorldToScreen(o.Position),
            Size = size,
            Pivot = new Vector2(sprite.Pivot.X, 1 - sprite.Pivot.Y),
            Rotation = -o.Rotation,
            Tint = Color,
            Source = new ScreenRect(0, 0, 1, 1),
        });
    }

    internal override SceneObject? HitTest(Vector2 screen, Vector2 world, in ScreenView view)
    {
        var o = Owner;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && c.IsActiveAndEnabled && c.ContainsPoint(world)) return o;
        }
        return null;
    }
}
