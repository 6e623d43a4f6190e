using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// Opacity and touch blocking for an interface subtree: every graphic below it is drawn with its alpha
/// multiplied by <see cref="Alpha"/> (nested groups multiply). While <see cref="BlocksTouches"/> is false the
/// graphics of the subtree are invisible to the pointer; while true, its touch targets catch touches as usual.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 to 1 multiplied into every graphic below; nested groups multiply.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Whether the graphics below can be hit by the pointer; false lets touches through to what lies under them.
    /// </summary>
    public bool BlocksTouches { get; set; } = true;
}
