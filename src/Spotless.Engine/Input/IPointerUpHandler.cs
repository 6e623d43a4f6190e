namespace Spotless.Engine.Input;

/// <summary>The pointer that went down on the object was released (wherever it is). The event goes to the hit object or to its nearest ancestor that handles it.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called in the frame the pointer that went down on the object was released.</summary>
    void OnPointerUp(PointerEvent eventData);
}
