
namespace Spotless.Game.Content;

/// <summary>Each room's item catalogue, filled on first use, and the one of the room in play.</summary>
public sealed class CatalogueState
{
    public OrderedDictionary<string, ItemData> Room1 = new();
    public OrderedDictionary<string, ItemData> Room2 = new();
    public OrderedDictionary<string, ItemData> Room3 = new();
    public OrderedDictionary<string, ItemData> Room4 = new();
    public OrderedDictionary<string, ItemData> Room5 = new();
    public OrderedDictionary<string, ItemData> Room6 = new();
    public OrderedDictionary<string, ItemData> Room7 = new();
    public OrderedDictionary<string, ItemData> Room8 = new();
    public OrderedDictionary<string, ItemData> ActiveRoom = new();
}
