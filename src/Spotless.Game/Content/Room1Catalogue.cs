/*
 * Builds one room's task list as plain data: each entry is keyed by template name and says where
 * an item starts, what the player does with it and how it ends. ItemsData.Filled runs it when the
 * room's map is still empty, and ItemsData.Init then makes that map the active one. Fields left
 * out keep ItemData's defaults, so a missing END_ROT means the item keeps its start rotation.
 * Entries refer to each other by key, through ITEMS_LIST and ITEM_HOLDER.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 1, in the order the room set-up creates their items.</summary>
internal static class Room1Catalogue
{
    /// <summary>
    /// Needs an empty map: Add throws on a key that is already there, so a second call on the same
    /// map fails at its first entry.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        // The "*1" keeps the key unique while TemplateName still gives "Cobweb" for both cobwebs.
        // No start anchor appears in two entries of this room, so random picks cannot put two
        // items on one spot.
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(40, 40), START_POS_ANCHORS = "A1;A3", START_ROT = -45, TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A2", TOOL = ToolType.duster });
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A4;A5", START_ROT = -170, TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A6", START_ROT = 28, TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(40, 30), START_POS_ANCHORS = "A7;A9", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(40, 30), START_POS_ANCHORS = "A8", TOOL = ToolType.brush });
        // A carried item's key is also looked up in ItemMaterials for its set-down sound; a name
        // missing there counts as plastic.
        catalogue.Add("Pillow_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A18;A34", END_ROT = 0.01f });
        catalogue.Add("Knob_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A21;A30", END_ROT = 0.01f });
        // A tap is enough here: the "_B" template appears at E7, although the item stood at A23.
        catalogue.Add("Blanket_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A23", END_ROT = 0.01f });
        catalogue.Add("LampShade_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A25", END_ROT = -90 });
        // The five names must match the keys of the entries whose ITEM_HOLDER is "Drawer"; rename
        // one and both sides have to change.
        catalogue.Add("Drawer", new ItemData { ACTION = ItemActionType.eraseSprite, SCALE = new Vector2(37, 35), START_POS_ANCHORS = "A11", START_ROT = 90, END_ROT = 90, ITEMS_LIST = "Benkica;Sweater;Sock2;Sock1;Shorts" });
        catalogue.Add("Candle", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A24", END_ROT = 0.01f });
        // Shrinks when put away: 35 × 0.6 gives an end scale of 21. DESTROY_WITH_I_H ties it to
        // the drawer, which fades out with its contents.
        catalogue.Add("Sweater", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.6f, END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A17;A32", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Benkica", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(39, 39), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A20", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Sock2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A26;A35", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Sock1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A27;A28;A33", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Shorts", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A19;A31", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        // Tapping turns it from -25 to 0.01 degrees, practically upright. Without END_ROT it would
        // end at -25, as crooked as it began.
        catalogue.Add("Picture1", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A15", START_ROT = -25, END_ROT = 0.01f });
        catalogue.Add("Picture2", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A16", START_ROT = 15, END_ROT = 0.01f });
        catalogue.Add("Picture3", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A14", START_ROT = -15, END_ROT = 0.01f });
        // Lies at 90 degrees both before and after, the same result as leaving END_ROT out.
        catalogue.Add("Rocket", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A29;A36", START_ROT = 90, END_ROT = 90 });
        catalogue.Add("PalmTree", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A10" });
        catalogue.Add("BabyMonitor", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A12" });
        catalogue.Add("PictureFrame", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A13", END_ROT = 0.01f });
    }
}
