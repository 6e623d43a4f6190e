using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Tools.Monkey;

/// <summary>What the monkey's hand does in one frame: where the pointer is, whether it is held, the back key, focus, a key or a controller's button.</summary>
internal readonly record struct FrameStep(Vector2 Pointer, bool Held, bool Back = false, FocusChange Focus = FocusChange.None, KeyCode? Key = null,
    GamepadButton? Pad = null);

/// <summary>The window losing or getting back the focus at the start of a frame.</summary>
internal enum FocusChange
{
    None,
    Lose,
    Regain,
}
