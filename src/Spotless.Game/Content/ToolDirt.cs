namespace Spotless.Game.Content;

/// <summary>Which dirt each tool cleans, as the room catalogues give it: the template of the first dirt a tool wipes in a room.</summary>
public static class ToolDirt
{
    /// <summary>The dirt's template name ("Cobweb", "Dirt", "Stain"…) that <paramref name="tool"/> wipes in room 1 to 8; null when it wipes none there.</summary>
    public static string? TemplateOf(int room, ToolType tool)
    {
        foreach (var (key, data) in ItemsData.Filled(room))
            if (data.ACTION == ItemActionType.clean && data.TOOL == tool) return ItemsData.TemplateName(key);
        return null;
    }
}
