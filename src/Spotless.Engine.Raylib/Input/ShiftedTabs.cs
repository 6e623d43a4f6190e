namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// Tells a Tab from a Shift+Tab in raylib's queue of presses, which keeps no modifiers, only the keys' state at each
/// poll. An automation tool presses Shift and Tab and lets go of both within milliseconds, so that the Shift may come in
/// one poll and the Tab in the next, Shift already up: a Shift down at the last poll that no Tab has used yet still
/// counts for the next one. A Shift let go counts for one Tab; held, for every Tab.
/// </summary>
internal sealed class ShiftedTabs
{
    private bool _held;
    private bool _armed;
    private bool _unused;

    /// <summary>Starts a poll's reading of the queue, with Shift down or up now.</summary>
    public void Begin(bool shiftDown)
    {
        _held = shiftDown;
        _armed = shiftDown || _unused;
    }

    /// <summary>A press of Shift, in its place in the queue.</summary>
    public void Shift()
    {
        _armed = true;
        _unused = true;
    }

    /// <summary>A press of Tab, in its place in the queue: true when it is Shift+Tab.</summary>
    public bool Tab()
    {
        var shifted = _armed;
        _armed = _held;
        _unused = false;
        return shifted;
    }

    /// <summary>Ends the poll: a Shift still down and unused carries over to the next.</summary>
    public void End() => _unused &= _held;
}
