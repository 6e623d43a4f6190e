using System.Numerics;

namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// The pointer's events as the window system sent them, handed to the engine at most one press or release a frame:
/// the engine reads the button's state once a frame, so a press and release that came between two frames would
/// cancel out. A quick click is then down in one frame and up in the next, each at the place it happened.
/// </summary>
internal sealed class PointerTransitions
{
    private const int Capacity = 256;

    private readonly Entry[] _entries = new Entry[Capacity];
    private int _first;
    private int _count;

    /// <summary>The pointer after the events handed on so far, in window pixels.</summary>
    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Events waiting for a later frame.</summary>
    public int Waiting => _count;

    /// <summary>Sets where the pointer is before any event has come.</summary>
    public void Start(Vector2 position) => Position = position;

    public void Moved(Vector2 position)
    {
        // Moves in a row count only by their last place.
        if (_count > 0 && Last.Kind == EntryKind.Move)
        {
            Last.Position = position;
            return;
        }
        Add(EntryKind.Move, position);
    }

    public void Pressed(Vector2 position) => Add(EntryKind.Press, position);

    public void Released(Vector2 position) => Add(EntryKind.Release, position);

    /// <summary>Hands on the moves up to the next press or release, and that one, which waits for a frame of its own.</summary>
    public void NextFrame()
    {
        while (_count > 0)
        {
            var e = _entries[_first];
            _first = (_first + 1) % Capacity;
            _count--;
            Position = e.Position;
            if (e.Kind == EntryKind.Move) continue;
            var held = e.Kind == EntryKind.Press;
            // A second press without a release between (a release lost outside the window) changes nothing.
            if (held == Held) continue;
            Held = held;
            return;
        }
    }

    private ref Entry Last => ref _entries[(_first + _count - 1) % Capacity];

    private void Add(EntryKind kind, Vector2 position)
    {
        // Hundreds of events within one frame means the game has stalled: the oldest are handed on at once.
        if (_count == Capacity) NextFrame();
        ref var e = ref _entries[(_first + _count) % Capacity];
        e.Kind = kind;
        e.Position = position;
        _count++;
    }

    private enum EntryKind : byte
    {
        Move,
        Press,
        Release,
    }

    private struct Entry
    {
        public EntryKind Kind;
        public Vector2 Position;
    }
}
