using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;

namespace Spotless.Bench.Game;

/// <summary>
/// The pointer and the back key frame by frame, as the engine read them: recorded while the autoplay plays, then
/// played back as the input source, so that the same play runs again without the autoplay's own work (and its
/// allocations) in the frames. Playing back allocates nothing.
/// </summary>
internal sealed class InputTape : IInputSource
{
    private Vector2[] _positions = new Vector2[4096];
    private bool[] _held = new bool[4096];
    private bool[] _back = new bool[4096];
    private int _count;
    private int _next = -1;

    public int Count => _count;

    /// <summary>True once every recorded frame has been played back.</summary>
    public bool Finished => _next >= _count - 1;

    /// <summary>Notes what the engine read at the start of the frame just run.</summary>
    public void Record(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_count == _positions.Length)
        {
            Array.Resize(ref _positions, _count * 2);
            Array.Resize(ref _held, _count * 2);
            Array.Resize(ref _back, _count * 2);
        }
        _positions[_count] = engine.Input.PointerPosition;
        _held[_count] = engine.Input.PointerHeld;
        _back[_count] = engine.Input.WasPressed(KeyCode.Escape);
        _count++;
    }

    /// <summary>Starts playing back from the first frame.</summary>
    public void Rewind() => _next = -1;

    public void BeginFrame()
    {
        if (_next < _count - 1) _next++;
    }

    public Vector2 PointerPosition => _next >= 0 ? _positions[_next] : default;

    public bool PointerHeld => _next >= 0 && _held[_next];

    public bool WasPressed(KeyCode key) => key == KeyCode.Escape && _next >= 0 && _back[_next];
}
