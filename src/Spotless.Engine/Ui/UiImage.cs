using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Ui;

/// <summary>
/// A sprite stretched over its rectangle (nine-sliced when the art has slice borders), or a plain
/// coloured rectangle when it has no sprite. It can show only part of itself (<see cref="Filled"/>).
/// Images are touch targets unless told otherwise.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>An image that the pointer can hit.</summary>
    public UiImage() => IsTouchTarget = true;

    /// <summary>
    /// The picture stretched over the rectangle; null draws a plain rectangle of <see cref="UiGraphic.Color"/>.
    /// </summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Show only <see cref="FillAmount"/> of the image, growing in <see cref="FillDirection"/>.</summary>
    public bool Filled { get; set; }

    /// <summary>The shown fraction, 0 to 1, when <see cref="Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which way the shown part grows as <see cref="FillAmount"/> goes from 0 to 1.</summary>
    public FillDirection FillDirection { get; set; }

    /// <summary>Set by a button for its pressed and disabled looks; multiplied into <see cref="UiGraphic.Color"/>.</summary>
    internal Color LookTint { get; set; } = Color.White;

    /// <summary>Set by a button that swaps sprites for its looks; shown instead of <see cref="Sprite"/>.</summary>
    internal Sprite? LookSprite { get; set; }

    /// <summary>The colour it is drawn with before canvas groups: its colour times the button look.</summary>
    public Color DrawnColor => Color * LookTint;

    /// <summary>The sprite it is drawn with: the button look's sprite, else its own.</summary>
    public Sprite? DrawnSprite => LookSprite ?? Sprite;

    internal override void Draw(IRenderer renderer, in ScreenView view, float alpha)
    {
        var color = DrawnColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0) return;
        var rect = Rect;
        var o = Owner;
        var scale = o.WorldScale;
        var size = rect.Size * new Vector2(scale.X, scale.Y) * view.PixelsPerUnit;
        var pivot = new Vector2(rect.Pivot.X, 1 - rect.Pivot.Y);
        var source = new ScreenRect(0, 0, 1, 1);
        if (Filled && !ApplyFill(ref size, ref pivot, ref source)) return;

        var position = view.WorldToScreen(o.Position);
        var sprite = DrawnSprite;
        if (sprite is null)
        {
            var mirrored = new Vector2(size.X < 0 ? 1 - pivot.X : pivot.X, size.Y < 0 ? 1 - pivot.Y : pivot.Y);
            renderer.DrawRectangle(new RectangleDraw
            {
                Position = position,
                Size = Vector2.Abs(size),
                Pivot = mirrored,
                Rotation = -o.Rotation,
                Color = color,
            });
            return;
        }
        var sliced = sprite.Slice is not null && !Filled;
        renderer.DrawSprite(new SpriteDraw
        {
            Sprite = sprite,
            Position = position,
            Size = size,
            Pivot = pivot,
            Rotation = -o.Rotation,
            Tint = color,
            Source = source,
            Sliced = sliced,
            SliceScale = sliced ? MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit / sprite.PixelsPerUnit : 0,
        });
    }

    // Cuts the quad down to the filled part; the pivot stays on the same point of the full image.
    private bool ApplyFill(ref Vector2 size, ref Vector2 pivot, ref ScreenRect source)
    {
        var f = _fillAmount;
        if (f <= 0) return false;
        if (f >= 1) return true;
        switch (FillDirection)
        {
            case FillDirection.LeftToRight:
                source = new ScreenRect(0, 0, f, 1);
                pivot.X /= f;
                size.X *= f;
                break;
            case FillDirection.RightToLeft:
                source = new ScreenRect(1 - f, 0, f, 1);
                pivot.X = (pivot.X - (1 - f)) / f;
                size.X *= f;
                break;
            case FillDirection.BottomToTop:
                source = new ScreenRect(0, 1 - f, 1, f);
                pivot.Y = (pivot.Y - (1 - f)) / f;
                size.Y *= f;
                break;
            case FillDirection.TopToBottom:
                source = new ScreenRect(0, 0, 1, f);
                pivot.Y /= f;
                size.Y *= f;
                break;
        }
        return true;
    }
}
