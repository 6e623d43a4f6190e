using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The room's order sign "ORDER": a short line in a cream pill that stands over a holder tapped too early, on a
/// canvas of its own above the items and the item in hand (below the hint and the interface). It never takes a touch.
/// </summary>
public static class OrderSignBuilder
{
    public const string CanvasName = "OrderCanvas";

    /// <summary>The pill's size in reference pixels: a line of some forty letters.</summary>
    public static readonly Vector2 Size = new(840, 96);

    public const float FontSize = 34;

    /// <summary>Builds the sign's canvas over <paramref name="canvas"/> and "ORDER" in it; returns its <see cref="OrderSign"/>.</summary>
    public static OrderSign Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = UiKit.NestedCanvas(canvas, CanvasName, GameLayers.Move, 30);
        var line = UiKit.Rect(layer, OrderSign.Name, UiAnchor.Center, Vector2.Zero, Size).Owner;
        var group = line.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;
        UiKit.FullImage(line, "Pill", "UI/NoticePill");
        var text = UiKit.Text(line, "Line", "", FontSize, UiAnchor.Center, new Vector2(0, 4), Size - new Vector2(60, 10));
        var sign = line.AddComponent<OrderSign>();
        sign.UseLine(group, text);
        return sign;
    }
}
