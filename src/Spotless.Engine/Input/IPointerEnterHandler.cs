namespace Spotless.Engine.Input;

/// <summary>The pointer has come over the object. Sent to every object the pointer entered, up to the first ancestor shared with the object it was over before.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called in the frame the pointer came over the object.</summary>
    void OnPointerEnter(PointerEvent eventData);
}
