using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game;

namespace Spotless.Bench.Drawing;

/// <summary>
/// N scene objects with sprite renderers, the way a room lays its items out: the game's item art at its own pixels
/// per unit, each file at one scale of 0.30 to 0.45 (about 1 to 1.4 world units, as catalogue scales 30 to 45 give),
/// scattered over the camera's view at seeded positions and turns, all on the items' sorting layer.
/// </summary>
internal sealed class SpriteField : IDisposable
{
    private SpriteField(EngineContext engine, IReadOnlyList<SpriteRenderer> renderers)
    {
        Engine = engine;
        Renderers = renderers;
    }

    public EngineContext Engine { get; }

    public IReadOnlyList<SpriteRenderer> Renderers { get; }

    /// <summary>Every item picture in the assets, in a stable order.</summary>
    public static IReadOnlyList<string> ItemArt(string assetsDirectory)
    {
        var items = Path.Combine(assetsDirectory, "Items");
        if (!Directory.Exists(items)) throw new DirectoryNotFoundException($"No item art under {items}.");
        var paths = new List<string>();
        foreach (var file in Directory.EnumerateFiles(items, "*.svg", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(assetsDirectory, file).Replace(Path.DirectorySeparatorChar, '/');
            paths.Add(relative[..^".svg".Length]);
        }
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <param name="count">Sprites to make.</param>
    /// <param name="width">Screen width in pixels the engine lays out for.</param>
    /// <param name="height">Screen height in pixels.</param>
    /// <param name="scale">Multiplies every sprite's size (1: the game's item sizes).</param>
    /// <param name="seed">Positions, turns and the order of the art come from it.</param>
    public static SpriteField Create(int count, int width, int height, float scale = 1f, int seed = 20240601)
    {
        var engine = new EngineContext(new EngineOptions { ScreenWidth = width, ScreenHeight = height, Seed = seed, RethrowScriptErrors = true });
        try
        {
            GameLayers.Apply(engine);
            var camera = Camera.CreateMain(engine);
            camera.BackgroundColor = Color.FromHex("#fff6e6");

            var random = new Random(seed);
            var art = ItemArt(engine.AssetsDirectory).ToArray();
            random.Shuffle(art);
            var sprites = new Sprite[art.Length];
            var scales = new float[art.Length];
            for (var i = 0; i < art.Length; i++)
            {
                sprites[i] = engine.Sprites.Load(art[i]);
                scales[i] = (0.30f + 0.15f * random.NextSingle()) * scale;
            }

            var halfWidth = camera.ViewWidth / 2 - 0.5f;
            var halfHeight = camera.ViewHeight / 2 - 0.5f;
            var room = new SceneObject("Room", engine);
            var renderers = new List<SpriteRenderer>(count);
            for (var i = 0; i < count; i++)
            {
                var k = i % sprites.Length;
                var o = new SceneObject("Item" + i, room)
                {
                    LocalPosition = new Vector3((random.NextSingle() * 2 - 1) * halfWidth, (random.NextSingle() * 2 - 1) * halfHeight, 0),
                    LocalRotation = random.NextSingle() * 360f,
                    LocalScale = new Vector3(scales[k], scales[k], 1),
                };
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprites[k];
                r.SortingLayerName = GameLayers.Default;
                renderers.Add(r);
            }
            return new SpriteField(engine, renderers);
        }
        catch
        {
            engine.Dispose();
            throw;
        }
    }

    /// <summary>The sprite draws the engine makes of this field in one frame, as a recording renderer sees them.</summary>
    public SpriteDraw[] RecordFrame()
    {
        var previous = Engine.Renderer;
        var recorder = new RecordingRenderer();
        Engine.Renderer = recorder;
        try
        {
            Engine.RunFrame(1f / 60f);
        }
        finally
        {
            Engine.Renderer = previous;
        }
        if (recorder.Rectangles.Count > 0 || recorder.Texts.Count > 0 || recorder.Clips.Count > 0)
            throw new InvalidOperationException("The field drew something other than sprites.");
        return recorder.Sprites.ToArray();
    }

    public void Dispose() => Engine.Dispose();
}
