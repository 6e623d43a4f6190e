using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Keys;

/// <summary>A control the focus can stand on, and where it is on the screen.</summary>
public readonly record struct FocusTarget(SceneObject Object, FocusKind Kind, ScreenRect Rect)
{
    public System.Numerics.Vector2 Centre => new(Rect.X + Rect.Width / 2, Rect.Y + Rect.Height / 2);
}
