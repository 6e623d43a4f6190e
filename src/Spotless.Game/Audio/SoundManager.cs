using Spotless.Engine.Audio;
using Spotless.Engine.Hosting;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Audio;

/// <summary>
/// All sound goes through here: one audio source per sound, each on its own direct child object, the
/// gameplay music started at the start of the run, and the sound switch applied by muting every source.
/// </summary>
public sealed class SoundManager : SceneScript
{
    private static SoundManager? instance { get => GameRun.Current.Sound.Instance; set => GameRun.Current.Sound.Instance = value; }

    public AudioSource? buttonClick;
    public AudioSource? menuMusic;
    public AudioSource? gameplayMusic;
    public AudioSource? toolClick;
    public AudioSource? taskCompleted;
    public AudioSource? error;
    public AudioSource? timeCountdown;
    public AudioSource? levelCleared;
    public AudioSource? levelFailed;
    public AudioSource? popup;
    public AudioSource? pickUp;
    public AudioSource? putDownCloth;
    public AudioSource? putDownWood;
    public AudioSource? putDownGlass;
    public AudioSource? putDownMetal;
    public AudioSource? putDownPaper;
    public AudioSource? putDownPlastic;
    public AudioSource? scrub;
    public AudioSource? bin;

    /// <summary>Keep every source muted at the start of the run, whatever the saved switch says.</summary>
    public bool bStartMuted;

    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";

