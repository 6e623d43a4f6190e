using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Animation;

/// <summary>
/// Plays one state's clip at a time on its object and named descendants, and moves between states on
/// triggers and booleans. It is advanced once per frame with the game's scaled time, after the routines
/// and before the late updates: the clip's pose is applied, its events due in the frame run, and then at
/// most one transition is taken (the ones from any state first, then the current state's, each in the
/// order added). When its object is deactivated it starts over in the default state on return;
/// its parameters keep their values.
/// </summary>
public sealed class AnimationStateMachine : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, AnimationState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _fromAnyState = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<string> _parameterNames = new();
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private HashSet<string>? _warned;
    private bool[] _values = new bool[8];
    private bool[] _isTrigger = new bool[8];

    private AnimationState? _default;
    private AnimationState? _current;
    private ClipBinding? _binding;
    private float _time;
    private bool _holdTime;
    private int _eventCursor;
    private int _passesDone;
    private int _entered;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Every state, in the order added.</summary>
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The state played first and after each reactivation; the first state added unless set.</summary>
    public string DefaultStateName
    {
        get => _default?.Name ?? "";
        set => _default = State(value);
    }

    /// <summary>The state playing now (the default state before the first frame).</summary>
    public AnimationState? CurrentState => _current ?? _default;

    /// <summary>The name of <see cref="CurrentState"/>, or "" when the machine has no state.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Seconds played in the current state (at the machine's and the state's speed).</summary>
    public float StateTime => _current is null ? 0 : _time;

    /// <summary>Time in the current state divided by its clip's length; above 1 once a clip has played through.</summary>
    public float NormalizedTime
    {
        get
        {
            var len = CurrentState?.Clip?.Length ?? 0;
            return len > 0 ? StateTime / len : 1f;
        }
    }

    /// <summary>The length in seconds of the current state: its clip's length at the playing speed.</summary>
    public float CurrentStateLength
    {
        get
        {
            var s = CurrentState;
            var len = s?.Clip?.Length ?? 0;
            var speed = MathF.Abs(Speed * (s?.Speed ?? 1));
            return speed > 0 ? len / speed : len;
        }
    }

    /// <summary>Whether the state playing now is the one named.</summary>
    public bool IsInState(string name) => CurrentStateName == name;

    // ---- building --------------------------------------------------------------------------

    /// <summary>Adds a state playing a clip (or nothing).</summary>
    public AnimationState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"State \"{name}\" exists already.", nameof(name));
        var state = new AnimationState(name, clip);
        _states.Add(state);
        _stateByName[name] = state;
        _default ??= state;
        // Bound now, as the machine is built: bound when the state is first entered, it would allocate in play.
        if (clip is not null) Binding(clip);
        return state;
    }

    /// <summary>The state of that name, or null when there is none.</summary>
    public AnimationState? GetState(string name) => name is not null && _stateByName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Adds a transition from one state to another; give it conditions and an exit time.</summary>
    public AnimationTransition AddTransition(string from, string to)
    {
        var f = State(from);
        var t = new AnimationTransition(this, f, State(to));
        f.AddTransition(t);
        return t;
    }

    /// <summary>Adds a transition that can be taken from whatever state is playing.</summary>
    public AnimationTransition AddTransitionFromAnyState(string to)
    {
        var t = new AnimationTransition(this, null, State(to));
        _fromAnyState.Add(t);
        return t;
    }

    /// <summary>Declares a trigger: a one-shot condition that a transition consumes when it takes it.</summary>
    public void AddTrigger(string name) => Declare(name, isTrigger: true);

    /// <summary>Declares a boolean condition with its first value.</summary>
    public void AddBool(string name, bool initial = false) => _values[Declare(name, isTrigger: false)] = initial;

    /// <summary>Whether a trigger or a boolean of that name was declared.</summary>
    public bool HasParameter(string name) => name is not null && _parameterIndex.ContainsKey(name);

    private AnimationState State(string name) =>
        GetState(name) ?? throw new ArgumentException($"No state named \"{name}\" in the state machine of '{(IsAttached ? Owner.Path : "?")}'.", nameof(name));

    internal int Declare(string name, bool isTrigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.TryGetValue(name, out var i))
        {
            if (_isTrigger[i] != isTrigger) throw new ArgumentException($"Parameter \"{name}\" is declared both as a trigger and as a boolean.", nameof(name));
            return i;
        }
        i = _parameterNames.Count;
        _parameterNames.Add(name);
        _parameterIndex[name] = i;
        if (i == _values.Length)
        {
            Array.Resize(ref _values, i * 2);
            Array.Resize(ref _isTrigger, i * 2);
        }
        _isTrigger[i] = isTrigger;
        return i;
    }

    internal bool ParameterValue(int index) => _values[index];

    internal void ClearParameter(int index) => _values[index] = false;

    // ---- parameters ------------------------------------------------------------------------

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => SetParameter(name, true, true);

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => SetParameter(name, true, false);

    /// <summary>
    /// Whether the trigger is set and waiting for a transition; false (with a warning once) for an unknown name.
    /// </summary>
    public bool IsTriggerSet(string name) => Find(name, true) is { } i && _values[i];

    /// <summary>Sets a boolean condition; an unknown name is warned of once and ignored.</summary>
    public void SetBool(string name, bool value) => SetParameter(name, false, value);

    /// <summary>The boolean's value; false (with a warning once) for an unknown name.</summary>
    public bool GetBool(string name) => Find(name, false) is { } i && _values[i];

    private void SetParameter(string name, bool trigger, bool value)
    {
        if (Find(name, trigger) is { } i) _values[i] = value;
    }

    private int? Find(string name, bool trigger)
    {
        if (name is not null && _parameterIndex.TryGetValue(name, out var i) && _isTrigger[i] == trigger) return i;
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(name ?? ""))
            Owner.Engine.Log.Warning($"The state machine of '{Owner.Path}' has no {(trigger ? "trigger" : "boolean")} named \"{name}\"");
        return null;
    }

    // ---- playing ---------------------------------------------------------------------------

    /// <summary>Switches to a state at once, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        Enter(State(stateName));
        _holdTime = true;
    }

    /// <summary>
    /// Deactivated, the machine forgets its state, so that it starts over in the default state when it comes back.
    /// </summary>
    protected internal override void OnActivationChanged()
    {
        if (!Owner.ActiveInHierarchy) _current = null;
    }

    /// <summary>
    /// Disabled, the machine forgets its state, so that it starts over in the default state when enabled again.
    /// </summary>
    protected override void OnEnabledChanged()
    {
        if (!Enabled) _current = null;
    }

    private void Enter(AnimationState state)
    {
        _current = state;
        _time = 0;
        _eventCursor = 0;
        _passesDone = 0;
        _entered++;
        _binding = state.Clip is null ? null : Binding(state.Clip);
    }

    /// <summary>One frame of <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        if (_states.Count == 0 || !IsActiveAndEnabled) return;
        if (_current is null) Enter(_default!);
        else if (!_holdTime) _time += dt * Speed * _current.Speed;
        _holdTime = false;

        var entered = _entered;
        ApplyPose();
        FireEvents();
        if (entered != _entered || !IsActiveAndEnabled) return;

        var next = FindTransition();
        if (next is null) return;
        next.ConsumeTriggers();
        Enter(next.To);
        ApplyPose();
        FireEvents();
    }

    private AnimationTransition? FindTransition()
    {
        var normalized = NormalizedTime;
        for (var i = 0; i < _fromAnyState.Count; i++)
        {
            var t = _fromAnyState[i];
            if (t.To == _current && !t.AllowSelf) continue;
            if (t.IsReady(normalized)) return t;
        }
        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (own[i].IsReady(normalized)) return own[i];
        return null;
    }

    private float LocalTime(AnimationClip clip)
    {
        var len = clip.Length;
        if (len <= 0) return 0;
        if (!clip.Loop) return MathF.Min(_time, len);
        return _time - MathF.Floor(_time / len) * len;
    }

    private void FireEvents()
    {
        var clip = _current?.Clip;
        if (clip is null || clip.Events.Count == 0) return;
        var events = clip.Events;
        var len = clip.Length;
        var entered = _entered;
        if (clip.Loop && len > 0)
        {
            var passes = (int)MathF.Floor(_time / len);
            // Finish the passes the clip has wrapped past, each event once per pass.
            for (var guard = 0; _passesDone < passes && guard < 64; guard++)
            {
                while (_eventCursor < events.Count)
                {
                    Fire(events[_eventCursor++]);
                    if (entered != _entered || !IsActiveAndEnabled) return;
                }
                _eventCursor = 0;
                _passesDone++;
            }
            _passesDone = passes;
        }
        var local = LocalTime(clip);
        var end = !clip.Loop && _time >= len;
        while (_eventCursor < events.Count && (end || events[_eventCursor].Time <= local))
        {
            Fire(events[_eventCursor++]);
            if (entered != _entered || !IsActiveAndEnabled) return;
        }
    }

    private void Fire(AnimationEvent e)
    {
        var receiver = e.ReceiverPath is null ? Owner : Owner.Find(e.ReceiverPath);
        if (receiver is null)
        {
            Owner.Engine.Log.Error($"Animation event {e.Operation}: no object at \"{e.ReceiverPath}\" below '{Owner.Path}'");
            return;
        }
        receiver.SendMessage(e.Operation, e.Argument, e.Mode);
    }

    // ---- applying the pose -----------------------------------------------------------------

    private struct Target
    {
        public SceneObject? Object;
        public Component? Component;
    }

    private sealed class ClipBinding
    {
        public required AnimationClip Clip;
        public Target[] Targets = [];
        public int ClipVersion = -1;
        public long HierarchyVersion = -1;
        public bool Reported;
    }

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var b))
        {
            b = new ClipBinding { Clip = clip, Targets = new Target[clip.Tracks.Count] };
            _bindings[clip] = b;
        }
        return b;
    }

    private void Resolve(ClipBinding b)
    {
        var tracks = b.Clip.Tracks;
        if (b.Targets.Length != tracks.Count) b.Targets = new Target[tracks.Count];
        b.ClipVersion = b.Clip.Version;
        b.HierarchyVersion = Owner.Engine.HierarchyVersion;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var o = track.Path.Length == 0 ? Owner : Owner.Find(track.Path);
            Component? c = null;
            if (o is not null)
            {
                c = track.Property switch
                {
                    AnimatedProperty.Color or AnimatedProperty.Opacity or AnimatedProperty.GraphicEnabled =>
                        (Component?)o.GetComponent<SpriteRenderer>() ?? o.GetComponent<UiGraphic>(),
                    AnimatedProperty.GroupAlpha => o.GetComponent<CanvasGroup>(),
                    AnimatedProperty.AnchoredPosition => o.GetComponent<RectTransform>(),
                    _ => null,
                };
            }
            b.Targets[i] = new Target { Object = o, Component = c };
            if (!b.Reported && (o is null || (c is null && NeedsComponent(track.Property))))
            {
                Owner.Engine.Log.Warning($"Clip {b.Clip.Name} of '{Owner.Path}': nothing to animate at \"{track.Path}\" for {track.Property}");
            }
        }
        b.Reported = true;
    }

    private static bool NeedsComponent(AnimatedProperty p) =>
        p is AnimatedProperty.Color or AnimatedProperty.Opacity or AnimatedProperty.GraphicEnabled or AnimatedProperty.GroupAlpha or AnimatedProperty.AnchoredPosition;

    private void ApplyPose()
    {
        var b = _binding;
        if (b is null) return;
        if (b.ClipVersion != b.Clip.Version || b.HierarchyVersion != Owner.Engine.HierarchyVersion) Resolve(b);
        var tracks = b.Clip.Tracks;
        var t = LocalTime(b.Clip);
        for (var i = 0; i < tracks.Count && i < b.Targets.Length; i++)
        {
            ref var target = ref b.Targets[i];
            var o = target.Object;
            if (o is null || o.IsDestroyed) continue;
            var v = tracks[i].Sample(t);
            Apply(tracks[i].Property, o, target.Component, v);
        }
    }

    private static void Apply(AnimatedProperty property, SceneObject o, Component? c, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                o.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.AnchoredPosition:
                if (c is RectTransform rect) rect.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.LocalScale:
                o.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalRotation:
                o.LocalRotation = v.X;
                break;
            case AnimatedProperty.Color:
                var color = new Color(v.X, v.Y, v.Z, v.W);
                if (c is SpriteRenderer sr) sr.Color = color;
                else if (c is UiGraphic g) g.Color = color;
                break;
            case AnimatedProperty.Opacity:
                if (c is SpriteRenderer sr2) sr2.Color = sr2.Color with { A = v.X };
                else if (c is UiGraphic g2) g2.Color = g2.Color with { A = v.X };
                break;
            case AnimatedProperty.GroupAlpha:
                if (c is CanvasGroup group) group.Alpha = v.X;
                break;
            case AnimatedProperty.GraphicEnabled:
                if (c is not null && !c.IsDestroyed) c.Enabled = v.X >= 0.5f;
                break;
            case AnimatedProperty.Active:
                o.SetActive(v.X >= 0.5f);
                break;
        }
    }
}
