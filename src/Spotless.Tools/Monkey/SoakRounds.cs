using System.Diagnostics;
using System.Text;
using Spotless.Engine.Hosting;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.State;
using Spotless.Tools.Autoplay;

namespace Spotless.Tools.Monkey;

/// <summary>
/// A soak: the autoplay plays the rooms round after round in one run, from the first room to the last; after each
/// round the managed heap is measured after a full collection, with the textures the window holds, and the run
/// quits after the last round. A lost room is played again, as the autoplay does, so a round always ends won.
/// </summary>
public sealed class SoakRounds : SceneScript
{
    public const string ObjectName = "Soak";

    private readonly List<SoakRound> _rounds = new();
    private readonly Stopwatch _clock = new();
    private Autoplayer? _player;
    private int _errorsBefore;
    private int _completedBefore;
    private int _texturesAtMost = -1;
    private bool _ending;

    public int Rounds = 2;
    public int FirstRoom = 1;

    /// <summary>The textures the window holds now; null without a window.</summary>
    public Func<int>? TextureCount;

    /// <summary>Where the autoplay reports each room; the rooms completed are counted from it.</summary>
    public CountingWriter RoomReport { get; } = new();

    public IReadOnlyList<SoakRound> Results => _rounds;

    public static SoakRounds Create(EngineContext engine, int rounds, Func<int>? textureCount = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new SceneObject(ObjectName, engine).AddComponent(new SoakRounds { Rounds = rounds, TextureCount = textureCount });
    }

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        if (_ending) return;
        if (TextureCount is { } count) _texturesAtMost = Math.Max(_texturesAtMost, count());
        if (_player is { Done: false }) return;
        if (_player is not null) EndRound();
        if (_rounds.Count >= Rounds)
        {
            _ending = true;
            StartRoutine(nameof(Quit), Quit());
            return;
        }
        BeginRound();
    }

    private void BeginRound()
    {
        _player?.Owner.Destroy();
        _player = Autoplayer.Create(Engine, new GameSettings(), new AutoplayDriver { Report = RoomReport });
        _errorsBefore = Log.ErrorCount;
        _completedBefore = RoomReport.Completed;
        _texturesAtMost = TextureCount?.Invoke() ?? -1;
        _clock.Restart();
        Engine.Run().Level.CurrentLevel = FirstRoom;
        Engine.Scenes.Load("Room");
    }

    private void EndRound()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        _rounds.Add(new SoakRound(_rounds.Count + 1, heap, TextureCount?.Invoke() ?? -1, _texturesAtMost,
            Log.ErrorCount - _errorsBefore, RoomReport.Completed - _completedBefore, _clock.Elapsed.TotalSeconds));
        Log.Info($"Soak: {_rounds[^1]}");
    }

    // Quitting from a routine, not from an update: the engine tells every script of the quit.
    private IEnumerator<RoutineWait> Quit()
    {
        yield return RoutineWait.NextFrame;
        Engine.RaiseApplicationQuit();
    }

    /// <summary>Counts the autoplay's "room N completed" lines and keeps nothing else, so that a long soak does not grow it.</summary>
    public sealed class CountingWriter : TextWriter
    {
        public int Completed { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) { }

        public override void WriteLine(string? value)
        {
            if (value is not null && value.Contains(" completed: ", StringComparison.Ordinal)) Completed++;
        }
    }
}
