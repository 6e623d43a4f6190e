using Spotless.Engine.Input;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Diagnostics;

/// <summary>Keeps the frame-rate read-out across scenes and shows or hides it with F3.</summary>
public sealed class FpsToggle : SceneScript
{
    /// <summary>The read-out's object, below this one.</summary>
    public SceneObject? ReadOut;

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        if (ReadOut is not null && Engine.Input.WasPressed(KeyCode.F3)) ReadOut.SetActive(!ReadOut.ActiveSelf);
    }
}
