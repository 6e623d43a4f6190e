using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Languages;

namespace Spotless.Game.Audio;

/// <summary>
/// The music and effects sliders of the settings: a move is heard at once, the value is stored when the
/// slider is let go, and letting go of the effects slider clicks at the new volume.
/// </summary>
public sealed class VolumeSliders : SceneScript
{
    public UiSlider? MusicSlider;
    public UiSlider? EffectsSlider;
    public UiText? MusicText;
    public UiText? EffectsText;

    /// <summary>"0%" to "100%" as the language writes them, made once for each.</summary>
    private static readonly NumberedTexts PercentTexts = new(SoundVolume.Full + 1, static (table, n) => table.Numbers.FormatPercent(n));

    protected override void OnStarted()
    {
        if (MusicSlider is not null)
        {
            MusicSlider.ValueChanged += MusicMoved;
            MusicSlider.Released += MusicReleased;
        }
        if (EffectsSlider is not null)
        {
            EffectsSlider.ValueChanged += EffectsMoved;
            EffectsSlider.Released += EffectsReleased;
        }
        ShowVolumes();
    }

    /// <summary>Puts both sliders and their texts at the volumes in force.</summary>
    public void ShowVolumes()
    {
        if (MusicSlider is not null) MusicSlider.Value = Engine.Run().Sound.Music / (float)SoundVolume.Full;
        if (EffectsSlider is not null) EffectsSlider.Value = Engine.Run().Sound.Effects / (float)SoundVolume.Full;
        ShowText(MusicText, Engine.Run().Sound.Music);
        ShowText(EffectsText, Engine.Run().Sound.Effects);
    }

    public static string PercentText(int percent) => PercentTexts.Get(Math.Clamp(percent, 0, SoundVolume.Full));

    private void MusicMoved(float value)
    {
        SoundVolume.SetMusic(Engine.Run().Sound, Percent(value), SoundManager.Instance, null);
        ShowText(MusicText, Engine.Run().Sound.Music);
    }

    private void EffectsMoved(float value)
    {
        SoundVolume.SetEffects(Engine.Run().Sound, Percent(value), SoundManager.Instance, null);
        ShowText(EffectsText, Engine.Run().Sound.Effects);
    }

    private void MusicReleased(float value) => SoundVolume.SetMusic(Engine.Run().Sound, Percent(value), SoundManager.Instance, Store);

    private void EffectsReleased(float value)
    {
        SoundVolume.SetEffects(Engine.Run().Sound, Percent(value), SoundManager.Instance, Store);
        SoundManager.Instance?.Play_ButtonClick();
    }

    private static int Percent(float value) => (int)MathF.Round(value * SoundVolume.Full);

    private static void ShowText(UiText? text, int percent)
    {
        if (text is not null) text.Text = PercentText(percent);
    }
}
