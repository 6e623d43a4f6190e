using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// A slot of the tool bar. While its tool is away (wiping, or on its way home) a press on the empty slot takes the
/// tool, as a press on the tool in its slot would: a player reaching for the duster again is not made to wait for it.
/// </summary>
public sealed class ToolSlot : SceneScript, ITapHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, ITouchable
{
    /// <summary>The tool that lives in this slot; it tells the slot when it starts.</summary>
    public CleaningTool? Tool { get; internal set; }

    bool ITouchable.CanBeTouchedNow => Tool?.CanBeTakenUp == true;

    public void OnPointerClick(PointerEvent eventData) => Tool?.OnPointerClick(eventData);

    public void OnBeginDrag(PointerEvent eventData) => Tool?.OnBeginDrag(eventData);

    public void OnDrag(PointerEvent eventData) => Tool?.OnDrag(eventData);

    public void OnEndDrag(PointerEvent eventData) => Tool?.OnEndDrag(eventData);
}
