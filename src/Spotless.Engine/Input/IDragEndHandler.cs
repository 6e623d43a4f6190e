namespace Spotless.Engine.Input;

/// <summary>The pointer was released at the end of a drag. Drag events go to the pressed object or its nearest ancestor with a drag handler.</summary>
public interface IDragEndHandler
{
    /// <summary>Called once, in the frame the pointer was released after a drag.</summary>
    void OnEndDrag(PointerEvent eventData);
}
