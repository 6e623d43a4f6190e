using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// The root of an interface tree, drawn at its sorting layer and order among the sprites. A root canvas
/// stands at the main camera's centre (<see cref="PlaneDistance"/> in front of it) and is scaled so that
/// one canvas unit is one reference pixel (<see cref="ReferenceHeight"/> of them from the bottom of the
/// screen to the top, or across it when <see cref="MatchShortSide"/> and the screen is taller than wide); it is
/// that many units high and as wide as the screen's aspect gives, and its children are laid out again when the
/// window is resized. Its tree is drawn in hierarchy order; a canvas
/// below another draws its own subtree at its own place in the draw list instead.
/// </summary>
public sealed class UiCanvas : DrawnComponent
{
    /// <summary>The reference height a canvas starts with: an interface drawn for a 1080-pixel-high screen.</summary>
    public const float DefaultReferenceHeight = 1080f;

    private CanvasTree? _tree;
    private RectTransform? _rect;
    private Vector3 _placedPosition;
    private float _placedScale;
    private Vector2 _placedSize;

    /// <summary>Canvas units from the bottom of the screen to the top (the canvas is matched to the screen's height).</summary>
    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>
    /// Match the reference height to the screen's shorter side: on a screen taller than wide the canvas is
    /// <see cref="ReferenceHeight"/> units wide and taller than that, so that an interface keeps its size in
    /// proportion to the window's short side at every shape.
    /// </summary>
    public bool MatchShortSide { get; set; }

    /// <summary>Distance of the canvas in front of the camera, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>
    /// The canvas's own rectangle, the root of its layout (added with the canvas when the object had none).
    /// </summary>
    public RectTransform Rect => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>World units per canvas unit.</summary>
    public float UnitScale => _placedScale;

    /// <summary>True when another canvas is above it in the hierarchy.</summary>
    public bool IsNested
    {
        get
        {
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<UiCanvas>() is not null) return true;
            return false;
        }
    }

    private CanvasTree Tree => _tree ??= new CanvasTree(this);

    /// <summary>
    /// Places the canvas in front of the camera at once, so that its children lay out at the right size.
    /// </summary>
    protected internal override void OnAttached()
    {
        _ = Rect;
        UpdatePlacement(Owner.Engine.View);
    }

    /// <summary>Follows the camera and the screen's size; lays the children out again when the size changed.</summary>
    internal void UpdatePlacement(in ScreenView view)
    {
        if (IsDestroyed || Owner.Parent is not null) return;
        var viewHeight = view.ScreenHeight / view.PixelsPerUnit;
        var high = MatchShortSide && view.ScreenHeight > view.ScreenWidth ? ReferenceHeight * view.ScreenHeight / view.ScreenWidth : ReferenceHeight;
        var scale = viewHeight / high;
        var size = new Vector2(high * view.ScreenWidth / view.ScreenHeight, high);
        var position = view.CameraPosition + new Vector3(0, 0, PlaneDistance);
        if (position != _placedPosition || scale != _placedScale)
        {
            _placedPosition = position;
            _placedScale = scale;
            Owner.LocalScale = new Vector3(scale, scale, scale);
            Owner.SetLocalPositionFromLayout(position);
        }
        if (size != _placedSize)
        {
            _placedSize = size;
            Rect.Drive(size);
        }
    }

    internal override void Draw(IRenderer renderer, in ScreenView view) => Tree.Draw(renderer, view);

    internal override SceneObject? HitTest(Vector2 screen, Vector2 world, in ScreenView view) =>
        Enabled ? Tree.HitTest(screen, world, view) : null;
}
