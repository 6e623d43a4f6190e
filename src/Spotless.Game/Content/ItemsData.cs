using Spotless.Engine.Hosting;

namespace Spotless.Game.Content;

/// <summary>The eight room catalogues and the one in play.</summary>
public static class ItemsData
{
    // Outside a running game (the asset checks, a test of the catalogues alone) each look-up fills its own.
    private static CatalogueState State => EngineContext.HasCurrent ? GameRun.Current.Catalogues : new CatalogueState();

    public static OrderedDictionary<string, ItemData> Room1 => State.Room1;
    public static OrderedDictionary<string, ItemData> Room2 => State.Room2;
    public static OrderedDictionary<string, ItemData> Room3 => State.Room3;
    public static OrderedDictionary<string, ItemData> Room4 => State.Room4;
    public static OrderedDictionary<string, ItemData> Room5 => State.Room5;
    public static OrderedDictionary<string, ItemData> Room6 => State.Room6;
    public static OrderedDictionary<string, ItemData> Room7 => State.Room7;
    public static OrderedDictionary<string, ItemData> Room8 => State.Room8;

    /// <summary>The catalogue of the room being played: the same map as one of Room1 … Room8.</summary>
    public static OrderedDictionary<string, ItemData> ActiveRoom { get => State.ActiveRoom; private set => State.ActiveRoom = value; }

    /// <summary>Fills the room's catalogue on first use and makes it the active one; other numbers change nothing.</summary>
    public static void Init(int room)
    {
        if (room is < 1 or > 8) return;
        ActiveRoom = Filled(room);
    }

    /// <summary>The catalogue of a room 1 to 8, filled on first use; the active room stays as it is.</summary>
    public static OrderedDictionary<string, ItemData> Filled(int room)
    {
        var catalogue = Catalogue(room);
        if (catalogue.Count == 0) Fill(room, catalogue);
        return catalogue;
    }

    /// <summary>The catalogue map of a room 1 to 8.</summary>
    public static OrderedDictionary<string, ItemData> Catalogue(int room) => room switch
    {
        1 => Room1,
        2 => Room2,
        3 => Room3,
        4 => Room4,
        5 => Room5,
        6 => Room6,
        7 => Room7,
        8 => Room8,
        _ => throw new ArgumentOutOfRangeException(nameof(room), room, "Rooms are numbered 1 to 8."),
    };

    private static void Fill(int room, OrderedDictionary<string, ItemData> catalogue)
    {
        switch (room)
        {
            case 1: Room1Catalogue.Fill(catalogue); break;
            case 2: Room2Catalogue.Fill(catalogue); break;
            case 3: Room3Catalogue.Fill(catalogue); break;
            case 4: Room4Catalogue.Fill(catalogue); break;
            case 5: Room5Catalogue.Fill(catalogue); break;
            case 6: Room6Catalogue.Fill(catalogue); break;
            case 7: Room7Catalogue.Fill(catalogue); break;
            case 8: Room8Catalogue.Fill(catalogue); break;
        }
    }

    /// <summary>The template name of a catalogue key: the part before the first "*".</summary>
    public static string TemplateName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var star = key.IndexOf('*', StringComparison.Ordinal);
        return star < 0 ? key : key[..star];
    }
}
