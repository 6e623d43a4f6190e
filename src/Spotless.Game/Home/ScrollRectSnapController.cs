/*
 * Measures the content once on creation, then steers its local position on every update. OnCreated
 * sizes the viewport and content and fills snapPositions, one content position per child, and
 * everything later reads that list. OnUpdate finds the current element from the position, starts a
 * glide when neither a pointer nor a glide is moving the list, rescales the elements and refreshes
 * the step buttons. A step button sets its own glide target through StepTo, and the same OnUpdate
 * carries it out. The snap list and the element list must keep equal lengths, because indices pass
 * freely between them.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Home;

/// <summary>
/// Turns a scroll view into a one-element-at-a-time carousel: the viewport is one cell, the list snaps to the
/// nearest element once a swipe slows down, the element in focus is drawn larger, and a backward and a
/// forward button step one element at a time. Sits on the content object (with its grid layout); the
/// content's parent is the viewport with the scroll view.
/// </summary>
public sealed class ScrollRectSnapController : SceneScript
{
    /// <summary>
    /// Content positions that centre an element, in falling order and symmetric about zero. In a
    /// horizontal list entry i belongs to element i; in a vertical one it belongs to element n - 1
    /// - i, since moving the content up reveals later elements.
    /// </summary>
    public List<float> snapPositions = new();
    public float cellSizeX;
    public float cellSizeY;
    public float spacing;
    /// <summary>
    /// Half the pitch, (cell + spacing) / 2 along the scroll axis; it sets both the snap windows
    /// and the scaling distance.
    /// </summary>
    private float currentCharCheckTemp;
    public Vector3 newLerpPosition;
    private bool lerping;
    /// <summary>
    /// Share of the remaining distance covered per update, clamped to 0–1. At 0.2 a 250-unit glide
    /// gets within 1 unit after 25 updates.
    /// </summary>
    public float lerpingSpeed = 0.2f;
    private bool holdingRect;
    public float focusedElementScale = 1f;
    public float unfocusedElementsScale = 0.7f;
    public List<SceneObject> listOfCharacters = new();
    public bool horizontalList = true;
    public SceneObject? backwardButton;
    public SceneObject? forwardButton;
    /// <summary>
    /// True for 0.4 seconds after a step; it blocks further steps and stops OnUpdate from taking
    /// the pointer for a grab.
    /// </summary>
    private bool buttonPressed;
    public int currentCharacter;

    private RectTransform _content = null!;
    private ScrollView? _scroll;

    private static readonly Color ActiveColor = new(1, 1, 1, 1);
    private static readonly Color InactiveColor = new(1, 1, 1, 0.3f);

    protected override void OnCreated()
    {
        buttonPressed = false;
        currentCharacter = 0;
        lerping = false;

        _content = GetComponent<RectTransform>()!;
        var grid = GetComponent<GridLayout>()!;
        var viewport = Owner.Parent!.GetComponent<RectTransform>()!;
        _scroll = Owner.Parent.GetComponent<ScrollView>();

        // A cell size set on the grid wins over the fields; the fields only fill in when the
        // grid's is zero.
        if (grid.CellSize == Vector2.Zero) grid.CellSize = new Vector2(cellSizeX, cellSizeY);
        else (cellSizeX, cellSizeY) = (grid.CellSize.X, grid.CellSize.Y);

        // A rectangle's size is SizeDelta plus its anchor span times the parent's size, so that
        // part is subtracted to leave exactly one cell. With anchors stretched over a 1000-wide
        // parent and a 200-wide cell, SizeDelta.X becomes -800.
        viewport.SizeDelta = new Vector2(cellSizeX, cellSizeY) - (viewport.AnchorMax - viewport.AnchorMin) * ParentSize(viewport);

        if (horizontalList)
        {
            if (_scroll is not null) (_scroll.Horizontal, _scroll.Vertical) = (true, false);
            if (grid.Spacing == Vector2.Zero) grid.Spacing = new Vector2(spacing, 0);
            else if (grid.Spacing.X != 0) spacing = grid.Spacing.X;
            grid.StartAxis = GridAxis.Vertical;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 1;
            currentCharCheckTemp = (cellSizeX + spacing) * 0.5f;
        }
        else
        {
            if (_scroll is not null) (_scroll.Horizontal, _scroll.Vertical) = (false, true);
            if (grid.Spacing == Vector2.Zero) grid.Spacing = new Vector2(0, spacing);
            else if (grid.Spacing.Y != 0) spacing = grid.Spacing.Y;
            grid.StartAxis = GridAxis.Horizontal;
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 1;
            currentCharCheckTemp = (cellSizeY + spacing) * 0.5f;
        }

        snapPositions.Clear();
        snapPositions = new List<float>();
        foreach (var child in Owner.Children) listOfCharacters.Add(child);
        var n = listOfCharacters.Count;

        float length, cell;
        if (horizontalList)
        {
            var size = new Vector2(n * cellSizeX + (n - 1) * spacing, cellSizeY);
            SetSize(size);
            _content.AnchoredPosition = new Vector2(size.X - 2 * spacing, _content.AnchoredPosition.Y);
            (length, cell) = (size.X, cellSizeX);
        }
        else
        {
            var size = new Vector2(cellSizeX, n * cellSizeY + (n - 1) * spacing);
            SetSize(size);
            _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, -(size.Y - 2 * spacing));
            (length, cell) = (size.Y, cellSizeY);
        }

        // Three 200-unit cells with 50 spacing make a length of 700, so the first entry is 350 -
        // 100 = 250 and the next two are 0 and -250.
        if (n > 0) snapPositions.Add(length * 0.5f - cell * 0.5f);
        for (var i = 1; i < n; i++) snapPositions.Add(snapPositions[i - 1] - (cell + spacing));

        for (var i = 0; i < n; i++)
        {
            var s = i == 0 ? focusedElementScale : unfocusedElementsScale;
            listOfCharacters[i].LocalScale = new Vector3(s, s, 1);
        }
    }

    private static Vector2 ParentSize(RectTransform rect) => rect.Owner.Parent?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    private void SetSize(Vector2 size) =>
        _content.SizeDelta = size - (_content.AnchorMax - _content.AnchorMin) * ParentSize(_content);

    private float Position
    {
        get
        {
            var p = Owner.LocalPosition;
            return horizontalList ? p.X : p.Y;
        }
    }

    protected override void OnUpdate()
    {
        var n = listOfCharacters.Count;
        // Without elements the clamp in ScaleElements and the snap lookups in UpdateButtons would
        // throw.
        if (n == 0) return;
        var input = Engine.Input;
        if ((input.PointerWentDown || input.PointerHeld) && !buttonPressed)
        {
            holdingRect = true;
            SetCurrentCharacter();
            // Retargeting to the present position ends a running glide in this same update, so a
            // grab stops the list where it is.
            newLerpPosition = Owner.LocalPosition;
        }
        if (input.PointerWentUp) holdingRect = false;

        if (lerping || holdingRect)
        {
            // The index follows the position during a glide too, so after a button step it returns
            // to the old element until the content passes the halfway point; the target itself
            // stays in newLerpPosition.
            SetCurrentCharacter();
        }
        else
        {
            var velocity = _scroll is null ? 0f : horizontalList ? _scroll.Velocity.X : _scroll.Velocity.Y;
            // Below 100 units of speed the list snaps; without a scroll view the speed counts as
            // 0, so it snaps at once. A faster swipe, or a NaN velocity, only updates the index.
            if (!float.IsNaN(velocity) && MathF.Abs(velocity) < 100) SetLerpPositionToClosestSnapPoint();
            else SetCurrentCharacter();
        }

        ScaleElements(n);

        if (lerping)
        {
            var position = Vector3.Lerp(Owner.LocalPosition, newLerpPosition, Math.Clamp(lerpingSpeed, 0f, 1f));
            Owner.LocalPosition = position;
            if (Vector3.Distance(position, newLerpPosition) < 1)
            {
                Owner.LocalPosition = newLerpPosition;
                // Leftover scroll velocity would carry the content off the snap point again.
                if (_scroll is not null) _scroll.Velocity = Vector2.Zero;
                lerping = false;
                // ScaleElements touches only the current element and its direct neighbours, so
                // elements passed in a swipe could otherwise keep an in-between scale.
                for (var i = 0; i < n; i++)
                    if (i != currentCharacter) listOfCharacters[i].LocalScale = new Vector3(unfocusedElementsScale, unfocusedElementsScale, 1);
            }
        }

        UpdateButtons(n);
    }

    private void ScaleElements(int n)
    {
        var c = Math.Clamp(currentCharacter, 0, n - 1);
        var h2 = 2 * currentCharCheckTemp;
        var p = Owner.LocalPosition;
        // Signed offset from the current element, growing towards the next one in both directions.
        // The vertical form adds because snapPositions[c] is the negative of that element's own
        // snap position.
        var o = horizontalList ? snapPositions[c] - p.X : snapPositions[c] + p.Y;
        if (c == 0)
        {
            Scale(0, MathF.Abs(o));
            if (n > 1) Scale(1, MathF.Abs(o - h2));
        }
        else if (c == n - 1)
        {
            Scale(n - 2, MathF.Abs(o + h2));
            Scale(n - 1, MathF.Abs(o));
        }
        else
        {
            Scale(c - 1, MathF.Abs(o + h2));
            Scale(c, MathF.Abs(o));
            Scale(c + 1, MathF.Abs(o - h2));
        }
    }

    // F at distance 0, falling linearly to U one pitch away.
    private void Scale(int index, float distance)
    {
        var f = focusedElementScale;
        var u = unfocusedElementsScale;
        var pitch = MathF.Abs(2 * currentCharCheckTemp);
        // With scales 1 and 0.7 and a pitch of 250, a distance of 125 gives 0.85; past one pitch
        // the next line holds the result at the unfocused scale. A zero pitch would divide by
        // zero, so it gives the focused scale.
        var s = pitch > 0 ? MathF.Abs(distance * (f - u) / pitch - f) : f;
        if (s <= u) s = u;
        listOfCharacters[index].LocalScale = new Vector3(s, s, 1);
    }

    private void UpdateButtons(int n)
    {
        var p = Position;
        // Half a spacing of tolerance keeps a button from flickering on when the content rests a
        // little off an end. The first snap entry is the last element of a vertical list, hence
        // the swapped meanings below.
        var pastFirst = p < snapPositions[0] - spacing * 0.5f;
        var beforeLast = p > snapPositions[n - 1] + spacing * 0.5f;
        var forward = horizontalList ? beforeLast : pastFirst;
        var backward = horizontalList ? pastFirst : beforeLast;
        if (forwardButton is not null)
        {
            if (forward) SetButtonActive(forwardButton);
            else SetButtonInactive(forwardButton);
        }
        if (backwardButton is not null)
        {
            if (backward) SetButtonActive(backwardButton);
            else SetButtonInactive(backwardButton);
        }
    }

    /// <summary>The first element whose window holds the position; the lower index wins where windows overlap.</summary>
    private int ElementAtPosition()
    {
        var p = Position;
        var h = currentCharCheckTemp;
        // Windows reach half a pitch each way plus one unit below. With snaps 250, 0 and -250, a
        // position of 124.5 lies in the first two windows and yields 0, while 400 lies in none and
        // yields -1, on which callers leave their state unchanged.
        for (var i = 0; i < snapPositions.Count; i++)
            if (snapPositions[i] - h - 1 < p && p <= snapPositions[i] + h) return i;
        return -1;
    }

    public void SetCurrentCharacter()
    {
        var i = ElementAtPosition();
        if (i < 0) return;
        currentCharacter = horizontalList ? i : listOfCharacters.Count - 1 - i;
    }

    public void SetLerpPositionToClosestSnapPoint()
    {
        var i = ElementAtPosition();
        if (i < 0) return;
        currentCharacter = horizontalList ? i : listOfCharacters.Count - 1 - i;
        // Sets the cross axis to zero, whereas StepTo keeps its present value.
        newLerpPosition = horizontalList ? new Vector3(snapPositions[i], 0, 0) : new Vector3(0, snapPositions[i], 0);
        lerping = true;
    }

    public void BackwardButtonPressed()
    {
        if (currentCharacter < 1 || buttonPressed) return;
        buttonPressed = true;
        currentCharacter -= 1;
        StepTo();
    }

    public void ForwardButtonPressed()
    {
        // This also covers an empty list, where 0 >= -1 returns before StepTo could index the snap
        // list.
        if (currentCharacter >= listOfCharacters.Count - 1 || buttonPressed) return;
        buttonPressed = true;
        currentCharacter += 1;
        StepTo();
    }

    private void StepTo()
    {
        // Mirrors the index for vertical lists: of three elements, element 0 uses snap entry 2.
        var k = horizontalList ? currentCharacter : listOfCharacters.Count - 1 - currentCharacter;
        var p = Owner.LocalPosition;
        newLerpPosition = horizontalList ? new Vector3(snapPositions[k], p.Y, 0) : new Vector3(p.X, snapPositions[k], 0);
        lerping = true;
        StartRoutine(nameof(ButtonPressed), ButtonPressed());
    }

    private IEnumerator<RoutineWait> ButtonPressed()
    {
        yield return RoutineWait.ForSeconds(0.4f);
        buttonPressed = false;
    }

    public static void SetButtonActive(SceneObject button) => SetButton(button, ActiveColor, true);

    public static void SetButtonInactive(SceneObject button) => SetButton(button, InactiveColor, false);

    private static void SetButton(SceneObject button, Color color, bool interactable)
    {
        ArgumentNullException.ThrowIfNull(button);
        var image = button.GetComponent<UiImage>();
        if (image is not null) image.Color = color;
        var b = button.GetComponent<UiButton>();
        // UpdateButtons comes here on every update, so Interactable is assigned only when it
        // changes.
        if (b is not null && b.Interactable != interactable) b.Interactable = interactable;
    }

    /// <summary>Half the distance between neighbouring elements.</summary>
    internal float HalfPitch => currentCharCheckTemp;

    internal bool IsLerping => lerping;
}
