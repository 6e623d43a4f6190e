using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// While enabled, clips everything below its object to the object's rectangle (its screen bounds), for
/// drawing and for the pointer alike. The object's own image is drawn unclipped by it.
/// </summary>
public sealed class UiMask : Component
{
}
