using Spotless.Game.Room.Items;


namespace Spotless.Tools.Autoplay;

/// <summary>
/// Counts the autoplay's actions that the game refused: a press on something that could be taken or pressed (an
/// item whose task is open, a tool, a button) that changed nothing. Each action says what its answer looks like and
/// how long the game has to give it; an answer not seen by then is a refusal.
/// </summary>
internal sealed class RefusalWatch
{
    private readonly List<Expected> _open = new();

    /// <summary>Refused actions since the last <see cref="Reset"/>.</summary>
    public int Refused { get; private set; }

    /// <summary>An action has been made: <paramref name="answered"/> becomes true once the game has taken it.</summary>
    public void Expect(Func<bool> answered, double until, Item? item = null) => _open.Add(new Expected(answered, until, item));

    /// <summary>An action the game is known to have refused already.</summary>
    public void Refuse() => Refused++;

    /// <summary>Looks at every open action; <paramref name="refused"/> hears of each item an action on which was refused.</summary>
    public void Check(double now, Action<Item>? refused)
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            var e = _open[i];
            if (e.Answered())
            {
                _open.RemoveAt(i);
                continue;
            }
            if (now < e.Until) continue;
            _open.RemoveAt(i);
            Refused++;
            if (e.Item is { } item) refused?.Invoke(item);
        }
    }

    /// <summary>True while some action's answer is still awaited.</summary>
    public bool Waiting => _open.Count > 0;

    public void Reset()
    {
        _open.Clear();
        Refused = 0;
    }

    private readonly record struct Expected(Func<bool> Answered, double Until, Item? Item);
}
