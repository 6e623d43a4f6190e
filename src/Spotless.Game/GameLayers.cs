using Spotless.Engine.Hosting;

namespace Spotless.Game;

/// <summary>The game's sorting layers (the one draw order, bottom to top) and its physics layers.</summary>
public static class GameLayers
{
    // Sorting layers, bottom to top. Touches are tried in the reverse order.
    public const string Background = "Background"; // room pictures, screen backgrounds
    public const string Default = "Default";       // items lying in the room
    public const string Glow = "Glow";             // the glow marker of the handled item, the hint's pointer, relaxed play's outlines
    public const string Move = "MOVE";             // the item being dragged
    public const string Hint = "HINT";             // the hint overlay and its images
    public const string Ui = "UI";                 // the interface canvas: counter, timer, tool bar, pop-ups
    public const string Tool = "TOOL";             // task-completion particles
    public const string Overlay = "Overlay";       // the ad network's cards, the frame-rate read-out, the keys' focus

    public static readonly string[] SortingOrder = { Background, Default, Glow, Move, Hint, Ui, Tool, Overlay };

    // Physics layers.
    public const string DefaultPhysics = "Default";
    public const string Trash = "Trash";

    /// <summary>"Tool" + position + "Interact": the dirt that the tool in position 1 to 3 may wipe.</summary>
    /// <remarks>A tool carried by a click asks for its layer on every frame: the three names are made once.</remarks>
    public static string ToolInteract(int position) => position switch
    {
        1 => "Tool1Interact",
        2 => "Tool2Interact",
        3 => "Tool3Interact",
        _ => "Tool" + position.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Interact",
    };

    public static readonly string[] PhysicsNames = { DefaultPhysics, Trash, "Tool1Interact", "Tool2Interact", "Tool3Interact" };

    /// <summary>Item art uses 35 pixels per unit, so that an item at catalogue scale 35 shows its SVG at its own size.</summary>
    public const float ItemPixelsPerUnit = 35f;

    public static void Apply(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.SortingLayers.Define(SortingOrder);
        engine.PhysicsLayers.Define(PhysicsNames);
        engine.Sprites.PixelsPerUnitRule = PixelsPerUnit;
    }

    /// <summary>The game's pixels per unit of the sprite at a resource path: item art 35, everything else 1.</summary>
    public static float PixelsPerUnit(string resourcePath) =>
        resourcePath is not null && resourcePath.StartsWith("Items/", StringComparison.Ordinal) ? ItemPixelsPerUnit : 1f;
}
