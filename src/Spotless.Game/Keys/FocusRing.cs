using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Keys;

/// <summary>
/// The focus as it is drawn, over everything but the autoplay's hand: a thick rounded ring round the focused control
/// and, at its lower right, the picture of the key or button that presses it; round something held, a ring of another
/// colour with the pictures of the drop and of the back key. <see cref="KeyFocus"/> says where, every frame.
/// </summary>
public sealed class FocusRing : SceneScript
{
    public const string CanvasName = "FocusOverlay";

    /// <summary>Canvas units between the control's edge and the ring's inner edge.</summary>
    public const float Margin = 16;

    public static readonly Color FocusColor = Color.FromHex("#ffcf33");
    public static readonly Color HoldingColor = Color.FromHex("#7be27f");

    public UiImage? Ring;
    public ButtonPicture? Press;
    public ButtonPicture? Back;

    private bool _visible = true;
    private bool? _pad;

    /// <summary>The ring is drawn now.</summary>
    public bool IsVisible => _visible;

    /// <summary>Where the ring is, in screen pixels, as last shown.</summary>
    public ScreenRect Around { get; private set; }

    /// <summary>Round something held (rather than a focused control).</summary>
    public bool Holding { get; private set; }

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnStarted() => Hide();

    public void Hide()
    {
        if (!_visible) return;
        _visible = false;
        Ring?.Owner.SetActive(false);
        Press?.Owner.SetActive(false);
        Back?.Owner.SetActive(false);
    }

    /// <summary>
    /// Draws the ring round a rectangle of the screen (pixels, y down), with the picture of what works the control:
    /// the press, or for a slider the arrows.
    /// </summary>
    public void Show(ScreenRect around, bool holding, Command works = Command.Press)
    {
        // Still where it was drawn: nothing to lay out again.
        if (_visible && around == Around && holding == Holding && Press?.ShowsPad == _pad && Press?.Command == works) return;
        if (Press is not null) Press.Command = works;
        _pad = Press?.ShowsPad;
        Around = around;
        Holding = holding;
        if (!_visible)
        {
            _visible = true;
            Ring?.Owner.SetActive(true);
            Press?.Owner.SetActive(true);
        }
        Back?.Owner.SetActive(holding);
        // From the screen to this canvas's own units, whatever the canvas's scale (it follows the window's short side).
        if (Engine.MainCamera is not { } camera) return;
        var low = ToCanvas(camera, around.X, around.Bottom);
        var high = ToCanvas(camera, around.Right, around.Y);
        var centre = (low + high) / 2;
        var size = Vector2.Abs(high - low) + new Vector2(2 * Margin);
        if (Ring is not null)
        {
            Ring.Rect.AnchoredPosition = centre;
            Ring.Rect.SizeDelta = Vector2.Max(size, new Vector2(60, 60));
            Ring.Color = holding ? HoldingColor : FocusColor;
        }
        // The pictures sit on the ring's lower right corner, half over it.
        var corner = centre + new Vector2(size.X / 2, -size.Y / 2);
        if (Press is not null)
        {
            Press.Apply();
            Place(Press, corner - new Vector2(Press.Width / 2 - 6, -6));
        }
        if (Back is not null && holding)
        {
            Back.Apply();
            Place(Back, corner - new Vector2((Press?.Width ?? 0) + Back.Width / 2 + 4, -6));
        }
    }

    private Vector2 ToCanvas(Camera camera, float x, float y)
    {
        var local = Owner.InverseTransformPoint(camera.ScreenToWorld(new Vector3(x, y, 0)));
        return new Vector2(local.X, local.Y);
    }

    // Kept inside the window: a control at its edge has its corner at the edge too.
    private void Place(ButtonPicture picture, Vector2 at)
    {
        if (picture.Owner.GetComponent<RectTransform>() is not { } rect) return;
        if (Owner.GetComponent<RectTransform>() is { } canvas)
        {
            var room = (canvas.Size - new Vector2(picture.Width, ButtonPictures.Height * picture.Scale)) / 2;
            at = Vector2.Clamp(at, -Vector2.Max(room, Vector2.Zero), Vector2.Max(room, Vector2.Zero));
        }
        rect.AnchoredPosition = at;
    }
}
