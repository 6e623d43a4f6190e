/*
 * Checks the tree that SceneObjects form: how world placement follows from the parents, what a
 * change of parent keeps, and how lookups by path, name and tag treat inactive objects. The
 * constructor loads an empty scene, and objects the tests then create with new can be found
 * through the engine. Expected positions are worked out by hand and compared with Near.
 */
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Scenes;

public sealed class SceneObjectTests : IDisposable
{
    private readonly TestEngine _t = new();

    public SceneObjectTests() => _t.LoadScene("Test", () => { });

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Allows a small distance, because turning by 90 degrees in floating point does not give exact
    /// zeros and ones.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldTransformComposesParentScaleRotationAndPosition()
    {
        var anchor = new SceneObject("A12") { LocalPosition = new Vector3(10, 5, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var item = new SceneObject("Cup", anchor) { LocalPosition = new Vector3(1, 0, 0) };
        // Scale comes first, then rotation, then position: (1, 0) doubles to (2, 0), turns to (0,
        // 2) and moves by (10, 5) to (10, 7).
        Near(new Vector3(10, 7, 0), item.Position);
        Assert.Equal(90, item.Rotation, 3);
        Near(new Vector3(2, 2, 1), item.WorldScale);

        // Setting the world position works back through the parent, so the anchor's own place
        // becomes local zero.
        item.Position = new Vector3(10, 5, 0);
        Near(Vector3.Zero, item.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOrTheLocalValues()
    {
        var slot = new SceneObject("Tool01Mask") { LocalPosition = new Vector3(-3, -4, 0), LocalScale = new Vector3(0.5f, 0.5f, 1) };
        var active = new SceneObject("ActiveTool") { LocalPosition = new Vector3(2, 2, 0) };
        var tool = new SceneObject("Duster", slot) { LocalPosition = new Vector3(2, 0, 0) };
        var before = tool.Position;

        // The tool stands at (-3 + 0.5 × 2, -4) = (-2, -4). Under a parent at (2, 2) its local
        // position must become (-4, -6).
        tool.SetParent(active, keepWorldPosition: true);
        Near(before, tool.Position);
        Near(new Vector3(0.5f, 0.5f, 1), tool.WorldScale);
        Assert.Same(active, tool.Parent);
        Assert.Empty(slot.Children);

        // The local (-4, -6) is now kept, and the slot's half scale makes it (-3 - 2, -4 - 3) =
        // (-5, -7) in the world.
        tool.SetParent(slot, keepWorldPosition: false);
        Near(new Vector3(-4, -6, 0), tool.LocalPosition);
        Near(new Vector3(-5, -7, 0), tool.Position);
    }

    [Fact]
    public void FindByPathAndActivationFollowTheHierarchy()
    {
        var root = new SceneObject("ImageBG");
        var room = new SceneObject("Room3", root);
        var anchor = new SceneObject("A12", room);
        new SceneObject("A13", room);
        // Find starts below the object it is called on, while FindPath names the root as well.
        Assert.Same(anchor, root.Find("Room3/A12"));
        Assert.Same(anchor, _t.Engine.FindPath("ImageBG/Room3/A12"));
        Assert.Null(root.Find("Room3/A99"));
        Assert.Equal(0, anchor.SiblingIndex);
        Assert.Equal(1, root.Find("Room3/A13")!.SiblingIndex);

        room.SetActive(false);
        // Switching off a parent leaves the child's own flag alone, so the child comes back by
        // itself when the parent does.
        Assert.True(anchor.ActiveSelf);
        Assert.False(anchor.ActiveInHierarchy);
        Assert.Null(_t.Engine.FindObject("A12"));
        room.SetActive(true);
        Assert.Same(anchor, _t.Engine.FindObject("A12"));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendantsChild()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a);
        // B already hangs under A, so this would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void TagsFindActiveObjects()
    {
        var a = new SceneObject("Room1") { Tag = "ANCHOR" };
        new SceneObject("Room2") { Tag = "ANCHOR" }.SetActive(false);
        Assert.Equal(new[] { a }, _t.Engine.FindObjectsWithTag("ANCHOR"));
    }
}
