using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// What a tool's slot says besides its tool: a round label with a small picture of the dirt the tool cleans in this
/// room ("DirtBadge"), and a ring of light that the hint puts on when it points from the slot to that dirt ("HintGlow").
/// </summary>
public static class ToolSlotMarks
{
    public const string BadgeName = "DirtBadge";
    public const string GlowName = "HintGlow";

    private const float Badge = 74;

    public static void Add(SceneObject slot, ToolType tool, int room)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (room is >= 1 and <= State.GameData.RoomCount && ToolDirt.TemplateOf(room, tool) is { } dirt)
        {
            var badge = UiKit.Image(slot, BadgeName, "UI/SlotBadge", UiAnchor.Center, new Vector2(62, 44), new Vector2(Badge, Badge)).Owner;
            var art = UiKit.Sprite("Items/Room" + room.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + dirt);
            UiKit.Image(badge, "Dirt", art.ResourcePath, UiAnchor.Center, new Vector2(-2, -1), Fitted(art, Badge * 0.72f));
        }
        var glow = UiKit.Image(slot, GlowName, "UI/SlotGlow", UiAnchor.Center, Vector2.Zero, new Vector2(220, 190));
        glow.Enabled = false;
    }

    // The art's own shape inside a square of that side.
    internal static Vector2 Fitted(Sprite art, float side)
    {
        var longest = MathF.Max(art.Width, art.Height);
        return longest <= 0 ? new Vector2(side, side) : new Vector2(side * art.Width / longest, side * art.Height / longest);
    }
}
