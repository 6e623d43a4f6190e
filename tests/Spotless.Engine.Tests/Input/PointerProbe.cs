/*
 * Turns pointer callbacks into text entries, so a test can compare the exact order in which
 * handlers ran. Each probe starts with a list of its own; assigning one list to several probes
 * merges their entries into a single sequence, told apart by the owning object's name.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Tests.Input;

/// <summary>Writes every pointer event it gets to a shared log as "Event:Object".</summary>
internal sealed class PointerProbe : SceneScript, ITapHandler, IDragBeginHandler, IDragHandler, IDragEndHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public List<string> Events { get; set; } = new();

    private void Write(string what) => Events.Add(what + ":" + Owner.Name);

    public void OnPointerClick(PointerEvent eventData) => Write("Tap");

    public void OnBeginDrag(PointerEvent eventData) => Write("BeginDrag");

    public void OnDrag(PointerEvent eventData) => Write("Drag");

    public void OnEndDrag(PointerEvent eventData) => Write("EndDrag");

    public void OnPointerDown(PointerEvent eventData) => Write("Down");

    public void OnPointerUp(PointerEvent eventData) => Write("Up");

    public void OnPointerExit(PointerEvent eventData) => Write("Exit");
}

/// <summary>Only taps.</summary>
internal sealed class TapProbe : SceneScript, ITapHandler
{
    /// <summary>
    /// This script implements no press, release, exit or drag interface, so a tap is the only
    /// pointer event it can record.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerClick(PointerEvent eventData) => Events.Add("Tap:" + Owner.Name);
}
