using Spotless.Engine.Audio;
using Spotless.Engine.Scenes;
using Spotless.Game.Audio.Synth;

namespace Spotless.Game.Audio;

/// <summary>
/// Gives the sound manager's sources their synthesised clips as they become ready (they are made on a background
/// thread, started once the first frame is shown, so that neither the window's opening nor the first frame is held
/// up), and starts the gameplay music once it is there.
/// </summary>
public sealed class SoundClipLoader : SceneScript
{
    private readonly List<(AudioSource Source, GameSound Sound)> _waiting = new();
    private int _updates;

    public SoundManager? Manager;

    protected override void OnCreated()
    {
        var m = Manager ?? throw new InvalidOperationException("The clip loader has no sound manager.");
        Want(m.buttonClick, GameSound.ButtonClick);
        Want(m.menuMusic, GameSound.MenuMusic);
        Want(m.gameplayMusic, GameSound.GameplayMusic);
        Want(m.toolClick, GameSound.ToolClick);
        Want(m.taskCompleted, GameSound.TaskCompleted);
        Want(m.error, GameSound.Error);
        Want(m.timeCountdown, GameSound.TimeCountdown);
        Want(m.levelCleared, GameSound.LevelCleared);
        Want(m.levelFailed, GameSound.LevelFailed);
        Want(m.popup, GameSound.PopUp);
        Want(m.pickUp, GameSound.PickUp);
        Want(m.putDownCloth, GameSound.PutDownCloth);
        Want(m.putDownWood, GameSound.PutDownWood);
        Want(m.putDownGlass, GameSound.PutDownGlass);
        Want(m.putDownMetal, GameSound.PutDownMetal);
        Want(m.putDownPaper, GameSound.PutDownPaper);
        Want(m.putDownPlastic, GameSound.PutDownPlastic);
        Want(m.scrub, GameSound.Scrub);
        Want(m.bin, GameSound.Bin);
        Assign();
    }

    protected override void OnUpdate()
    {
        // The second update comes after the first frame is drawn.
        if (_updates < 2 && ++_updates == 2) SoundLibrary.Shared.StartBackgroundSynthesis();
        // Stays enabled when done, so that tests and tools can still find it and ask for every clip.
        if (_waiting.Count > 0) Assign();
    }

    private void Want(AudioSource? source, GameSound sound)
    {
        if (source is not null) _waiting.Add((source, sound));
    }

    private void Assign()
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (source, sound) = _waiting[i];
            if (!SoundLibrary.Shared.TryGet(sound, out var clip)) continue;
            source.Clip = clip;
            source.Loop = sound.Loops();
            _waiting.RemoveAt(i);
            if (sound == GameSound.GameplayMusic) Manager!.Play_GameplayMusic();
        }
    }

    /// <summary>Waits until every clip is assigned (tests and tools that need the sounds at once).</summary>
    public void AssignAllNow()
    {
        foreach (var (source, sound) in _waiting)
        {
            source.Clip = SoundLibrary.Shared.Get(sound);
            source.Loop = sound.Loops();
            if (sound == GameSound.GameplayMusic) Manager!.Play_GameplayMusic();
        }
        _waiting.Clear();
    }
}
