/*
 * Checks the cleaning tools that are instantiated from registered templates. The constructor
 * registers them with the engine, and each test then makes its own copies by path. A tool is a
 * root with the component, slot size and touch area, and a first child with the sprite and
 * animation; the wipe is followed on that child.
 */
using Spotless.Engine.Animation;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Room.Items;

public sealed class ToolTemplatesTests : GameTestBase
{
    public ToolTemplatesTests()
    {
        GameLayers.Apply(Engine);
        ToolTemplates.Register(Engine);
    }

    [Theory]
    [InlineData("Prefabs/Tools/Duster", ToolType.duster, "tDusterClean")]
    [InlineData("Prefabs/Tools/Brush", ToolType.brush, "tLeftRightClean")]
    [InlineData("Prefabs/Tools/Sponge", ToolType.sponge, "tUpDownClean")]
    public void EachToolWipesOnItsTriggerAndGoesBackToIdle(string path, ToolType type, string trigger)
    {
        var tool = Engine.Templates.Instantiate(path);

        Assert.Equal(type, tool.GetComponent<CleaningTool>()!.toolType);
        Assert.Equal(ToolTemplates.SlotSize, tool.GetComponent<RectTransform>()!.Size);
        Assert.True(tool.GetComponent<UiImage>()!.IsTouchTarget);
        var art = tool.GetChild(0);
        Assert.Equal(path, art.GetComponent<UiImage>()!.Sprite!.ResourcePath);

        var machine = art.GetComponent<AnimationStateMachine>()!;
        Assert.Equal("Idle", machine.CurrentStateName);
        machine.SetTrigger(trigger);
        // The trigger is acted on when the machine is stepped, so the state and its length are
        // read only after this.
        Host.Step();
        Assert.NotEqual("Idle", machine.CurrentStateName);
        var length = machine.CurrentStateLength;
        Assert.InRange(length, 0.6f, 0.9f);

        // The art moves while wiping and is back at rest afterwards.
        var rest = (art.LocalPosition, art.LocalRotation);
        Host.AdvanceSeconds(length * 0.3);
        Assert.NotEqual(rest, (art.LocalPosition, art.LocalRotation));
        // With the 0.3 already run this makes 1.3 lengths, enough for the wipe to end and Idle to
        // return.
        Host.AdvanceSeconds(length);
        Assert.Equal("Idle", machine.CurrentStateName);
        Assert.Equal(0f, art.LocalRotation, 3);
    }

    [Fact]
    public void EachToolIsANewCopy()
    {
        var a = Engine.Templates.Instantiate("Prefabs/Tools/Sponge");
        var b = Engine.Templates.Instantiate("Prefabs/Tools/Sponge");
        // A shared component would let one sponge's state leak into another.
        Assert.NotSame(a.GetComponent<CleaningTool>(), b.GetComponent<CleaningTool>());
    }
}
