/*
 * Tries each way of acting twice, once inside the start pause and once after it. The first try
 * must change none of the watched state; the second must change the part that belongs to it, which
 * proves that the first failed because of the pause and not because the input missed. Do turns a
 * Try value into real taps, drags and key presses.
 */
using Spotless.Engine.Input;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

/// <summary>The real room 1 in its 2 s start pause: the countdown stands, and nothing the player does acts yet.</summary>
public sealed class StartPauseTests : RoomRulesFixture
{
    /// <summary>
    /// Single fails the test if the room holds no duster or more than one.
    /// </summary>
    private CleaningTool Duster => Engine.Scripts.All.OfType<CleaningTool>().Single(t => t.toolType == ToolType.duster);

    public enum Try
    {
        HintButton,
        HintKey,
        ItemTap,
        ItemDrag,
        ToolDrag,
        ToolKey,
        PauseKey,
    }

    [Theory]
    [InlineData(Try.HintButton)]
    [InlineData(Try.HintKey)]
    [InlineData(Try.ItemTap)]
    [InlineData(Try.ItemDrag)]
    [InlineData(Try.ToolDrag)]
    [InlineData(Try.ToolKey)]
    [InlineData(Try.PauseKey)]
    public void NothingActsDuringTheStartPauseAndAllOfItDoesAfter(Try what)
    {
        // The first try comes 0.5 s in and is checked at about 1 s, well within the 2-second
        // pause.
        EnterRoom(1);
        Host.AdvanceSeconds(0.5);
        Assert.True(Engine.Run().Room.bPause);
        Do(what);
        Host.AdvanceSeconds(0.5);

        // All of the state is checked for each kind of input, so an action with the wrong effect
        // is caught too.
        Assert.Equal(3, Engine.Run().Level.HintsLeft);
        Assert.False(Room.bHintActivated);
        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        Assert.False(Duster.bDrag);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.False(Room.PopUpPause!.ActiveSelf);
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
        // The drag cases leave the pointer down; it must be up before the second try can press
        // anew.
        Host.Release();

        WaitFor(() => !Engine.Run().Room.bPause, 1.5, "the start pause to end");
        Do(what);
        Host.AdvanceSeconds(0.5);
        // Looks only at what the input should change, for example hints from 3 to 2. The last arm
        // is the pause key.
        var acted = what switch
        {
            Try.HintButton or Try.HintKey => Engine.Run().Level.HintsLeft == 2,
            Try.ItemTap => Engine.Run().Level.CompletedTasks == 1,
            Try.ItemDrag => Engine.FindObject("Candle")!.GetComponent<Item>()!.bDrag,
            Try.ToolDrag or Try.ToolKey => Duster.bDrag,
            _ => Room.PopUpPause!.ActiveSelf,
        };
        Assert.True(acted, what + " did nothing after the start pause");
    }

    /// <summary>
    /// Used unchanged for both tries, so only the pause differs between them.
    /// </summary>
    private void Do(Try what)
    {
        switch (what)
        {
            case Try.HintButton: Tap(Room.btnHintsLeft!); break;
            case Try.HintKey: Host.PressKey(KeyCode.H); break;
            case Try.ItemTap: Host.TapObject(Engine.FindObject("Picture1")!); break;
            case Try.ItemDrag: Drag(Engine.FindObject("Candle")!); break;
            case Try.ToolDrag: Drag(Duster.Owner); break;
            case Try.ToolKey: Host.PressKey(KeyCode.Alpha1); break;
            case Try.PauseKey: Host.PressKey(KeyCode.P); break;
        }
    }

    // Pressed and moved on, still held: whatever it took is in hand.
    private void Drag(Engine.Scenes.SceneObject thing)
    {
        var press = Host.ScreenPointOf(thing);
        Host.Press(press);
        // Moves right and down in two steps, with no release, so that bDrag can still be seen set
        // afterwards.
        Host.MoveTo(press + new System.Numerics.Vector2(30, -30));
        Host.MoveTo(press + new System.Numerics.Vector2(60, -60));
    }
}
