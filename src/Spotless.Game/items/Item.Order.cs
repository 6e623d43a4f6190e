using Spotless.Game.Content;
using Spotless.Game.Room;

namespace Spotless.Game.Items;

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

    /// <summary>The holder's tap came too early: what must go in first pulses, and a line over the holder says so.</summary>
    private void SignOrder()
    {
        var sign = _orderSign ??= FindObject(OrderSign.Name)?.GetComponent<OrderSign>();
        if (sign is null) return;
        _missing.Clear();
        foreach (var content in _contents)
            if (!content.IsDestroyed && !HasIn(content)) _missing.Add(content);
        sign.Show(Owner, RoomTexts.PutInFirst, _missing);
    }
}
