using BenchmarkDotNet.Attributes;
using Spotless.Engine.Raylib.Textures;
using Spotless.Engine.Rendering;

namespace Spotless.Bench.Drawing;

/// <summary>
/// The engine's CPU cost of a frame of N sprites, drawn into a recording renderer: a whole frame of the engine
/// (input, updates, layout and sort, walking the draw list) against handing the same recorded draws to the same
/// renderer in a plain loop.
/// </summary>
[MemoryDiagnoser]
public class DrawCpuBenchmarks
{
    private SpriteField _field = null!;
    private RecordingRenderer _recorder = null!;
    private SpriteDraw[] _draws = null!;
    private Color _clear;

    [Params(100, 500, 2000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _field = SpriteField.Create(N, 1280, 720);
        _draws = _field.RecordFrame();
        _recorder = new RecordingRenderer();
        _field.Engine.Renderer = _recorder;
        _clear = _field.Engine.MainCamera!.BackgroundColor;
        // The recorder's lists reach their size here, not in the measured frames.
        _field.Engine.RunFrame(1f / 60f);
        Replay();
    }

    [GlobalCleanup]
    public void Cleanup() => _field.Dispose();

    /// <summary>The same draws handed straight to the renderer.</summary>
    [Benchmark(Baseline = true)]
    public int Replay()
    {
        var r = _recorder;
        r.BeginFrame(_clear);
        var draws = _draws;
        for (var i = 0; i < draws.Length; i++) r.DrawSprite(draws[i]);
        r.EndFrame();
        return r.Sprites.Count;
    }

    /// <summary>One whole engine frame.</summary>
    [Benchmark]
    public int EngineFrame()
    {
        _field.Engine.RunFrame(1f / 60f);
        return _recorder.Sprites.Count;
    }
}

/// <summary>The desktop renderer's per-sprite work that needs no window: choosing the texture size for a drawn size.</summary>
[MemoryDiagnoser]
public class TextureBucketBenchmarks
{
    private SpriteDraw[] _draws = null!;

    [Params(2000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        using var field = SpriteField.Create(N, 1280, 720);
        _draws = field.RecordFrame();
    }

    /// <summary>TextureBucket.For for every sprite of a frame, as the renderer does before each draw.</summary>
    [Benchmark]
    public int BucketsForAFrame()
    {
        var sum = 0;
        var draws = _draws;
        for (var i = 0; i < draws.Length; i++)
        {
            var d = draws[i];
            var b = TextureBucket.For(d.Sprite.Width, d.Sprite.Height, MathF.Abs(d.Size.X), MathF.Abs(d.Size.Y));
            sum += b.StepX + b.StepY;
        }
        return sum;
    }
}
