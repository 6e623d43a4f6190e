using Spotless.Engine.Scenes;

namespace Spotless.Engine.Audio;

/// <summary>
/// Plays one clip through the engine's audio device. It keeps its own playing state from the clip's length
/// and the unscaled game clock, so that <see cref="IsPlaying"/> is right with or without a sound card. Like
/// the device, it runs in real time: it does not pause when the game's time scale stops time or when the
/// application is paused. Muting plays at volume 0 without stopping. Deactivating its object or disabling
/// it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _playing;
    private double _startedAt;
    private int _voice;
    private bool _hasVoice;

    /// <summary>The clip to play; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Plays at volume 0 while set, without stopping, so that unmuting goes on where the clip is.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Start again at the end of the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has ended (never, when looping) or <see cref="Stop"/>.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || _clip is null) return false;
            return Loop || Elapsed < _clip.Length;
        }
    }

    /// <summary>Seconds since the clip started (within the current pass when looping).</summary>
    public float PlaybackTime
    {
        get
        {
            if (!IsPlaying) return 0;
            var t = Elapsed;
            var len = _clip!.Length;
            return Loop && len > 0 ? t % len : t;
        }
    }

    private float Elapsed => (float)(Owner.Engine.Clock.UnscaledTime - _startedAt);

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its start; a playing source starts over.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        StopVoice();
        _playing = true;
        _startedAt = Owner.Engine.Clock.UnscaledTime;
        var device = Owner.Engine.AudioDevice;
        try
        {
            _voice = device.Play(_clip, EffectiveVolume, Loop);
            _hasVoice = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failing device must not change what the game sees: the source plays on in silence.
            Owner.Engine.Log.Warning($"Audio device could not play {_clip.Name}: {e.Message}");
        }
    }

    /// <summary>Stops the clip; <see cref="IsPlaying"/> is false from now on.</summary>
    public void Stop()
    {
        _playing = false;
        StopVoice();
    }

    /// <summary>Ends the playing state once the clip is over.</summary>
    internal void Advance()
    {
        if (_playing && !IsPlaying)
        {
            _playing = false;
            _hasVoice = false;
        }
    }

    /// <summary>Deactivating the object stops the clip.</summary>
    protected internal override void OnActivationChanged()
    {
        if (!Owner.ActiveInHierarchy) Stop();
    }

    /// <summary>Disabling the source stops the clip.</summary>
    protected override void OnEnabledChanged()
    {
        if (!Enabled) Stop();
    }

    /// <summary>Destroying the source stops the clip, so that no voice plays on for nothing.</summary>
    protected internal override void OnDetached() => Stop();

    private void StopVoice()
    {
        if (!_hasVoice) return;
        _hasVoice = false;
        try
        {
            Owner.Engine.AudioDevice.Stop(_voice);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Owner.Engine.Log.Warning($"Audio device could not stop a voice: {e.Message}");
        }
    }

    private void PushVolume()
    {
        if (!_hasVoice || !IsPlaying) return;
        try
        {
            Owner.Engine.AudioDevice.SetVolume(_voice, EffectiveVolume);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Owner.Engine.Log.Warning($"Audio device could not change a volume: {e.Message}");
        }
    }
}
