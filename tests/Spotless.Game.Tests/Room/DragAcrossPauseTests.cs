/*
 * Checks that a pause in the middle of a drag cancels the drag, whether it comes from the back key
 * or from lost focus. DragAcrossAPause carries an object towards a spot where a drop would
 * normally count, pauses half-way and finishes the gesture. The tests then let time pass and check
 * that the object is back where it started, no task was completed and no error sounded. InRoom
 * finds the objects to drag by searching the scene.
 */
using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class DragAcrossPauseTests : RoomRulesFixture
{
    public enum Pause
    {
        BackKey,
        FocusLost,
    }

    private void PauseNow(Pause how)
    {
        if (how == Pause.BackKey) Host.PressKey(KeyCode.Escape);
        else Host.LoseFocus();
        // Makes sure the pause took hold, since a drag that was never interrupted would test
        // something else.
        Assert.True(Engine.Run().Room.bPause);
    }

    /// <summary>Picks up <paramref name="carried"/> where it lies, carries it half-way, pauses, carries on to <paramref name="to"/> and drops there.</summary>
    private void DragAcrossAPause(SceneObject carried, Vector3 to, Pause how)
    {
        var from = Host.ScreenPointOf(carried);
        var aim = Host.WorldToScreen(new Vector2(to.X, to.Y));
        Host.Press(from);
        // Ten equal steps lie on the straight line: 0.1 to 0.5 before the pause, 0.6 to 1.0 after
        // it. The release is therefore over the target, and only the pause can keep it from
        // counting.
        for (var i = 1; i <= 5; i++) Host.MoveTo(Vector2.Lerp(from, aim, i / 10f));
        PauseNow(how);
        for (var i = 6; i <= 10; i++) Host.MoveTo(Vector2.Lerp(from, aim, i / 10f));
        Host.Release();
    }

    /// <summary>
    /// Collects the scripts of one type from the whole scene, parents before children. It takes one
    /// per object and does not filter out inactive objects.
    /// </summary>
    private List<T> InRoom<T>() where T : SceneScript
    {
        var found = new List<T>();
        void Walk(SceneObject o)
        {
            if (o.GetComponent<T>() is { } c) found.Add(c);
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in Engine.Roots) Walk(root);
        return found;
    }

    [Theory]
    [InlineData(Pause.BackKey)]
    [InlineData(Pause.FocusLost)]
    public void AnItemDraggedAcrossAPauseGoesBackWithoutTheErrorAndCompletesNothing(Pause how)
    {
        PlayRoom(1);
        // Picks a plain move item with a place of its own and no holder, so a drop on EndPosition
        // depends on no opened container.
        var item = InRoom<Item>().Find(i => i.itemActionType == ItemActionType.move && i.itemHolder.Length == 0 && i.EndPosition is not null)!;

        DragAcrossAPause(item.Owner, item.EndPosition!.Position, how);
        // Leaves time for the item's way back before its position is compared.
        Host.AdvanceSeconds(1);

        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        Assert.True(Vector3.Distance(item.StartPosition, item.Owner.Position) < 1e-4f, $"the item is at {item.Owner.Position}, not back at {item.StartPosition}");
        Assert.Equal(0, Heard("Error"));
        Assert.True(IsOpen(Room.PopUpPause));
    }

    [Theory]
    [InlineData(Pause.BackKey)]
    [InlineData(Pause.FocusLost)]
    public void AToolDraggedAcrossAPauseGoesHomeWithoutTheErrorAndWipesNothing(Pause how)
    {
        PlayRoom(1);
        var duster = InRoom<CleaningTool>().Find(t => t.toolType == ToolType.duster)!;
        var home = duster.Owner.Position;
        // The target must be dirt that the duster wipes, or an untouched cobweb would prove
        // nothing about the pause.
        var cobweb = InRoom<Item>().Find(i => i.itemActionType == ItemActionType.clean && i.Owner.Name.StartsWith("Cobweb", StringComparison.Ordinal))!;

        DragAcrossAPause(duster.Owner, cobweb.Owner.Position, how);
        Host.AdvanceSeconds(1.5);

        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        Assert.True(cobweb.Owner.ActiveInHierarchy && !cobweb.Owner.IsMarkedForDestruction);
        // Zero means no tool is in hand, so the cancelled drag has not left the duster registered
        // as held.
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);
        Assert.True(Vector3.Distance(home, duster.Owner.Position) < 1e-3f, $"the duster is at {duster.Owner.Position}, not home at {home}");
        Assert.Equal(0, Heard("Error"));
    }
}
