using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// A horizontal slider on a track (the object's rectangle, which needs a touch-target image): a press on
/// the track sets the value under the pointer and a drag carries it along. The value runs from 0 at the
/// track's left end to 1 at its right; an optional fill image shows it (filled from the left) and an
/// optional handle stands at it. A press anywhere on the handle (a touch target too, so that its half past the
/// track's end takes presses) takes the handle where it was pressed: the value stays, and a drag moves it by as
/// much as the pointer. <see cref="ValueChanged"/> is raised on each change made by the pointer,
/// <see cref="Released"/> once when the pointer lets go of it (the time to keep the value).
/// </summary>
public sealed class UiSlider : Component, IPointerDownHandler, IPointerUpHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private float _value;
    private RectTransform? _rect;

    /// <summary>Track units from the pointer to the handle's centre, while a press that took the handle lasts.</summary>
    private float _grab;

    /// <summary>Raised with the new value when the pointer changes it.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised with the value when the pointer that pressed the slider is released.</summary>
    public event Action<float>? Released;

    /// <summary>Shows the value as the filled part of the track; filled from the left.</summary>
    public UiImage? Fill { get; set; }

    /// <summary>Stands at the value along the track (its parent should be the track).</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Steps the value snaps to (100 gives whole percents); 0 leaves it continuous.</summary>
    public int Steps { get; set; }

    /// <summary>False ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>From 0 to 1; setting it moves the fill and the handle but raises nothing.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Snap(Math.Clamp(value, 0f, 1f));
            Show();
        }
    }

    private RectTransform Track => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Shows the value on the fill and the handle as soon as the slider is added.</summary>
    protected internal override void OnAttached() => Show();

    void IPointerDownHandler.OnPointerDown(PointerEvent eventData)
    {
        _grab = 0;
        if (!Interactable || !IsActiveAndEnabled) return;
        var world = eventData.WorldPosition;
        if (Handle is { } handle && handle.ContainsWorldPoint(new Vector2(world.X, world.Y)))
        {
            // Taken where it is: only a move of the pointer moves it.
            _grab = HandleX - Owner.InverseTransformPoint(world).X;
            return;
        }
        SetFromPointer(world);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent eventData)
    {
        // The release comes before the drag's end: a pointer that moved on in the release's own frame sets the value
        // first, so that the value let go of is the one shown.
        if (eventData.IsDragging) SetFromPointer(eventData.WorldPosition);
        if (Interactable && IsActiveAndEnabled) Released?.Invoke(_value);
    }

    void IDragBeginHandler.OnBeginDrag(PointerEvent eventData) => SetFromPointer(eventData.WorldPosition);

    void IDragHandler.OnDrag(PointerEvent eventData) => SetFromPointer(eventData.WorldPosition);

    void IDragEndHandler.OnEndDrag(PointerEvent eventData) => SetFromPointer(eventData.WorldPosition);

    /// <summary>
    /// Moves the value by <paramref name="amount"/> (a key's step, not the pointer's): raises <see cref="ValueChanged"/>
    /// when it changed and then <see cref="Released"/>, as a press let go at once. Nothing happens while not interactable.
    /// </summary>
    public void Nudge(float amount)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var value = Snap(Math.Clamp(_value + amount, 0f, 1f));
        if (value != _value)
        {
            _value = value;
            Show();
            ValueChanged?.Invoke(value);
        }
        Released?.Invoke(_value);
    }

    /// <summary>The value at a world point: its place between the track's two ends.</summary>
    public float ValueAt(Vector3 world) => ValueAtX(Owner.InverseTransformPoint(world).X);

    /// <summary>The value at a point of the track's own x axis.</summary>
    private float ValueAtX(float x)
    {
        var track = Track;
        var width = track.Size.X;
        if (width <= 0) return _value;
        return Snap(Math.Clamp((x - track.RectMin.X) / width, 0f, 1f));
    }

    private float HandleX => Track.RectMin.X + _value * Track.Size.X;

    private void SetFromPointer(Vector3 world)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var value = ValueAtX(Owner.InverseTransformPoint(world).X + _grab);
        if (value == _value) return;
        _value = value;
        Show();
        ValueChanged?.Invoke(value);
    }

    private float Snap(float value) => Steps > 0 ? MathF.Round(value * Steps) / Steps : value;

    private void Show()
    {
        if (Fill is not null)
        {
            Fill.Filled = true;
            Fill.FillDirection = FillDirection.LeftToRight;
            Fill.FillAmount = _value;
        }
        if (Handle is not null)
        {
            var track = Track;
            var x = track.RectMin.X + _value * track.Size.X;
            Handle.AnchoredPosition = new Vector2(x - track.LocalCenter.X, Handle.AnchoredPosition.Y);
        }
    }
}
