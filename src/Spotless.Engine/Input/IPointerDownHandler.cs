namespace Spotless.Engine.Input;

/// <summary>The pointer went down on the object. The event goes to the hit object or to its nearest ancestor that handles it.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called in the frame the pointer went down on the object.</summary>
    void OnPointerDown(PointerEvent eventData);
}
