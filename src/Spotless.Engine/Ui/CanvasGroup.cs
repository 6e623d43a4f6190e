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

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksTouches { get; set; } = true;
}
