using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room.Items;

/// <summary>The real room 1: a click while something is carried with no button held is its drop, and nothing else.</summary>
public sealed class ClickWhileCarryingTests : RoomRulesFixture
{
    public enum Carried
    {
        ItemLiftedByAClick,
        ToolLiftedByAClick,
        ToolTakenUpByItsKey,
    }

    private CleaningTool Duster => Engine.Scripts.All.OfType<CleaningTool>().Single(t => t.toolType == ToolType.duster);

    private SceneObject HintButton => Room.btnHintsLeft!.Owner;

    /// <summary>Plays room 1 with the candle or the duster carried as <paramref name="carried"/> says; gives the candle.</summary>
    private Item PlayCarrying(Carried carried)
    {
        Engine.Store.SetInt(PlayOptions.ClickToPlaceKey, carried == Carried.ToolTakenUpByItsKey ? 0 : 1);
        PlayRoom(1);
        var candle = Engine.FindObject("Candle")!.GetComponent<Item>()!;
        switch (carried)
        {
            case Carried.ItemLiftedByAClick: Host.TapObject(candle.Owner); break;
            case Carried.ToolLiftedByAClick: Host.TapObject(Duster.Owner); break;
            case Carried.ToolTakenUpByItsKey: Host.PressKey(KeyCode.Alpha1); break;
        }
        Host.Step();
        return candle;
    }

    [Theory]
    [InlineData(Carried.ItemLiftedByAClick)]
    [InlineData(Carried.ToolLiftedByAClick)]
    [InlineData(Carried.ToolTakenUpByItsKey)]
    public void AClickOverTheHintButtonWhileCarryingDropsAndShowsNoHint(Carried carried)
    {
        var candle = PlayCarrying(carried);
        Assert.True(candle.bDrag || Duster.bDrag);

        var over = Host.ScreenPointOf(HintButton);
        Host.MoveTo(over);
        Host.Step();
        Host.Tap(over);
        Host.AdvanceSeconds(1);

        Assert.False(candle.bDrag || Duster.bDrag);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.Equal(3, Engine.Run().Level.HintsLeft);
        Assert.False(Room.bHintActivated);
        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        // Once empty-handed, the same button takes its click again.
        Host.Tap(over);
        Assert.Equal(2, Engine.Run().Level.HintsLeft);
    }

    // The catcher that takes the dropping click must not take the pause key too: the pause gives back what is carried.
    [Theory]
    [InlineData(Carried.ItemLiftedByAClick, KeyCode.P)]
    [InlineData(Carried.ToolLiftedByAClick, KeyCode.Space)]
    [InlineData(Carried.ToolTakenUpByItsKey, KeyCode.P)]
    public void APauseKeyWhileCarryingPausesAndGivesBackWhatIsCarried(Carried carried, KeyCode key)
    {
        var candle = PlayCarrying(carried);
        Host.MoveTo(Host.ScreenPointOf(HintButton));
        Host.Step();
        Assert.True(candle.bDrag || Duster.bDrag);

        Host.PressKey(key);
        Host.AdvanceSeconds(1);

        Assert.True(IsOpen(Room.PopUpPause));
        Assert.False(candle.bDrag || Duster.bDrag);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
    }
}