    public static SoundManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !instance.Owner.ActiveInHierarchy)
                instance = EngineContext.Current.FindScript<SoundManager>();
            return instance;
        }
    }

    // Before any clip is handed over (the clip loader starts the music as soon as its loop is there), so that
    // music switched off in an earlier run never starts.
    protected override void OnCreated() => Engine.Run().Sound.musicOn = Store.GetInt(MusicOnKey, 1);

    protected override void OnStarted()
    {
        Owner.KeepAcrossLoads();
        if (!Store.HasKey(SoundOnKey))
        {
            SetSound(true);
        }
        else
        {
            Engine.Run().Sound.soundOn = Store.GetInt(SoundOnKey, 0);
            if (Engine.Run().Sound.soundOn == 0) MuteAllSounds();
            else UnmuteAllSounds();
        }
        if (bStartMuted) MuteAllSounds();
        Play_GameplayMusic();
        Engine.Platform.KeepScreenAwake(true);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Stores the switch, mutes or unmutes every source, and reads the switch back.</summary>
    public void SetSound(bool bEnabled)
    {
        Store.SetInt(SoundOnKey, bEnabled ? 1 : 0);
        if (bEnabled) UnmuteAllSounds();
        else MuteAllSounds();
        Engine.Run().Sound.soundOn = Store.GetInt(SoundOnKey, 0);
    }

    /// <summary>Stores the music switch and applies it at once: off stops the music, on starts the gameplay music.</summary>
    public void SetMusic(bool bEnabled)
    {
        Store.SetInt(MusicOnKey, bEnabled ? 1 : 0);
        Engine.Run().Sound.musicOn = Store.GetInt(MusicOnKey, 0);
        if (Engine.Run().Sound.musicOn == 1)
        {
            Play_GameplayMusic();
            return;
        }
        gameplayMusic?.Stop();
        menuMusic?.Stop();
    }

    public void Play_ButtonClick()
    {
        if (HasClip(buttonClick) && Engine.Run().Sound.soundOn == 1) buttonClick!.Play();
    }

    public void Play_MenuMusic()
    {
        if (HasClip(menuMusic) && Engine.Run().Sound.musicOn == 1) menuMusic!.Play();
    }

    public void Stop_MenuMusic()
    {
        if (HasClip(menuMusic) && Engine.Run().Sound.musicOn == 1) menuMusic!.Stop();
    }

    public void Play_GameplayMusic()
    {
        if (HasClip(gameplayMusic) && Engine.Run().Sound.musicOn == 1 && !gameplayMusic!.IsPlaying) gameplayMusic.Play();
    }

    public void Stop_GameplayMusic()
    {
        if (HasClip(gameplayMusic) && Engine.Run().Sound.musicOn == 1) StartRoutine(nameof(FadeOut), FadeOut(gameplayMusic!, 0.005f));
    }

    public void Play_ToolClick()
    {
        if (HasClip(toolClick) && !toolClick!.IsPlaying && Engine.Run().Sound.soundOn == 1) toolClick.Play();
    }

    public void Play_Error()
    {
        if (HasClip(error) && Engine.Run().Sound.soundOn == 1) error!.Play();
    }

    public void Play_TaskCompleted()
    {
        if (HasClip(taskCompleted) && Engine.Run().Sound.soundOn == 1) taskCompleted!.Play();
    }

    public void Play_TimeCountdown()
    {
        if (HasClip(timeCountdown) && Engine.Run().Sound.soundOn == 1) timeCountdown!.Play();
    }

    public void Stop_TimeCountdown() => timeCountdown?.Stop();

    /// <summary>An item or a tool is taken in hand.</summary>
    public void Play_PickUp()
    {
        if (HasClip(pickUp) && Engine.Run().Sound.soundOn == 1) pickUp!.Play();
    }

    /// <summary>An item lands in its place, with the sound of what it is made of.</summary>
    public void Play_PutDown(ItemMaterial material)
    {
        var source = material switch
        {
            ItemMaterial.cloth => putDownCloth,
            ItemMaterial.wood => putDownWood,
            ItemMaterial.glass => putDownGlass,
            ItemMaterial.metal => putDownMetal,
            ItemMaterial.paper => putDownPaper,
            _ => putDownPlastic,
        };
        if (HasClip(source) && Engine.Run().Sound.soundOn == 1) source!.Play();
    }

    /// <summary>A tool starts to wipe: the scrubbing goes on until <see cref="Stop_Scrub"/>.</summary>
    public void Play_Scrub()
    {
        if (HasClip(scrub) && Engine.Run().Sound.soundOn == 1) scrub!.Play();
    }

    /// <summary>The wipe is over; stops even with sound switched off, as the countdown does.</summary>
    public void Stop_Scrub() => scrub?.Stop();

    /// <summary>Rubbish drops into the bin.</summary>
    public void Play_Bin()
    {
        if (HasClip(bin) && Engine.Run().Sound.soundOn == 1) bin!.Play();
    }

    /// <summary>Plays the pop-up sound after <paramref name="time"/> seconds.</summary>
    public void Play_PopUp(float time)
    {
        if (HasClip(popup) && Engine.Run().Sound.soundOn == 1) StartRoutine(nameof(PlayClip), PlayClip(popup!, time));
    }

    /// <summary>Plays <paramref name="clip"/> <paramref name="time"/> seconds on, with steps kept for the next time.</summary>
    public IEnumerator<RoutineWait> PlayClip(AudioSource clip, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        DelayedPlay? free = null;
        foreach (var d in _delayedPlays)
            if (!d.IsRunning) free = d;
        if (free is null) _delayedPlays.Add(free = new DelayedPlay());
        return free.Start(clip, time);
    }

    // A pop-up sounds as it opens and as it closes, in play.
    private readonly List<DelayedPlay> _delayedPlays = [new DelayedPlay()];

    private sealed class DelayedPlay : ReusableRoutine
    {
        private AudioSource? _clip;
        private float _time;

        public DelayedPlay Start(AudioSource clip, float time)
        {
            _clip = clip;
            _time = time;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            if (Step == 0) return Wait(RoutineWait.ForSeconds(_time), 1);
            _clip!.Play();
            return false;
        }
    }

    /// <summary>Lowers the volume by at most <paramref name="time"/> a frame; at 0 stops and restores the volume.</summary>
    public IEnumerator<RoutineWait> FadeOut(AudioSource sound, float time)
    {
        ArgumentNullException.ThrowIfNull(sound);
        var startVolume = sound.Volume;
        while (true)
        {
            if (sound.Volume == 0)
            {
                sound.Stop();
                sound.Volume = startVolume;
                yield break;
            }
            sound.Volume = MathF.Max(0, sound.Volume - time);
            yield return RoutineWait.NextFrame;
        }
    }

    public void MuteAllSounds() => SetMute(true);

    public void UnmuteAllSounds() => SetMute(false);

    private void SetMute(bool mute)
    {
        foreach (var child in Owner.Children)
        {
            var source = child.GetComponent<AudioSource>();
            if (source is not null) source.Mute = mute;
        }
    }

    /// <summary>The music sources: the rest are effects.</summary>
    public bool IsMusic(AudioSource source) => source == gameplayMusic || source == menuMusic;

    private static bool HasClip(AudioSource? source) => source is not null && source.Clip is not null;
}
