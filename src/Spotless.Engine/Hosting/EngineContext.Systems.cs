using Spotless.Engine.Scenes;

namespace Spotless.Engine.Hosting;

// The drawn, heard and touched systems hook into the frame here.
public sealed partial class EngineContext
{
    private void InitializeSystems() { }

    private void ComponentAddedToSystems(Component c) { }

    private void ComponentRemovedFromSystems(Component c) { }

    private void ProcessInput() { }

    private void UpdateSystems() { }

    private void Draw() { }
}
