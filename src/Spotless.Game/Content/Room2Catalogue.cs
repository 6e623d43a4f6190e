/*
 * Lists the second room's tasks as data, added to the map that ItemsData.Filled passes in while it
 * is empty. Two entries act as holders: "Door" fades out on a tap, while "DoorWashingMachine_A" is
 * swapped for another template. Each names its five contents in ITEMS_LIST, and each of those
 * names its holder back in ITEM_HOLDER. Keys shared with room 1, such as "Sweater", do not clash
 * because each room fills its own map.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 2, in the order the room set-up creates their items.</summary>
internal static class Room2Catalogue
{
    /// <summary>
    /// Add throws on a duplicate key, so this must run only once per map. E1 to E20 are each used
    /// by exactly one entry, so a new item with an end anchor needs another one.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        // Wiping tasks have no end anchor but must name a TOOL, as the default is none. One of A1
        // and A2 is picked at random as the start.
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A1;A2", TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A3;A4", TOOL = ToolType.duster });
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A5", TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A6;A7", TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A8", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A9", TOOL = ToolType.brush });
        // Its contents all set DESTROY_WITH_I_H, in keeping with a holder that disappears when
        // tapped.
        catalogue.Add("Door", new ItemData { ACTION = ItemActionType.eraseSprite, SCALE = new Vector2(36, 35), START_POS_ANCHORS = "A10", ITEMS_LIST = "HairCurlers;HairBrushRound;HairGel;HairDryer;HairBrushFlat" });
        catalogue.Add("HairCurlers", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.6f, END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A22;A36", ITEM_HOLDER = "Door", DESTROY_WITH_I_H = true });
        catalogue.Add("HairBrushRound", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.55f, END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A23;A35", ITEM_HOLDER = "Door", DESTROY_WITH_I_H = true });
        // Starts lying at 90 degrees and ends upright at 0.01, at a scale of 36 × 0.6 = 21.6.
        catalogue.Add("HairGel", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.6f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A25", START_ROT = 90, END_ROT = 0.01f, ITEM_HOLDER = "Door", DESTROY_WITH_I_H = true });
        catalogue.Add("HairDryer", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(30, 30), END_SCALE_FACTOR = 0.6f, END_POS_ANCHOR = "E16", START_POS_ANCHORS = "A26;A37", ITEM_HOLDER = "Door", DESTROY_WITH_I_H = true });
        // Also starts at 90 but sets no END_ROT, so the -999 default applies and it still lies at
        // 90 degrees in its end place.
        catalogue.Add("HairBrushFlat", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.55f, END_POS_ANCHOR = "E17", START_POS_ANCHORS = "A27", START_ROT = 90, ITEM_HOLDER = "Door", DESTROY_WITH_I_H = true });
        // Starts at 0 degrees, and its "_B" template ends at E11 turned by 90. The clothes listed
        // here leave DESTROY_WITH_I_H false, unlike the contents of "Door".
        catalogue.Add("DoorWashingMachine_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(40, 40), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A34", END_ROT = 90, ITEMS_LIST = "Shorts;Sweater;Benkica;Sock1;Sock2" });
        catalogue.Add("Shorts", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.701f, END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A11", ITEM_HOLDER = "DoorWashingMachine_A" });
        catalogue.Add("Sweater", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.701f, END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A12", ITEM_HOLDER = "DoorWashingMachine_A" });
        // Drawn larger than the other clothes at the start, and so at the end too: 40 × 0.701 is
        // about 28, against about 25.2 for those at 36.
        catalogue.Add("Benkica", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(40, 40), END_SCALE_FACTOR = 0.701f, END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A13", ITEM_HOLDER = "DoorWashingMachine_A" });
        catalogue.Add("Sock1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.701f, END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A14", ITEM_HOLDER = "DoorWashingMachine_A" });
        catalogue.Add("Sock2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.701f, END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A15", ITEM_HOLDER = "DoorWashingMachine_A" });
        // From here on the items have no holder, and their END_SCALE_FACTOR stays 1, so they keep
        // their start size.
        catalogue.Add("Apple1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A16;A17" });
        catalogue.Add("Apple2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A18;A19" });
        catalogue.Add("ShampooPurple", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A20" });
        // An item to carry to E9, separate from ToolType.sponge, which wipes the stains.
        catalogue.Add("Sponge", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A21;A24" });
        catalogue.Add("SoapBotle", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A28" });
        catalogue.Add("Towel_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A29", END_ROT = 0.01f });
        // The whole key, "_A" included, is what ItemMaterials looks up; there it is glass, and a
        // changed spelling would make it sound like plastic.
        catalogue.Add("HeartBottle_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(42, 42), END_POS_ANCHOR = "E18", START_POS_ANCHORS = "A30", END_ROT = 0.01f });
        catalogue.Add("ToothBrush_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E19", START_POS_ANCHORS = "A31", END_ROT = 0.01f });
        // Turns from 90 to 0.01 degrees as its "_B" template takes over at E20; the three entries
        // above start at 0 and hardly turn.
        catalogue.Add("ToothPaste_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E20", START_POS_ANCHORS = "A32", START_ROT = 90, END_ROT = 0.01f });
    }
}
