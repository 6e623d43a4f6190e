using Spotless.Engine.Input;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Keys;

/// <summary>
/// The keys and the controller's buttons behind each command: the arrows, the D-pad and the left stick move; Enter
/// or A presses; Escape or B goes back; H or X asks for a hint; P, Y or Start pauses; 1, 2 and 3 take up a tool, and
/// the shoulder buttons take up the next or the previous one. Space is the pause key in a room and presses elsewhere
/// (see <see cref="SpacePauses"/>).
/// </summary>
public static class Commands
{
    public static bool Pressed(InputSystem input, Command command)
    {
        ArgumentNullException.ThrowIfNull(input);
        return command switch
        {
            Command.Up => input.WasPressed(KeyCode.UpArrow) || input.WasPressed(GamepadButton.DPadUp) || input.WasPressed(GamepadButton.LeftStickUp),
            Command.Down => input.WasPressed(KeyCode.DownArrow) || input.WasPressed(GamepadButton.DPadDown) || input.WasPressed(GamepadButton.LeftStickDown),
            Command.Left => input.WasPressed(KeyCode.LeftArrow) || input.WasPressed(GamepadButton.DPadLeft) || input.WasPressed(GamepadButton.LeftStickLeft),
            Command.Right => input.WasPressed(KeyCode.RightArrow) || input.WasPressed(GamepadButton.DPadRight) || input.WasPressed(GamepadButton.LeftStickRight),
            Command.Next => input.WasPressed(KeyCode.Tab),
            Command.Previous => input.WasPressed(KeyCode.ShiftTab),
            Command.Press => input.WasPressed(KeyCode.Enter) || input.WasPressed(GamepadButton.A),
            Command.Back => input.BackPressed,
            Command.Hint => input.WasPressed(KeyCode.H) || input.WasPressed(GamepadButton.X),
            Command.Pause => input.WasPressed(KeyCode.P) || input.WasPressed(GamepadButton.Y) || input.WasPressed(GamepadButton.Start),
            Command.NextTool => input.WasPressed(GamepadButton.RightShoulder),
            Command.PreviousTool => input.WasPressed(GamepadButton.LeftShoulder),
            Command.Tool1 => input.WasPressed(KeyCode.Alpha1),
            Command.Tool2 => input.WasPressed(KeyCode.Alpha2),
            Command.Tool3 => input.WasPressed(KeyCode.Alpha3),
            _ => false,
        };
    }

    /// <summary>The direction of a move command, as a step on the screen (x right, y down); zero for the others.</summary>
    public static System.Numerics.Vector2 Direction(Command command) => command switch
    {
        Command.Up => new(0, -1),
        Command.Down => new(0, 1),
        Command.Left => new(-1, 0),
        Command.Right => new(1, 0),
        _ => default,
    };

    /// <summary>
    /// Space pauses and resumes in a room, as it always has, while the room or its pause pop-up is on screen and
    /// nothing is held by the keys; everywhere else (the menus, the room's other pop-ups) it presses as Enter does,
    /// and it drops what the keys hold.
    /// </summary>
    public static bool SpacePauses(Spotless.Engine.Hosting.EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Scenes.ActiveSceneName == "Room" && !engine.Run().Carrier.IsSteered
            && engine.Run().Menus.activeMenu is "" or PauseMenu;
    }

    private const string PauseMenu = "PopUpPause";
}
