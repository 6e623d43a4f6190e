using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Ui;

namespace Spotless.Game.Diagnostics;

/// <summary>The frame-rate read-out in the top-left corner, on the top layer, over every scene; F3 shows or hides it.</summary>
public static class FpsOverlayBuilder
{
    public const string CanvasName = "FpsOverlay";

    public static FPS_Counter Build(bool shown)
    {
        var canvas = UiKit.Canvas(CanvasName, GameLayers.Overlay, order: 10);
        var toggle = canvas.AddComponent<FpsToggle>();
        var text = UiKit.Text(canvas, "FPS", "", 30, UiAnchor.TopLeft, new Vector2(130, -22), new Vector2(240, 40), FPS_Counter.Good,
            TextAlignment.Left, shadow: true);
        text.ShadowColor = new Color(0, 0, 0, 0.8f);
        var counter = text.Owner.AddComponent<FPS_Counter>();
        toggle.ReadOut = text.Owner;
        text.Owner.SetActive(shown);
        return counter;
    }
}
