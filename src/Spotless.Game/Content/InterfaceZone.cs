namespace Spotless.Game.Content;

/// <summary>A part of the room's screen that the interface covers; no item may start under it.</summary>
public sealed record InterfaceZone(string Name, ScreenBox Box)
{
    public static readonly InterfaceZone TaskCounter = new("the task counter", new ScreenBox(0, 0, 360, 160));
    public static readonly InterfaceZone Countdown = new("the countdown", new ScreenBox(780, 0, 1140, 130));
    public static readonly InterfaceZone Options = new("the options, pause and sound buttons", new ScreenBox(1400, 0, 1920, 170));
    public static readonly InterfaceZone ToolBar = new("the tool bar", new ScreenBox(620, 880, 1300, 1080));
    public static readonly InterfaceZone HintButton = new("the hint button and the coins over it", new ScreenBox(1740, 860, 1920, 1080));

    /// <summary>
    /// The room's interface on a 1920 × 1080 screen, as the asset guide lays it out. On other shapes the zones scale
    /// with the room picture, and a control may lie over the picture only within its own.
    /// </summary>
    public static readonly IReadOnlyList<InterfaceZone> Room = [TaskCounter, Countdown, Options, ToolBar, HintButton];
}
