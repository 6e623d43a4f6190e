using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Scenes;

/// <summary>
/// Scales a rectangle drawn for a 1920 × 1080 screen to the canvas it is on, whatever the window's shape:
/// <see cref="Cover"/> fills it (a background, cropped at the edges), otherwise it fits inside (a map whose
/// every part must show).
/// </summary>
public sealed class ScreenFit : SceneScript
{
    public static readonly Vector2 DesignSize = new(1920, 1080);

    public bool Cover;

    private RectTransform? _parent;

    protected override void OnStarted() => _parent = Owner.Parent?.GetComponent<RectTransform>();

    protected override void OnUpdate()
    {
        if (_parent is null) return;
        var size = _parent.Size;
        var sx = size.X / DesignSize.X;
        var sy = size.Y / DesignSize.Y;
        var s = Cover ? MathF.Max(sx, sy) : MathF.Min(sx, sy);
        if (s <= 0 || Owner.LocalScale.X == s) return;
        Owner.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>A 1920 × 1080 rectangle in the middle of <paramref name="parent"/>, fitted to it.</summary>
    public static RectTransform Add(SceneObject parent, string name, bool cover)
    {
        var rect = UiKit.Rect(parent, name, UiAnchor.Center, Vector2.Zero, DesignSize);
        rect.Owner.AddComponent(new ScreenFit { Cover = cover });
        return rect;
    }
}
