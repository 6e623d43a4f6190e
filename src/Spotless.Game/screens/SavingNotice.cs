using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Screens;

/// <summary>
/// The notice that this run's progress cannot be saved, over the top of the screen from the splash on: it fades in,
/// stays <see cref="ShownSeconds"/> across scene loads, fades out and goes, once per run. It takes no touches.
/// </summary>
public sealed class SavingNotice : SceneScript
{
    public const float ShownSeconds = 12f;
    private const float FadeSeconds = 0.4f;

    public CanvasGroup? Group;

    private float _shown;

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        // Unscaled: an ad card that stops the game's time does not hold the notice on the screen.
        _shown += Engine.Clock.UnscaledDeltaTime;
        if (Group is not null) Group.Alpha = Math.Clamp(MathF.Min(_shown, ShownSeconds - _shown) / FadeSeconds, 0f, 1f);
        if (_shown >= ShownSeconds) Owner.Destroy();
    }
}
