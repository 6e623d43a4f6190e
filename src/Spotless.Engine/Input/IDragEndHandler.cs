namespace Spotless.Engine.Input;

/// <summary>The pointer was released at the end of a drag. Drag events go to the pressed object or its nearest ancestor with a drag handler.</summary>
public interface IDragEndHandler
{
    void OnEndDrag(PointerEvent eventData);
}
