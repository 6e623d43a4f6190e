using System.Runtime.InteropServices;
using Raylib_cs;
using Spotless.Engine.Audio;
using Spotless.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device: one-shot clips as sounds (uploaded once per clip; playing a clip again
/// restarts it), looping held clips as music streams read from an in-memory WAV, which raylib loops without a gap,
/// and streamed clips as audio streams fed a block ahead of the play position each frame.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames in each of a stream's two blocks: 186 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    public const int StreamBlockFrames = 8192;

    /// <summary>Frames of a stream's next block made each frame: more than a frame's worth at 60 frames a second.</summary>
    private const int StreamFramesPerUpdate = 1024;

    private readonly Dictionary<AudioClip, ClipSound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, ClipMusic> _music = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, ClipStream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, object> _voices = new();
    private readonly List<ClipMusic> _playingMusic = new();
    private readonly List<ClipStream> _playingStreams = new();
    private readonly GameLog? _log;
    private int _nextVoice;
    private bool _closed;

    private RaylibAudioDevice(GameLog? log) => _log = log;

    /// <summary>True from the device's opening until it is closed; a closed device plays nothing.</summary>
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

    /// <summary>
    /// Starts the clip from its beginning (a clip playing already starts again) and hands out a new voice for it.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = ++_nextVoice;
        if (_closed) return voice;
        volume = Math.Clamp(volume, 0f, 1f);
        if (clip.IsStreamed)
        {
            var stream = StreamFor(clip);
            if (stream is null) return voice;
            if (stream.Voice != 0) _voices.Remove(stream.Voice);
            stream.Voice = voice;
            _voices[voice] = stream;
            RL.StopAudioStream(stream.Stream);
            // from the beginning, both blocks filled before it is heard
            stream.Source = clip.OpenStream();
            stream.Made = 0;
            Feed(stream);
            RL.SetAudioStreamVolume(stream.Stream, volume);
            RL.PlayAudioStream(stream.Stream);
            if (!_playingStreams.Contains(stream)) _playingStreams.Add(stream);
        }
        else if (loop)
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

    /// <summary>
    /// Stops the voice; one that has ended, was replaced by a restart or was never handed out is ignored.
    /// </summary>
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
            case ClipStream st:
                st.Voice = 0;
                RL.StopAudioStream(st.Stream);
                st.Source = null;
                _playingStreams.Remove(st);
                break;
        }
    }

    /// <summary>Sets a playing voice's volume, held to 0..1; an unknown voice is ignored.</summary>
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var target)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (target is ClipSound s) RL.SetSoundVolume(s.Sound, volume);
        else if (target is ClipMusic m) RL.SetMusicVolume(m.Music, volume);
        else if (target is ClipStream st) RL.SetAudioStreamVolume(st.Stream, volume);
    }

    /// <summary>Refills the music streams, and each audio stream's blocks that have been played.</summary>
    public void Update()
    {
        for (var i = 0; i < _playingMusic.Count; i++) RL.UpdateMusicStream(_playingMusic[i].Music);
        for (var i = 0; i < _playingStreams.Count; i++) Feed(_playingStreams[i]);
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
        foreach (var st in _streams.Values)
        {
            RL.UnloadAudioStream(st.Stream);
            NativeMemory.Free(st.Block);
        }
        _sounds.Clear();
        _music.Clear();
        _streams.Clear();
        _voices.Clear();
        _playingMusic.Clear();
        _playingStreams.Clear();
        RL.CloseAudioDevice();
        _closed = true;
    }

    /// <summary>
    /// Makes a little of the next block each frame (the same small cost every frame, ready before the block playing
    /// ends), and hands raylib each whole block as one is played: a shorter write would be padded with silence.
    /// </summary>
    private static void Feed(ClipStream stream)
    {
        if (stream.Source is null) return;
        MakeNext(stream, StreamFramesPerUpdate);
        while (RL.IsAudioStreamProcessed(stream.Stream))
        {
            MakeNext(stream, StreamBlockFrames);
            RL.UpdateAudioStream(stream.Stream, stream.Block, StreamBlockFrames);
            stream.Made = 0;
        }
    }

    private static void MakeNext(ClipStream stream, int most)
    {
        var frames = Math.Min(most, StreamBlockFrames - stream.Made);
        if (frames <= 0) return;
        stream.Source!.Read(new Span<short>(stream.Block + stream.Made * stream.Channels, frames * stream.Channels));
        stream.Made += frames;
    }

    private ClipStream? StreamFor(AudioClip clip)
    {
        if (_streams.TryGetValue(clip, out var cached)) return cached;
        RL.SetAudioStreamBufferSizeDefault(StreamBlockFrames);
        var stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        // back to raylib's own size for the music streams of held clips
        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsAudioStreamValid(stream))
        {
            _log?.Warning($"Could not open a stream for {clip.Name}.");
            return null;
        }
        var block = (short*)NativeMemory.Alloc((nuint)(StreamBlockFrames * clip.Channels), sizeof(short));
        var result = new ClipStream(stream, block, clip.Channels);
        _streams[clip] = result;
        return result;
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

    private sealed class ClipStream(AudioStream stream, short* block, int channels)
    {
        public AudioStream Stream { get; } = stream;

        /// <summary>Native memory for one block, filled from <see cref="Source"/> and copied by raylib.</summary>
        public short* Block { get; } = block;

        public int Channels { get; } = channels;

        /// <summary>What is playing; null when stopped.</summary>
        public IAudioStream? Source { get; set; }

        /// <summary>Frames of the next block already made into <see cref="Block"/>.</summary>
        public int Made { get; set; }

        public int Voice { get; set; }
    }
}
