using System.Numerics;
using Spotless.Game.Ui;

namespace Spotless.Game.Keys;

/// <summary>The focus's ring and its key pictures, on the top layer over every scene (under the autoplay's hand).</summary>
public static class FocusOverlayBuilder
{
    public static FocusRing Build()
    {
        var canvas = UiKit.Canvas(FocusRing.CanvasName, GameLayers.Overlay, order: 500);
        var ring = UiKit.Image(canvas, "Ring", "UI/FocusRing", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        var press = ButtonPicture.Build(canvas, "Press", Command.Press, UiAnchor.Center, Vector2.Zero, 0.9f);
        var back = ButtonPicture.Build(canvas, "Back", Command.Back, UiAnchor.Center, Vector2.Zero, 0.9f);
        return canvas.AddComponent(new FocusRing { Ring = ring, Press = press, Back = back });
    }
}
