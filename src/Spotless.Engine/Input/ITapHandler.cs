namespace Spotless.Engine.Input;

/// <summary>A press and release on the object without a drag in between (a tap). The event goes to the hit object or to its nearest ancestor that handles it.</summary>
public interface ITapHandler
{
    /// <summary>Called in the frame of the release that ends a tap on the object.</summary>
    void OnPointerClick(PointerEvent eventData);
}
