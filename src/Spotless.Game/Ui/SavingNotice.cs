using Spotless.Engine.Scenes;
using Spotless.Engine.Storage;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// The notice that this run's progress cannot be saved, over the top of the screen from the splash on: it fades in,
/// stays <see cref="ShownSeconds"/> across scene loads, fades out and goes, once per run. It takes no touches, and in
/// a room it sits below the task counter and the countdown instead of over them.
/// </summary>
public sealed class SavingNotice : SceneScript
{
    public const float ShownSeconds = 12f;
    private const float FadeSeconds = 0.4f;

    /// <summary>Canvas units from the top of the screen to the bar: in the menus, and in a room below its counters.</summary>
    public const float MenuTop = 24, RoomTop = 160;

    public CanvasGroup? Group;

    public RectTransform? Bar;

    /// <summary>The notice's words, and what they are about: written again if the player picks another language meanwhile.</summary>
    public UiText? Text;
    public SavingBlocked? Blocked;

    private float _shown;
    private int _language = -1;

    protected override void OnCreated()
    {
        Owner.KeepAcrossLoads();
        _language = Languages.GameText.Version;
    }

    protected override void OnUpdate()
    {
        // Unscaled: an ad card that stops the game's time does not hold the notice on the screen.
        _shown += Engine.Clock.UnscaledDeltaTime;
        if (Group is not null) Group.Alpha = Math.Clamp(MathF.Min(_shown, ShownSeconds - _shown) / FadeSeconds, 0f, 1f);
        var top = Engine.Scenes.ActiveSceneName == "Room" ? RoomTop : MenuTop;
        if (Bar is not null && Bar.AnchoredPosition.Y != -top) Bar.AnchoredPosition = new System.Numerics.Vector2(0, -top);
        if (_language != Languages.GameText.Version && Text is not null && Blocked is not null)
        {
            _language = Languages.GameText.Version;
            Text.Text = SavingNoticeText.For(Blocked);
        }
        if (_shown >= ShownSeconds) Owner.Destroy();
    }
}
