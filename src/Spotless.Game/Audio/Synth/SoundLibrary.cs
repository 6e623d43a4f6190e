using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Spotless.Engine.Audio;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// Makes the game's sounds. Every clip is synthesised the first time it is asked for and kept; the same samples
/// come out every run. Effects take milliseconds and are held whole; the music is a score streamed as it plays
/// (<see cref="MusicStream"/>). Call <see cref="StartBackgroundSynthesis"/> at start-up and the first frame is not
/// held up.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly GameSound[] Sounds = Enum.GetValues<GameSound>();

    private readonly Lazy<AudioClip>[] _clips;
    private readonly Lock _gate = new();
    private Task? _background;

    public SoundLibrary()
    {
        _clips = new Lazy<AudioClip>[Sounds.Length];
        foreach (var sound in Sounds)
            _clips[(int)sound] = new Lazy<AudioClip>(() => Synthesize(sound), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The library the game shares, so each clip is made once per process.</summary>
    public static SoundLibrary Shared { get; } = new();

    /// <summary>Every sound, in declaration order.</summary>
    public static IReadOnlyList<GameSound> All => Sounds;

    /// <summary>The clip for <paramref name="sound"/>: at once if it is made, otherwise it is made now (or, if a
    /// background thread is already making it, this waits for that).</summary>
    public AudioClip Get(GameSound sound) => Slot(sound).Value;

    /// <summary>Whether <see cref="Get"/> would return without synthesising or waiting.</summary>
    public bool IsReady(GameSound sound) => Slot(sound).IsValueCreated;

    /// <summary>The clip if it is already made; never waits (for a caller that polls each frame).</summary>
    public bool TryGet(GameSound sound, [NotNullWhen(true)] out AudioClip? clip)
    {
        var slot = Slot(sound);
        clip = slot.IsValueCreated ? slot.Value : null;
        return clip != null;
    }

    /// <summary>
    /// Starts making every clip on a low-priority background thread, the effects first, and
    /// returns a task that completes when all are ready and the thread is done (or faults if one could not be made).
    /// Calling it again returns the same task. The calling thread only starts one thread, well under a millisecond or two.
    /// </summary>
    public Task StartBackgroundSynthesis()
    {
        lock (_gate)
        {
            if (_background != null) return _background;
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _background = done.Task;
            // One thread, in declaration order: the effects, then the two scores.
            StartThread("Sound synthesis", () =>
            {
                var error = Make(Sounds);
                NoteBuffer.ReleasePool();
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                // Done once the thread has nothing left to do: its collections stop every thread for a moment.
                if (error is null) done.SetResult();
                else done.SetException(error);
            });
            return _background;
        }
    }

    /// <summary>Synthesises one clip afresh, without the cache.</summary>
    internal static AudioClip Synthesize(GameSound sound)
    {
        if (sound.IsMusic())
        {
            var score = sound == GameSound.MenuMusic ? Music.Menu() : Music.Gameplay();
            var kit = new DrumKit();
            return new AudioClip(sound.ToString(), () => new MusicStream(score, kit), score.Frames, Dsp.SampleRate, 2);
        }

        float[] mono = sound switch
        {
            GameSound.ButtonClick => Effects.ButtonClick(),
            GameSound.ToolClick => Effects.ToolClick(),
            GameSound.TaskCompleted => Effects.TaskCompleted(),
            GameSound.Error => Effects.Error(),
            GameSound.TimeCountdown => Effects.TimeCountdown(),
            GameSound.PopUp => Effects.PopUp(),
            GameSound.LevelCleared => Effects.LevelCleared(),
            GameSound.LevelFailed => Effects.LevelFailed(),
            GameSound.PickUp => HandlingEffects.PickUp(),
            GameSound.PutDownCloth or GameSound.PutDownWood or GameSound.PutDownGlass or GameSound.PutDownMetal
                or GameSound.PutDownPaper or GameSound.PutDownPlastic => HandlingEffects.PutDown(sound),
            GameSound.Scrub => HandlingEffects.Scrub(),
            GameSound.Bin => HandlingEffects.Bin(),
            _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
        };
        return new AudioClip(sound.ToString(), ToPcm(mono), Dsp.SampleRate, 1);
    }

    private Lazy<AudioClip> Slot(GameSound sound)
    {
        if ((uint)sound >= (uint)_clips.Length) throw new ArgumentOutOfRangeException(nameof(sound), sound, null);
        return _clips[(int)sound];
    }

    private static void StartThread(string name, ThreadStart work)
    {
        var thread = new Thread(work)
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = name,
        };
        thread.Start();
    }

    // The first failure, or null when every clip was made.
    private Exception? Make(IEnumerable<GameSound> sounds)
    {
        try
        {
            foreach (var sound in sounds) _ = Get(sound);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // handed to whoever awaits the task; Get rethrows it too, as Lazy keeps it
            return e;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToPcm(float[] data)
    {
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = Dsp.ToPcm(data[i]);
        return pcm;
    }
}
