using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Ui;

namespace Spotless.Tools.Autoplay;

/// <summary>The autoplay's hand, drawn above everything on "Overlay" so that a watcher sees where it points.</summary>
internal static class AutoplayHand
{
    public const string CanvasName = "AutoplayPointer";

    public static UiImage Build(EngineContext engine)
    {
        var canvas = UiKit.Canvas(CanvasName, GameLayers.Overlay, order: 1000);
        canvas.KeepAcrossLoads();
        var hand = UiKit.Image(canvas, "Hand", "UI/HandPointer", UiAnchor.Center, Vector2.Zero, new Vector2(150, 170));
        // The fingertip of the art, at (30, 10) of 150 × 170, is the pointer's point.
        hand.Rect.Pivot = new Vector2(30f / 150f, 1f - 10f / 170f);
        hand.IsTouchTarget = false;
        _ = engine;
        return hand;
    }
}
