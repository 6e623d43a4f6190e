using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Keys;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>What the help's pages show: a sentence under the picture, each tool beside the dirt it cleans, the keys.</summary>
public static class HelpPageParts
{
    public static void Sentence(SceneObject page, string sentence) =>
        UiKit.Text(page, "Sentence", sentence, 40, UiAnchor.Bottom, new Vector2(0, 75), new Vector2(Width, 140), wrap: true);

    /// <summary>The width of a page's rows, within the page's own.</summary>
    private static float Width => HomePopUps.HelpPageSize.X - 40;

    /// <summary>A row for each tool: the tool, an arrow, the dirt it cleans (room 1's) and a line that says so.</summary>
    public static void Tools(SceneObject page)
    {
        var tools = UiKit.Rect(page, "Tools", UiAnchor.Top, new Vector2(0, -160), new Vector2(Width, 320)).Owner;
        var lines = HomeTexts.ToolLines;
        for (var i = 0; i < lines.Length; i++)
        {
            var (tool, line) = lines[i];
            var row = UiKit.Rect(tools, tool.ToString(), UiAnchor.Top, new Vector2(0, -55 - 105 * i), new Vector2(Width, 100)).Owner;
            UiKit.Image(row, "Tool", ToolTemplates.PathOf(tool), UiAnchor.Center, new Vector2(-395, 0), new Vector2(96, 96));
            UiKit.Image(row, "Arrow", "UI/IconNext", UiAnchor.Center, new Vector2(-312, 0), new Vector2(52, 52));
            if (Content.ToolDirt.TemplateOf(1, tool) is { } dirt)
            {
                var art = UiKit.Sprite("Items/Room1/" + dirt);
                UiKit.Image(row, "Dirt", art.ResourcePath, UiAnchor.Center, new Vector2(-230, 0), ToolSlotMarks.Fitted(art, 96));
            }
            UiKit.Text(row, "Line", line, 34, UiAnchor.Center, new Vector2(130, 0), new Vector2(590, 90), alignment: TextAlignment.Left, wrap: true);
        }
    }

    /// <summary>
    /// The title, then a row for each command: its key, or its controller's button once a controller was used (the
    /// title says which), and what it does; the window's own keys drawn as keys.
    /// </summary>
    public static void Keys(SceneObject page, string title)
    {
        var heading = UiKit.Text(page, "Title", title, 44, UiAnchor.Top, new Vector2(0, -30), new Vector2(Width, 52));
        heading.Owner.AddComponent(new DeviceText { Text = heading, KeysText = title, PadText = ControlTexts.PadTitle });
        var rows = ControlTexts.HelpRows;
        for (var i = 0; i < rows.Length; i++)
        {
            var (command, key, action) = rows[i];
            var row = UiKit.Rect(page, "Key" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiAnchor.Top,
                new Vector2(0, -85 - 55 * i), new Vector2(Width, ButtonPictures.Height)).Owner;
            if (command is { } shown)
            {
                // At full size: a key's name on it stays readable on a handheld's screen.
                ButtonPicture.Build(row, "Cap", shown, UiAnchor.Center, new Vector2(-340, 0));
            }
            else
            {
                var cap = UiKit.Image(row, "Cap", "UI/KeyCap", UiAnchor.Center, new Vector2(-340, 0), new Vector2(100, ButtonPictures.Height)).Owner;
                UiKit.Text(cap, "Key", key!, 28, UiAnchor.Center, new Vector2(0, 3), new Vector2(90, 48));
            }
            UiKit.Text(row, "Action", action, 28, UiAnchor.Center, new Vector2(95, 0), new Vector2(670, 50), alignment: TextAlignment.Left, bold: false);
        }
    }
}
