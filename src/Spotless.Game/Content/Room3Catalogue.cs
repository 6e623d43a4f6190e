/*
 * Fills a caller's dictionary with the 30 tasks of one room; the single method returns nothing and
 * keeps no state. A key names an item, and its value holds the action, the scale and one or more A
 * anchors for the start. Tasks that move an item or change its sprite add an E anchor for the end,
 * while cleaning and disposal tasks have none. Some entries point at others by name through
 * ITEM_HOLDER, ITEMS_LIST and PREFAB2, and nothing here checks those strings, so a renamed key has
 * to be changed wherever it is quoted.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 3, in the order the room set-up creates their items.</summary>
internal static class Room3Catalogue
{
    /// <summary>
    /// Needs a dictionary that holds none of these keys, because Add throws on a duplicate.
    /// Cobweb*1 is added first, so a second call on the same dictionary fails at once and leaves it
    /// as it was.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        // The part after the star keeps keys unique when the same kind of item occurs more than
        // once: Cobweb*1 and Cobweb*2 differ only there. Cleaning tasks are the ones that set
        // TOOL.
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A1", TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A2", TOOL = ToolType.duster });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A3", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A4", TOOL = ToolType.brush });
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A5", TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A6", TOOL = ToolType.sponge });
        // Anchor numbers need not follow the order of entries. This one uses A32 although the next
        // entry uses A7; what matters is that no A anchor is used twice in this room.
        catalogue.Add("Stain*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A32", TOOL = ToolType.sponge });
        catalogue.Add("AppleBad*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A7" });
        catalogue.Add("AppleBad*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A8" });
        catalogue.Add("CrumpledPaper*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A9" });
        catalogue.Add("CrumpledPaper*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A10" });
        catalogue.Add("BrokenPlate", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A11" });
        catalogue.Add("BananaBad", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A12" });
        // Cup names its holder Door_A, which is added five entries later, so a holder can't be
        // assumed to exist in the dictionary until the whole method has run.
        catalogue.Add("Cup", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A13", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        // The two cacti can trade places: this one ends at E2 with E3 as its second anchor, and
        // Cactus*2 has the reverse. PREFAB2 is the bare name, without the star and number.
        catalogue.Add("Cactus*1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A14", END_POS_ANCHOR2 = "E3", PREFAB2 = "Cactus" });
        catalogue.Add("Cactus*2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A15", END_POS_ANCHOR2 = "E2", PREFAB2 = "Cactus" });
        // Two anchor names share one string, split by a semicolon, so the value can't be used as a
        // single anchor name.
        catalogue.Add("Vinegar", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A16;A17" });
        catalogue.Add("Bread", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(42, 42), END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A18", ITEM_HOLDER = "BreadBoxLid_A", DESTROY_WITH_I_H = true });
        // ITEMS_LIST mirrors the three entries whose ITEM_HOLDER is Door_A, but Cup2_A and Plate_A
        // appear in it with the ending _B. Only Cup, which has a plain move action, is listed
        // under its own key.
        catalogue.Add("Door_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A19", START_ROT = 90, END_ROT = 0.01f, ITEMS_LIST = "Cup;Cup2_B;Plate_B" });
        catalogue.Add("BreadBoxLid_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A20", ITEMS_LIST = "Bread" });
        catalogue.Add("Cup2_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A21", START_ROT = 90, END_ROT = -1, ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Plate_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A22", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Salt_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A23" });
        catalogue.Add("Heart_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A24" });
        catalogue.Add("CuttingBoard_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A25" });
        catalogue.Add("Fork_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(42, 42), END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A26;A27" });
        catalogue.Add("Spoon_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(42, 42), END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A28", START_ROT = 25, END_ROT = 0.01f });
        catalogue.Add("Knife_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A29" });
        catalogue.Add("Glowe_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E16", START_POS_ANCHORS = "A30", START_ROT = -25, END_ROT = 0.01f });
        catalogue.Add("TeaTowel_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E17", START_POS_ANCHORS = "A31" });
    }
}
