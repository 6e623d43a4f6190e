namespace Spotless.Engine.Input;

/// <summary>The pointer, pressed on the object, has moved past the drag threshold. Drag events go to the pressed object or its nearest ancestor with a drag handler.</summary>
public interface IDragBeginHandler
{
    /// <summary>Called once, in the frame the press became a drag.</summary>
    void OnBeginDrag(PointerEvent eventData);
}
