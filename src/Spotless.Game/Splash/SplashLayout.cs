using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Splash;

/// <summary>
/// Keeps the splash's rays reaching the window's farthest corner from the emblem, whatever the window's shape; the
/// sky is stretched to the window and the rest is anchored to it.
/// </summary>
public sealed class SplashLayout : SceneScript
{
    /// <summary>The emblem's middle above the canvas's middle; the rays' art reaches half its side from its middle in every direction.</summary>
    public const float EmblemAbove = 220, RaysReach = 500, RaysSide = 1000;

    public RectTransform? Rays;

    private RectTransform? _canvas;
    private Vector2 _laidOut = new(-1, -1);

    protected override void OnStarted()
    {
        _canvas = Owner.GetComponent<RectTransform>();
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (_canvas is null || Rays is null) return;
        var size = _canvas.Size;
        if (size.X <= 0 || size.Y <= 0 || size == _laidOut) return;
        _laidOut = size;
        var farthest = new Vector2(size.X / 2, size.Y / 2 + EmblemAbove).Length();
        Rays.SizeDelta = new Vector2(RaysSide, RaysSide) * (farthest / RaysReach);
    }
}
