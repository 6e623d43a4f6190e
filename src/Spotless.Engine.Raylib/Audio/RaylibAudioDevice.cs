using System.Runtime.InteropServices;
using Raylib_cs;
using Spotless.Engine.Audio;
using Spotless.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device: one-shot clips as sounds (uploaded once per clip; playing a clip again
/// restarts it) and looping clips as music streams read from an in-memory WAV, which raylib loops without a gap.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, ClipMusic> _music = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, object> _voices = new();
    private readonly List<ClipMusic> _playingMusic = new();
    private readonly GameLog? _log;
    private int _nextVoice;
    private bool _closed;

    private RaylibAudioDevice(GameLog? log) => _log = log;

    public bool IsAvailable => !_closed;

    /// <summary>
    /// Opens the system's audio device. When none opens (no sound card), says so once in the log and returns a
    /// <see cref="SilentAudioDevice"/>: the game runs the same, unheard.
    /// </summary>
    public static IAudioDevice Open(GameLog? log)
    {
        try
        {
            AlsaMessages.Silence();
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice(log);
            log?.Warning("No audio device could be opened; the game plays silently.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            log?.Warning($"No audio device could be opened ({e.Message}); the game plays silently.");
        }
        return new SilentAudioDevice();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = ++_nextVoice;
        if (_closed) return voice;
        volume = Math.Clamp(volume, 0f, 1f);
        if (loop)
        {
            var music = MusicFor(clip);
            if (music is null) return voice;
            if (music.Voice != 0) _voices.Remove(music.Voice);
            music.Voice = voice;
            _voices[voice] = music;
            RL.SetMusicVolume(music.Music, volume);
            RL.StopMusicStream(music.Music);
            RL.PlayMusicStream(music.Music);
            if (!_playingMusic.Contains(music)) _playingMusic.Add(music);
        }
        else
        {
            var sound = SoundFor(clip);
            if (sound is null) return voice;
            if (sound.Voice != 0) _voices.Remove(sound.Voice);
            sound.Voice = voice;
            _voices[voice] = sound;
            RL.SetSoundVolume(sound.Sound, volume);
            RL.PlaySound(sound.Sound);
        }
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var target)) return;
        switch (target)
        {
            case ClipSound s:
                s.Voice = 0;
                RL.StopSound(s.Sound);
                break;
            case ClipMusic m:
                m.Voice = 0;
                RL.StopMusicStream(m.Music);
                _playingMusic.Remove(m);
                break;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var target)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (target is ClipSound s) RL.SetSoundVolume(s.Sound, volume);
        else if (target is ClipMusic m) RL.SetMusicVolume(m.Music, volume);
    }

    /// <summary>Refills the music streams.</summary>
    public void Update()
    {
        for (var i = 0; i < _playingMusic.Count; i++) RL.UpdateMusicStream(_playingMusic[i].Music);
    }

    /// <summary>Unloads every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (_closed) return;
        foreach (var s in _sounds.Values) RL.UnloadSound(s.Sound);
        foreach (var m in _music.Values)
        {
            RL.UnloadMusicStream(m.Music);
            NativeMemory.Free(m.Data);
        }
        _sounds.Clear();
        _music.Clear();
        _voices.Clear();
        _playingMusic.Clear();
        RL.CloseAudioDevice();
        _closed = true;
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var cached)) return cached;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // raylib copies the samples into its own buffer.
            sound = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(sound))
        {
            _log?.Warning($"Could not load the sound {clip.Name}.");
            return null;
        }
        var result = new ClipSound(sound);
        _sounds[clip] = result;
        return result;
    }

    private ClipMusic? MusicFor(AudioClip clip)
    {
        if (_music.TryGetValue(clip, out var cached)) return cached;
        var size = WaveFile.SizeOf(clip);
        // The stream decodes from this memory while it plays, so it lives until the stream is unloaded.
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WaveFile.Write(clip, new Span<byte>(data, size));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, data, size);
        }
        if (!RL.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            _log?.Warning($"Could not load the music {clip.Name}.");
            return null;
        }
        music.Looping = true;
        var result = new ClipMusic(music, data);
        _music[clip] = result;
        return result;
    }

    private sealed class ClipSound(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int Voice { get; set; }
    }

    private sealed class ClipMusic(Music music, byte* data)
    {
        public Music Music { get; } = music;

        public byte* Data { get; } = data;

        public int Voice { get; set; }
    }
}
