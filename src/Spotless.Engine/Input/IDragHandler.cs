namespace Spotless.Engine.Input;

/// <summary>A frame of a drag in which the pointer moved. Drag events go to the pressed object or its nearest ancestor with a drag handler.</summary>
public interface IDragHandler
{
    /// <summary>Called in each frame of the drag in which the pointer moved.</summary>
    void OnDrag(PointerEvent eventData);
}
