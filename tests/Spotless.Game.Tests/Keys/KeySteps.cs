using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Game.Keys;

namespace Spotless.Game.Tests.Keys;

/// <summary>The keys as the tests press them: one press and a frame after it, and Tab round the controls to one.</summary>
internal static class KeySteps
{
    public static void Key(this HeadlessHost host, KeyCode key)
    {
        host.PressKey(key);
        host.Step();
    }

    /// <summary>Tab until the focus stands on the control of that name, as a player would go through the controls.</summary>
    public static void TabTo(this HeadlessHost host, string name)
    {
        var focus = host.Engine.FindScript<KeyFocus>()!;
        for (var i = 0; i < 80 && focus.Current?.Name != name; i++) host.Key(KeyCode.Tab);
        Assert.Equal(name, focus.Current?.Name);
    }
}
