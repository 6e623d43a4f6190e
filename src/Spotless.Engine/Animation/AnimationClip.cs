using Spotless.Engine.Messages;

namespace Spotless.Engine.Animation;

/// <summary>
/// Keyframed tracks and timed events. Its length is the last key's or event's time unless set. A looping
/// clip starts again at its end; one that does not loop holds its last pose.
/// A clip holds no state of its own, so one clip can serve many state machines.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1;

    /// <summary>Makes an empty clip; <paramref name="loop"/> says whether it starts again at its end.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name ?? "";
        Loop = loop;
    }

    /// <summary>The clip's name, as the log and the state machine's warnings give it.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts again at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0) return _length;
            var end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = MathF.Max(0, value);
    }

    /// <summary>The clip's tracks, one per animated property of one object, in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped when tracks are added, so that state machines bind them again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a track for a property of the object at <paramref name="path"/> ("" for the state machine's own object).</summary>
    public AnimationTrack AddTrack(string path, AnimatedProperty property)
    {
        var track = new AnimationTrack(path ?? "", property);
        _tracks.Add(track);
        Version++;
        return track;
    }

    /// <summary>Adds an event that runs a script operation by name at a time of the clip.</summary>
    public AnimationClip AddEvent(float time, string operation, object? argument = null, string? receiverPath = null, MessageMode mode = MessageMode.ReceiverRequired)
    {
        var e = new AnimationEvent(time, operation, argument, receiverPath, mode);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, e);
        return this;
    }
}
