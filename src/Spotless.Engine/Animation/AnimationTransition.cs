namespace Spotless.Engine.Animation;

/// <summary>
/// A change of state, taken when all its conditions hold (every trigger named is set, every boolean has its
/// value) and, with an exit time, once the state's clip has played that far (1 = to its end). Taking it
/// consumes the triggers it names. The change is immediate (no blending).
/// </summary>
public sealed class AnimationTransition
{
    private readonly AnimationStateMachine _machine;
    private readonly List<Condition> _conditions = new();

    private readonly record struct Condition(int Parameter, bool IsTrigger, bool Value);

    internal AnimationTransition(AnimationStateMachine machine, AnimationState? from, AnimationState to)
    {
        _machine = machine;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimationState? From { get; }

    /// <summary>The state it leads to.</summary>
    public AnimationState To { get; }

    /// <summary>Whether the transition waits until the clip has played to <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the state's clip from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool AllowSelf { get; set; }

    /// <summary>Only when the trigger is set; taking the transition consumes it.</summary>
    public AnimationTransition WhenTrigger(string trigger)
    {
        _conditions.Add(new Condition(_machine.Declare(trigger, isTrigger: true), true, true));
        return this;
    }

    /// <summary>Only while the boolean has the value.</summary>
    public AnimationTransition WhenBool(string name, bool value = true)
    {
        _conditions.Add(new Condition(_machine.Declare(name, isTrigger: false), false, value));
        return this;
    }

    /// <summary>Only once the clip has played to <paramref name="exitTime"/> (normalized; 1 is its end).</summary>
    public AnimationTransition AfterClip(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    internal bool IsReady(float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime) return false;
        for (var i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            if (_machine.ParameterValue(c.Parameter) != c.Value) return false;
        }
        return true;
    }

    internal void ConsumeTriggers()
    {
        for (var i = 0; i < _conditions.Count; i++)
            if (_conditions[i].IsTrigger) _machine.ClearParameter(_conditions[i].Parameter);
    }
}
