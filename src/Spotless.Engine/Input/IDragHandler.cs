namespace Spotless.Engine.Input;

/// <summary>A frame of a drag in which the pointer moved. Drag events go to the pressed object or its nearest ancestor with a drag handler.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent eventData);
}
