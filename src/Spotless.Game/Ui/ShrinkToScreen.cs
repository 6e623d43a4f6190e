using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// Shrinks its object (never enlarges it) so that <see cref="Panel"/>, with <see cref="Margin"/> round it,
/// fits inside the parent's rectangle: a pop-up stays whole on a screen narrower than 16:9.
/// </summary>
public sealed class ShrinkToScreen : SceneScript
{
    public RectTransform? Panel;

    /// <summary>Canvas units kept free round the panel (room for a header ribbon above it).</summary>
    public float Margin = 120;

    private RectTransform? _parent;

    protected override void OnStarted() => _parent = Owner.Parent?.GetComponent<RectTransform>();

    protected override void OnUpdate()
    {
        if (_parent is null || Panel is null) return;
        var room = _parent.Size - new Vector2(Margin, Margin);
        var size = Panel.Size;
        var s = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (s <= 0 || Owner.LocalScale.X == s) return;
        Owner.LocalScale = new Vector3(s, s, 1);
    }
}
