namespace Spotless.Engine.Input;

/// <summary>The pointer that went down on the object was released (wherever it is). The event goes to the hit object or to its nearest ancestor that handles it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent eventData);
}
