namespace Spotless.Game.Assets;

/// <summary>A part of the room's screen that the interface covers; no item may start under it.</summary>
public sealed record InterfaceZone(string Name, ScreenBox Box)
{
    /// <summary>The room's interface on a 1920 × 1080 screen, as the asset guide lays it out.</summary>
    public static readonly IReadOnlyList<InterfaceZone> Room =
    [
        new("the task counter", new ScreenBox(0, 0, 360, 160)),
        new("the countdown", new ScreenBox(780, 0, 1140, 130)),
        new("the options, pause and sound buttons", new ScreenBox(1400, 0, 1920, 170)),
        new("the tool bar", new ScreenBox(620, 880, 1300, 1080)),
        new("the hint button and the coins over it", new ScreenBox(1740, 860, 1920, 1080)),
    ];
}
