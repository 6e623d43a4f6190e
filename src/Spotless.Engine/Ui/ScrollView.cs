using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// Lets the player drag a content rectangle within a viewport (this object's rectangle unless set), on
/// the allowed axes. After a drag the content glides on with <see cref="Velocity"/> (viewport units per
/// second), slowing by <see cref="DecelerationRate"/> each second, and an elastic view springs back inside
/// its edges. The content is expected to be a child of the viewport.
/// </summary>
public sealed class ScrollView : Component, IPointerDownHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousContent;
    private Vector2 _velocity;

    /// <summary>The rectangle that is dragged, a child of the viewport; null scrolls nothing.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves left and right.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens when the content is pulled past the viewport's edges.</summary>
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic view takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True from the start of a drag of the content until its release.</summary>
    public bool IsDragging { get; private set; }

    private RectTransform? View => Viewport ?? Owner.GetComponent<RectTransform>();

    void IPointerDownHandler.OnPointerDown(PointerEvent eventData) => _velocity = Vector2.Zero;

    void IDragBeginHandler.OnBeginDrag(PointerEvent eventData)
    {
        if (Content is null || View is null) return;
        IsDragging = true;
        _velocity = Vector2.Zero;
        // From where the finger went down, so that the content does not lag behind it by the drag threshold.
        _pointerStart = PointerInView(eventData.PressPosition);
        _contentStart = ContentPosition;
        _previousContent = _contentStart;
    }

    void IDragHandler.OnDrag(PointerEvent eventData)
    {
        if (!IsDragging || Content is null) return;
        var delta = PointerInView(eventData.Position) - _pointerStart;
        var target = _contentStart + Restrict(delta);
        var offset = EdgeOffset(target);
        if (Movement == ScrollMovement.Clamped)
        {
            target += offset;
        }
        else if (Movement == ScrollMovement.Elastic && offset != Vector2.Zero)
        {
            var viewSize = View!.Size;
            target += offset;
            target -= new Vector2(Rubber(offset.X, viewSize.X), Rubber(offset.Y, viewSize.Y));
        }
        ContentPosition = target;
    }

    void IDragEndHandler.OnEndDrag(PointerEvent eventData) => IsDragging = false;

    /// <summary>Deactivated, the view forgets a drag in progress.</summary>
    protected internal override void OnActivationChanged()
    {
        if (!Owner.ActiveInHierarchy) IsDragging = false;
    }

    /// <summary>One frame of gliding and springing back.</summary>
    internal void Advance(float dt)
    {
        if (Content is null || View is null || dt <= 0) return;
        var position = ContentPosition;
        if (!IsDragging)
        {
            var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : EdgeOffset(position);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                position.X = Glide(position.X, offset.X, ref _velocity.X, dt);
                position.Y = Glide(position.Y, offset.Y, ref _velocity.Y, dt);
                if (Movement == ScrollMovement.Clamped)
                {
                    var after = EdgeOffset(position);
                    if (after.X != 0) _velocity.X = 0;
                    if (after.Y != 0) _velocity.Y = 0;
                    position += after;
                }
                ContentPosition = position;
            }
        }
        else if (Inertia)
        {
            var speed = (position - _previousContent) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        _previousContent = ContentPosition;
    }

    private float Glide(float position, float offset, ref float velocity, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0)
            return SpringTowards(position, position + offset, ref velocity, Elasticity, dt);
        if (!Inertia)
        {
            velocity = 0;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1) velocity = 0;
        return position + velocity * dt;
    }

    // A critically damped spring: reaches the target without overshooting.
    private static float SpringTowards(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    private static float Rubber(float overshoot, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overshoot);

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private Vector2 ContentPosition
    {
        get
        {
            var p = Content!.Owner.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var o = Content!.Owner;
            var z = o.LocalPosition.Z;
            o.LocalPosition = new Vector3(value, z);
        }
    }

    private Vector2 PointerInView(Vector2 screen)
    {
        var world = Owner.Engine.View.ScreenToWorld(screen, 0);
        var local = View!.Owner.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>How far the content must move so that it covers the viewport (or, when smaller, stays inside it).</summary>
    private Vector2 EdgeOffset(Vector2 contentPosition)
    {
        var view = View!;
        var content = Content!;
        var viewMin = view.RectMin;
        var viewMax = viewMin + view.Size;
        var min = contentPosition + content.RectMin;
        var max = min + content.Size;
        return new Vector2(
            Horizontal ? AxisOffset(min.X, max.X, viewMin.X, viewMax.X, content.Pivot.X) : 0,
            Vertical ? AxisOffset(min.Y, max.Y, viewMin.Y, viewMax.Y, content.Pivot.Y) : 0);
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax, float pivot)
    {
        var shortBy = (viewMax - viewMin) - (max - min);
        if (shortBy > 0)
        {
            min -= shortBy * pivot;
            max += shortBy * (1 - pivot);
        }
        if (min > viewMin + 0.001f) return viewMin - min;
        if (max < viewMax - 0.001f) return viewMax - max;
        return 0;
    }
}
