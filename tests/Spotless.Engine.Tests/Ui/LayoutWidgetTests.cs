/*
 * Checks where GridLayout puts its children and how ScrollView moves its content. Each test builds
 * its objects under a canvas from SystemsFixture, then steps the fixture's host or sends it
 * pointer input, and reads the resulting local positions. Canvas units and screen pixels are the
 * same size here, so pointer distances can be compared with positions directly.
 */
using System.Numerics;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Ui;

public sealed class LayoutWidgetTests : IDisposable
{
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // axis, constraint, count => cells of five children as "x,y" of their centres from the grid's top-left corner
    [InlineData(GridAxis.Horizontal, GridConstraint.FixedColumnCount, 2, "50,-25 160,-25 50,-85 160,-85 50,-145")]
    [InlineData(GridAxis.Vertical, GridConstraint.FixedRowCount, 1, "50,-25 160,-25 270,-25 380,-25 490,-25")]
    [InlineData(GridAxis.Vertical, GridConstraint.FixedRowCount, 2, "50,-25 50,-85 160,-25 160,-85 270,-25")]
    [InlineData(GridAxis.Horizontal, GridConstraint.Flexible, 0, "50,-25 160,-25 270,-25 50,-85 160,-85")] // 3 fit in 330
    public void GridPlacesCellsFromTheTopLeftCorner(GridAxis axis, GridConstraint constraint, int count, string expected)
    {
        var canvas = _f.Canvas("Canvas");
        var content = RectTransform.CreateChild(canvas.Owner, "Content");
        // The pivot is the top-left corner, so the cells' local positions are measured from there
        // and y is negative going down.
        content.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 1), Vector2.Zero, new Vector2(330, 400));
        var grid = content.Owner.AddComponent<GridLayout>();
        // With the spacing, columns are 110 apart and rows 60. The first centre is half a cell in,
        // at (50, -25), so the second column is at x 160 and the second row at y -85. In the
        // flexible case three cells need 3 * 100 + 2 * 10 = 320 of the 330; a fourth would need
        // 430.
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.StartAxis = axis;
        grid.Constraint = constraint;
        // A count of 0 in the data leaves the grid's own default untouched.
        if (count > 0) grid.ConstraintCount = count;
        var cells = Enumerable.Range(0, 5).Select(i => RectTransform.CreateChild(content.Owner, "Cell" + i)).ToList();
        var inactive = RectTransform.CreateChild(content.Owner, "Hidden");
        inactive.Owner.SetActive(false);

        _f.Host.Step();

        var actual = string.Join(" ", cells.Select(c => $"{c.Owner.LocalPosition.X:0},{c.Owner.LocalPosition.Y:0}"));
        Assert.Equal(expected, actual);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
    }

    [Fact]
    public void ScrollViewDragsItsContentAndSpringsBackInsideTheViewport()
    {
        var canvas = _f.Canvas("Canvas");
        var viewport = RectTransform.CreateChild(canvas.Owner, "Viewport");
        viewport.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        viewport.Owner.AddComponent<UiImage>();
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = RectTransform.CreateChild(viewport.Owner, "Content");
        // The content is 640 wide in a viewport of 200, so its centre can range over (640 - 200) /
        // 2 = 220 to either side. At 220 its left end is in view.
        content.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 0), new Vector2(640, 100)); // element 0 in view
        scroll.Content = content;

        _f.Host.Press(new Vector2(960, 540));
        // Five moves of 20 take the content from 220 to 120. The 4 pixels of each move in y must
        // have no effect because Vertical is off.
        for (var i = 1; i <= 5; i++) _f.Host.MoveTo(new Vector2(960 - 20 * i, 540 - 4 * i));
        Assert.Equal(120, content.Owner.LocalPosition.X, 3); // 100 to the left with the finger, not down
        Assert.Equal(0, content.Owner.LocalPosition.Y, 3);
        _f.Host.Release();
        _f.Host.Step();
        Assert.True(content.Owner.LocalPosition.X < 119, "it glides on after the release");
        Assert.True(scroll.Velocity.X < 0);
        _f.Host.AdvanceSeconds(3);
        // Compared exactly: the glide has to end at zero velocity and not merely become slow.
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        Assert.Equal(-220, content.Owner.LocalPosition.X, 1); // glided to the last element and stopped there

        _f.Host.Press(new Vector2(960, 540));
        // The pointer travels 600, which from -220 would bring content that followed fully to 380,
        // 160 beyond its limit of 220.
        for (var i = 1; i <= 6; i++) _f.Host.MoveTo(new Vector2(960 + 100 * i, 540));
        // Pulled 160 past the first element, it gives only part of the way.
        Assert.InRange(content.Owner.LocalPosition.X, 221, 379);
        _f.Host.Release();
        _f.Host.AdvanceSeconds(2);
        // Once let go, the content is pulled back to the limit it was dragged past.
        Assert.Equal(220, content.Owner.LocalPosition.X, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
