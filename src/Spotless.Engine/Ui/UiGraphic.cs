using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// Something an interface canvas draws in its object's rectangle: an image or a text. Its colour's alpha
/// is multiplied by the opacity of the canvas groups above it. It is hit by the pointer when it is a
/// touch target, enabled, and no canvas group above it lets touches through.
/// </summary>
public abstract class UiGraphic : Component
{
    private RectTransform? _rect;

    /// <summary>Tint; its alpha is the graphic's own opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it.</summary>
    public bool IsTouchTarget { get; set; }

    /// <summary>The rectangle it fills (added with the graphic when the object had none).</summary>
    public RectTransform Rect => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Gives the object a rectangle at once, when it has none.</summary>
    protected internal override void OnAttached() => _ = Rect;

    internal abstract void Draw(IRenderer renderer, in ScreenView view, float alpha);
}
