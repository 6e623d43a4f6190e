using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Keys;

/// <summary>A text that says one thing while the keys (or the pointer) were used last and another once a controller was.</summary>
public sealed class DeviceText : SceneScript
{
    public UiText? Text;
    public string KeysText = "";
    public string PadText = "";

    protected override void OnUpdate()
    {
        if (Text is null) return;
        var wanted = Engine.Input.LastDevice == InputDevice.Gamepad ? PadText : KeysText;
        if (!ReferenceEquals(Text.Text, wanted)) Text.Text = wanted;
    }
}
