using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Hosting;

/// <summary>
/// A fresh engine on a 1920 × 1080 screen (108 pixels per world unit, one canvas unit per pixel) with a
/// main camera at (0, 0, -10), a recording renderer and a headless host.
/// </summary>
internal sealed class SystemsFixture : IDisposable
{
    public SystemsFixture(int width = 1920, int height = 1080, string? assetsDirectory = null)
    {
        Engine = new EngineContext(new EngineOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 7,
            RethrowScriptErrors = true,
            AssetsDirectory = assetsDirectory,
        });
        Engine.SortingLayers.Define(["Background", "Default", "Glow", "MOVE", "HINT", "UI", "TOOL", "Overlay"]);
        Camera = Camera.CreateMain(Engine);
        Renderer = new RecordingRenderer();
        Engine.Renderer = Renderer;
        Host = new HeadlessHost(Engine);
    }

    public EngineContext Engine { get; }

    public HeadlessHost Host { get; }

    public RecordingRenderer Renderer { get; }

    public Camera Camera { get; }

    /// <summary>A named sprite (1 × 1 world unit at scale 1), so that draws can be told apart.</summary>
    public static Sprite Art(string name, int width = 108, int height = 108, float pixelsPerUnit = 108) =>
        new(name, null, width, height, pixelsPerUnit);

    /// <summary>A root object with a 1 × 1 sprite at a world position, optionally touchable through a box collider.</summary>
    public SpriteRenderer Sprite(string name, Vector3 position, string layer = "Default", int order = 0, bool collider = false, SceneObject? parent = null)
    {
        var o = parent is null ? new SceneObject(name, Engine) : new SceneObject(name, parent);
        o.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art(name);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        if (collider) o.AddComponent<BoxCollider>();
        return r;
    }

    public UiCanvas Canvas(string name, string layer = "UI", int order = 0)
    {
        var o = new SceneObject(name, Engine);
        var c = o.AddComponent<UiCanvas>();
        c.SortingLayerName = layer;
        c.SortingOrder = order;
        return c;
    }

    /// <summary>An image anchored at its parent's middle.</summary>
    public static UiImage Image(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size, Sprite? sprite = null)
    {
        var rect = RectTransform.CreateChild(parent, name);
        rect.Place(new Vector2(0.5f, 0.5f), anchoredPosition, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Screen pixel of a canvas point given from the screen's middle (y up), on this 1920 × 1080 screen.</summary>
    public static Vector2 ScreenOfCanvas(Vector2 fromMiddle) => new(960 + fromMiddle.X, 540 - fromMiddle.Y);

    public void Dispose() => Engine.Dispose();
}
