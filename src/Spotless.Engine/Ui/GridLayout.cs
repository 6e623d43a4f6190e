using System.Numerics;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// Lays the active children that have rectangles out in cells of <see cref="CellSize"/>, from the top-left
/// corner of this object's rectangle inwards by the padding, <see cref="Spacing"/> apart. It lays out again
/// when children come or go, when its settings change and when its rectangle is resized.
/// </summary>
public sealed class GridLayout : Component
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;
    private float _paddingLeft, _paddingRight, _paddingTop, _paddingBottom;
    /// <summary>
    /// Starts true so that the first ApplyIfNeeded on an active, enabled grid lays out whatever the
    /// version and size are.
    /// </summary>
    private bool _dirty = true;
    private long _laidOutVersion = -1;
    private Vector2 _laidOutSize;

    /// <summary>Width and height of each cell, in the rectangle's units; each child is sized to it.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    /// <summary>Gap between neighbouring cells across and down.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>Whether cells fill row by row or column by column.</summary>
    public GridAxis StartAxis
    {
        get => _startAxis;
        set => Change(ref _startAxis, value);
    }

    /// <summary>How the number of columns or rows is decided.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set => Change(ref _constraint, value);
    }

    /// <summary>The number of columns or rows a fixed constraint asks for (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Change(ref _constraintCount, Math.Max(1, value));
    }

    /// <summary>Space between the rectangle's left edge and the first column.</summary>
    public float PaddingLeft
    {
        get => _paddingLeft;
        set => Change(ref _paddingLeft, value);
    }

    /// <summary>Space kept free at the rectangle's right edge when the columns are counted.</summary>
    public float PaddingRight
    {
        get => _paddingRight;
        set => Change(ref _paddingRight, value);
    }

    /// <summary>Space between the rectangle's top edge and the first row.</summary>
    public float PaddingTop
    {
        get => _paddingTop;
        set => Change(ref _paddingTop, value);
    }

    /// <summary>Space kept free at the rectangle's bottom edge when the rows are counted.</summary>
    public float PaddingBottom
    {
        get => _paddingBottom;
        set => Change(ref _paddingBottom, value);
    }

    /// <summary>The rectangle laid out in (added with the grid when the object had none).</summary>
    public RectTransform Rect => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Gives the object a rectangle at once, when it has none.</summary>
    protected internal override void OnAttached() => _ = Rect;

    /// <summary>
    /// Assigning an equal value leaves the layout valid, so setting the same property every frame
    /// costs no new layout.
    /// </summary>
    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    /// <summary>Lays out when something changed since the last layout.</summary>
    internal void ApplyIfNeeded()
    {
        // Returns before touching the dirty flag, so changes made while inactive or disabled are
        // laid out once the grid is active again.
        if (!IsActiveAndEnabled) return;
        if (!_dirty && _laidOutVersion == Owner.Engine.HierarchyVersion && _laidOutSize == Rect.Size) return;
        Apply();
    }

    /// <summary>Lays the children out now.</summary>
    public void Apply()
    {
        var rect = Rect;
        // The state is recorded before the early return below, so a grid without cells also counts
        // as laid out.
        _dirty = false;
        _laidOutVersion = Owner.Engine.HierarchyVersion;
        _laidOutSize = rect.Size;

        var children = Owner.Children;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
            if (IsCell(children[i])) n++;
        if (n == 0) return;

        var pitch = _cellSize + _spacing;
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                // Division rounded up: 7 cells in 3 columns give (7 + 2) / 3 = 3 rows. The divisor
                // is at least 1 in every case, through the ConstraintCount setter, Fit or the cell
                // count.
                rows = (n + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = (n + rows - 1) / rows;
                break;
            default:
                if (_startAxis == GridAxis.Horizontal)
                {
                    columns = Fit(rect.Size.X - _paddingLeft - _paddingRight, _cellSize.X, _spacing.X);
                    rows = (n + columns - 1) / columns;
                }
                else
                {
                    rows = Fit(rect.Size.Y - _paddingTop - _paddingBottom, _cellSize.Y, _spacing.Y);
                    columns = (n + rows - 1) / rows;
                }
                break;
        }

        // Cells are placed from the top-left corner of this rectangle.
        var corner = new Vector2(0, 1);
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IsCell(child)) continue;
            int column, row;
            if (_startAxis == GridAxis.Horizontal)
            {
                // With 3 columns, the cell with k = 4 lands in column 1 of row 1. k counts cells
                // only, so skipped children leave no gap.
                column = k % columns;
                row = k / columns;
            }
            else
            {
                row = k % rows;
                column = k / rows;
            }
            k++;
            var cell = child.GetComponent<RectTransform>()!;
            var left = _paddingLeft + column * pitch.X;
            var top = _paddingTop + row * pitch.Y;
            var pivot = cell.Pivot;
            // Both anchors sit on the top-left corner, so the size delta is the cell size itself,
            // and y is negative because it points up. With cells of 100, spacing 10, no padding
            // and a centred pivot, column 1, row 1 has left and top 110 and its pivot at (160,
            // -160).
            cell.Set(corner, corner, pivot,
                new Vector2(left + _cellSize.X * pivot.X, -top - _cellSize.Y * (1 - pivot.Y)),
                _cellSize);
        }
    }

    /// <summary>
    /// Used for both counting and placing, so the two loops agree on which children are cells.
    /// </summary>
    private static bool IsCell(SceneObject o) => o.ActiveSelf && !o.IsMarkedForDestruction && o.GetComponent<RectTransform>() is not null;

    /// <summary>
    /// n cells need only n - 1 gaps, so one spacing is added to the length before dividing: 320
    /// with cells of 100 and spacing 10 gives 330 / 110 = 3. The small addition keeps a rounding
    /// error such as 2.9999 from losing a cell, and the result is at least 1 even when nothing
    /// fits.
    /// </summary>
    private static int Fit(float length, float cell, float spacing)
    {
        var pitch = cell + spacing;
        if (pitch <= 0) return 1;
        return Math.Max(1, (int)MathF.Floor((length + spacing) / pitch + 0.001f));
    }
}
