namespace Spotless.Engine.Animation;

/// <summary>A named state of a state machine: the clip it plays (none for an empty state) and its speed.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTransition> _transitions = new();

    internal AnimationState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name, by which transitions and <see cref="AnimationStateMachine.Play"/> find it.</summary>
    public string Name { get; }

    /// <summary>The clip played while in this state; null holds the pose as it is.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions out of this state, in the order they are checked.</summary>
    public IReadOnlyList<AnimationTransition> Transitions => _transitions;

    internal void AddTransition(AnimationTransition t) => _transitions.Add(t);

    /// <summary>The state's name, for the log and the debugger.</summary>
    public override string ToString() => Name;
}
