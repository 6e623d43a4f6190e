using Spotless.Game.Content;

namespace Spotless.Game.Room.Items;

// The order a holder keeps: what belongs in it goes in before the holder's own tap. A tap too early says why.
public sealed partial class Item
{
    // What belongs in this holder, each registered by itself at its start, so that a tap finds them without a search.
    private readonly List<Item> _contents = new();
    private readonly List<Item> _missing = new();
    private OrderSign? _orderSign;

    private void JoinHolder(Item holder)
    {
        holder._contents.Add(this);
        holder._missing.Capacity = holder._contents.Count;
    }

    /// <summary>True once <paramref name="content"/> is in this holder, as the holder's own test counts it.</summary>
    private bool HasIn(Item content) =>
        itemActionType == ItemActionType.eraseSprite ? Owner.FindChild(content.FinishedName) is not null : Holds(content.FinishedName);

    /// <summary>A tap that came while what was still to go in was on its way there: it acts once that has landed.</summary>
    private bool _tapWaiting;

    /// <summary>
    /// The holder's tap came before everything that belongs in it is in. What was let go over its place is on its way
    /// in and counts as in: with nothing else out the tap waits for it to land. Else what must come first pulses, and a
    /// line over the holder says so.
    /// </summary>
    private void TappedTooEarly()
    {
        _missing.Clear();
        var coming = false;
        foreach (var content in _contents)
        {
            if (content.IsDestroyed || HasIn(content)) continue;
            if (content.bTaskCompleted) coming = true;
            else _missing.Add(content);
        }
        if (coming && _missing.Count == 0)
        {
            _tapWaiting = true;
            return;
        }
        PlayError();
        var sign = _orderSign ??= FindObject(OrderSign.Name)?.GetComponent<OrderSign>();
        sign?.Show(Owner, ItemTexts.PutInFirst, _missing);
    }

    /// <summary>Something has landed in this holder: a tap that waited for it acts now (and waits on if more is coming).</summary>
    private void Landed()
    {
        if (!_tapWaiting) return;
        _tapWaiting = false;
        if (itemActionType == ItemActionType.eraseSprite) EraseSprite();
        else ChangeSprite();
    }
}
