using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// The pointer is a hand over anything that can be taken or pressed now (an interactable button, an item whose task
/// is open, a tool that can be taken up, a slider's track and knob) and an arrow elsewhere, where the input source has a pointer to show.
/// </summary>
public sealed class HoverCursor : SceneScript
{
    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        if (Engine.InputSource is not IPointerCursor pointer) return;
        var wanted = CanBeUsed(Engine.Input.ObjectUnderPointer) ? PointerCursor.Hand : PointerCursor.Arrow;
        if (pointer.Cursor != wanted) pointer.Show(wanted);
    }

    /// <summary>What a touch on <paramref name="under"/> would reach (itself or its nearest ancestor that takes touches) can act now.</summary>
    public static bool CanBeUsed(SceneObject? under)
    {
        for (var o = under; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                switch (c)
                {
                    case UiButton button: return button.Interactable;
                    case UiSlider slider: return slider.Interactable;
                    case ITouchable touchable: return touchable.CanBeTouchedNow;
                    case ITapHandler or IDragBeginHandler: return false;
                }
            }
        }
        return false;
    }
}
