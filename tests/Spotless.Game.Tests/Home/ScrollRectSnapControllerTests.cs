/*
 * Checks how a snapping list sizes itself, settles on an element and answers its step buttons, and
 * separately how a content sizer spaces out a row or a column. The snap tests start with Build,
 * which wires a scroll view, its content and two buttons to one controller and steps the host
 * once, so the layout can be asserted straight away. Where the opening glide would interfere, a
 * test waits it out, then puts the content at a chosen offset with Place and reads back the
 * focused index, the glide's target or the resting position. The sizing test builds its own row
 * and uses none of the fields.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Home;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Home;

public sealed class ScrollRectSnapControllerTests : GameTestBase
{
    /// <summary>
    /// The scales of the focused and the other elements. They are both handed to the controller and
    /// expected back without a tolerance, so a scale still on its way to its end value fails the
    /// test.
    /// </summary>
    private const float F = 1f, U = 0.6f;

    private ScrollRectSnapController _snap = null!;
    private ScrollView _scroll = null!;
    private RectTransform _content = null!;
    private UiButton _back = null!, _forward = null!;

    private void Build(bool horizontal = true, int elements = 3)
    {
        Camera.CreateMain(Engine);
        var canvas = UiKit.Canvas("Canvas", GameLayers.Ui);
        var view = UiKit.Image(canvas, "View", null, UiAnchor.Center, Vector2.Zero, new Vector2(500, 300), Color.Clear, touchTarget: true).Owner;
        _scroll = view.AddComponent<ScrollView>();
        // The view's 500 by 300 and the content's 10 by 10 differ from the sizes asserted after
        // Build, so those asserts hold only if the controller has resized both.
        _content = UiKit.Rect(view, "Content", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        _scroll.Content = _content;
        _content.Owner.AddComponent(new GridLayout { CellSize = Vector2.Zero });
        for (var i = 0; i < elements; i++) UiKit.Image(_content.Owner, "E" + i, null, UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), touchTarget: true);
        _back = UiKit.WideButton(canvas, "Back", "<", UiAnchor.Left, new Vector2(200, 0), null, null);
        _forward = UiKit.WideButton(canvas, "Forward", ">", UiAnchor.Right, new Vector2(-200, 0), null, null);
        _snap = _content.Owner.AddComponent(new ScrollRectSnapController
        {
            cellSizeX = 200,
            cellSizeY = 100,
            spacing = 20,
            horizontalList = horizontal,
            lerpingSpeed = 0.3f,
            focusedElementScale = F,
            unfocusedElementsScale = U,
            backwardButton = _back.Owner,
            forwardButton = _forward.Owner,
        });
        // The buttons are bound by method name to the controller instance, so this has to come
        // after the component is added.
        _back.Bind(_snap, nameof(ScrollRectSnapController.BackwardButtonPressed));
        _forward.Bind(_snap, nameof(ScrollRectSnapController.ForwardButtonPressed));
        Host.Step();
    }

    private float Scale(int i) => _snap.listOfCharacters[i].LocalScale.X;

    /// <summary>
    /// Sets the offset along the list's own axis and zeroes the other two, which is why it needs
    /// the controller that Build creates.
    /// </summary>
    private void Place(float p) => _content.Owner.LocalPosition = _snap.horizontalList ? new Vector3(p, 0, 0) : new Vector3(0, p, 0);

    [Fact]
    public void TheListIsOneCellWideWithItsSnapPositionsAndTheFirstElementInFocus()
    {
        Build();
        // Three cells of 200 and two gaps of 20 make 640. Neighbouring snap positions are one
        // pitch apart, 200 + 20 = 220, and half of that is 110. The first element snaps at +220
        // because the content has to move right to bring its left end into view.
        Assert.Equal(new Vector2(640, 100), _content.Size);
        Assert.Equal(new Vector2(200, 100), _scroll.Owner.GetComponent<RectTransform>()!.Size);
        Assert.Equal([220f, 0f, -220f], _snap.snapPositions);
        Assert.Equal(110f, _snap.HalfPitch);
        Assert.Equal((true, false), (_scroll.Horizontal, _scroll.Vertical));
        Assert.True(Host.RunUntil(() => !_snap.IsLerping && _content.Owner.LocalPosition.X == 220, 3));
        Host.Step();
        Assert.Equal((0, F, U), (_snap.currentCharacter, Scale(0), Scale(1)));

        // Offset 0 is the snap position of element 1, so the focus has to follow the content even
        // though no button was pressed.
        Place(0);
        Host.AdvanceSeconds(0.5);
        Assert.Equal((1, F, U, U), (_snap.currentCharacter, Scale(1), Scale(0), Scale(2)));
    }

    /// <summary>
    /// The cases sit close to the borders between windows. 111 is 109 away from 220 and goes to
    /// element 0. -110.5 still belongs to element 1, although -220 is slightly nearer, while -111.5
    /// already goes to element 2. Changing how the border is compared can flip these cases.
    /// </summary>
    [Theory]
    [InlineData(105f, 1, 0f)]
    [InlineData(-110.5f, 1, 0f)]
    [InlineData(111f, 0, 220f)]
    [InlineData(-111.5f, 2, -220f)]
    public void AReleasedListGlidesToTheElementWhoseWindowHoldsIt(float at, int element, float target)
    {
        Build();
        // Lets the opening glide to element 0 end, so that it can't move the content away from the
        // offset placed next.
        Host.AdvanceSeconds(2);
        Place(at);
        _snap.SetLerpPositionToClosestSnapPoint();
        Assert.Equal(element, _snap.currentCharacter);
        Assert.Equal(new Vector3(target, 0, 0), _snap.newLerpPosition);
        Host.AdvanceSeconds(1);
        Assert.Equal(target, _content.Owner.LocalPosition.X);
    }

    [Fact]
    public void APositionOutsideEveryWindowChangesNothing()
    {
        Build();
        Host.AdvanceSeconds(2);
        // 7 is no snap position, so finding it unchanged proves that no target was written. Offset
        // 400 lies 180 beyond the first snap position, well over the half pitch of 110.
        _snap.newLerpPosition = new Vector3(7, 0, 0);
        Place(400);
        _snap.SetLerpPositionToClosestSnapPoint();
        Assert.Equal((0, new Vector3(7, 0, 0)), (_snap.currentCharacter, _snap.newLerpPosition));
    }

    [Fact]
    public void AFastFlickScrollsFreelyUntilItSlowsDown()
    {
        Build();
        Host.AdvanceSeconds(2);
        Place(100);
        // The content starts off any snap position, so there is something to glide to. At a speed
        // of 900 the glide must hold off, and when it does start the speed must have dropped below
        // 100.
        _scroll.Velocity = new Vector2(-900, 0);
        Host.Step();
        Assert.False(_snap.IsLerping);
        Assert.True(Host.RunUntil(() => _snap.IsLerping, 3));
        Assert.True(MathF.Abs(_scroll.Velocity.X) < 100);
    }

    [Fact]
    public void InAVerticalListTheElementInFocusIsCountedFromTheOtherEnd()
    {
        Build(horizontal: false);
        Assert.Equal((false, true), (_scroll.Horizontal, _scroll.Vertical));
        Assert.Equal(new Vector2(200, 340), _content.Size);
        Assert.Equal([120f, 0f, -120f], _snap.snapPositions);
        // The host is not stepped between Place and SetCurrentCharacter, so no glide moves the
        // content in between. Offset 120 is snapPositions[0], yet the index is 3 - 1 - 0 = 2; the
        // middle element is 1 from either end.
        Place(0);
        _snap.SetCurrentCharacter();
        Assert.Equal(1, _snap.currentCharacter);
        Place(120);
        _snap.SetCurrentCharacter();
        Assert.Equal(2, _snap.currentCharacter);
    }

    [Fact]
    public void TheStepButtonsMoveOneElementAtATimeAndFadeAtTheEnds()
    {
        Build();
        Host.AdvanceSeconds(2);
        Assert.False(_back.Interactable);
        Assert.Equal(0.3f, _back.Owner.GetComponent<UiImage>()!.Color.A);
        Assert.True(_forward.Interactable);

        // Two taps in a row advance the list by one element, not two; the next one counts after
        // the glide has had its second.
        Host.TapObject(_forward.Owner);
        Host.TapObject(_forward.Owner);
        Host.AdvanceSeconds(1);
        Assert.Equal(1, _snap.currentCharacter);
        Assert.Equal(0f, _content.Owner.LocalPosition.X);

        Host.TapObject(_forward.Owner);
        Host.AdvanceSeconds(1);
        Assert.Equal(2, _snap.currentCharacter);
        Assert.False(_forward.Interactable);
        Assert.Equal(0.3f, _forward.Owner.GetComponent<UiImage>()!.Color.A);
        Assert.True(_back.Interactable);
        Assert.Equal(1f, _back.Owner.GetComponent<UiImage>()!.Color.A);

        // Called directly, past the button that is no longer interactable, to show that the method
        // itself stops at the last element.
        _snap.ForwardButtonPressed();
        Assert.Equal(2, _snap.currentCharacter);
    }

    [Fact]
    public void ContentSizingLaysAColumnOrARowOutWithEqualGaps()
    {
        Camera.CreateMain(Engine);
        var canvas = UiKit.Canvas("Canvas", GameLayers.Ui);
        var row = UiKit.Rect(canvas, "Row", UiAnchor.Center, Vector2.Zero, new Vector2(50, 80)).Owner;
        for (var i = 0; i < 3; i++) UiKit.Rect(row, "Item" + i, UiAnchor.Center, Vector2.Zero, new Vector2(100, 40));
        var sizing = row.AddComponent(new DynamicContentSize { isVertical = false });
        Host.Step();
        sizing.SetSizeAndChildern();
        Host.Step();
        // Three items of 100 and four gaps of 10, the outer edges included, make 340. The items
        // stretch from 40 to the row's height of 80, and the first child lies furthest right.
        Assert.Equal(new Vector2(340, 80), row.GetComponent<RectTransform>()!.Size);
        Assert.Equal([110f, 0f, -110f], row.Children.Select(c => c.LocalPosition.X));
        Assert.All(row.Children, c => Assert.Equal(new Vector2(100, 80), c.GetComponent<RectTransform>()!.Size));

        // This half builds on the first: the items are now 80 high, so the column is 4 * 10 + 3 *
        // 80 = 280 high with centres 90 apart, and the width stays at 340.
        sizing.isVertical = true;
        sizing.SetSizeAndChildern();
        Host.Step();
        Assert.Equal(new Vector2(340, 4 * 10 + 3 * 80), row.GetComponent<RectTransform>()!.Size);
        Assert.Equal([90f, 0f, -90f], row.Children.Select(c => c.LocalPosition.Y));
    }
}
