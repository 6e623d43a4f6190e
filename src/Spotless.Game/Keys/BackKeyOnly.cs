using Spotless.Engine.Scenes;

namespace Spotless.Game.Keys;

/// <summary>
/// Marks a button that the back key works and the press does not, such as a video's early close, which gives up its
/// reward: a second Enter or A, meant for the button that started the video, would close it at once.
/// </summary>
public sealed class BackKeyOnly : Component
{
}
