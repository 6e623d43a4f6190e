using Spotless.Engine.Scenes;

namespace Spotless.Game.Keys;

/// <summary>
/// Marks the control the focus starts on when its screen comes up (Play on the home screen, the newest open room on
/// the map). A pop-up's focus starts on its main button (<see cref="PopUpMainButtons"/>); elsewhere on the first
/// control in reading order.
/// </summary>
public sealed class FocusFirst : Component
{
}
