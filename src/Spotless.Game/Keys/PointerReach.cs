using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Keys;

/// <summary>Whether the pointer could use a control now: a touch at its centre would reach it, and it would take it.</summary>
public static class PointerReach
{
    /// <summary>A tap at the control's centre would be the control's: nothing covers it or blocks touches, and it is interactable.</summary>
    public static bool CanTap(EngineContext engine, SceneObject? control) =>
        control?.GetComponent<UiButton>() is not { Interactable: false } && Reaches<ITapHandler>(engine, control);

    /// <summary>A drag from the control's centre would be the control's.</summary>
    public static bool CanDrag(EngineContext engine, SceneObject? control) => Reaches<IDragBeginHandler>(engine, control);

    /// <summary>Taps the control as the pointer would, where it could.</summary>
    public static bool Tap(EngineContext engine, SceneObject? control)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!CanTap(engine, control)) return false;
        control!.GetComponent<UiButton>()?.Click();
        return true;
    }

    private static bool Reaches<THandler>(EngineContext engine, SceneObject? control)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (control is not { ActiveInHierarchy: true } || engine.MainCamera is not { } camera) return false;
        var rect = control.GetComponent<RectTransform>();
        var centre = camera.WorldToScreen(rect?.WorldCenter ?? control.Position);
        for (var o = engine.Input.HitTest(new Vector2(centre.X, centre.Y)); o is not null; o = o.Parent)
            if (HasEnabled<THandler>(o)) return o == control;
        return false;
    }

    private static bool HasEnabled<THandler>(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is THandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}
