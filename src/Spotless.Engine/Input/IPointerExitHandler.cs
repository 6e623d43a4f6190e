namespace Spotless.Engine.Input;

/// <summary>The pointer has left the object. Sent to every object the pointer left, up to the first ancestor shared with the object it is over now.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called in the frame the pointer left the object.</summary>
    void OnPointerExit(PointerEvent eventData);
}
