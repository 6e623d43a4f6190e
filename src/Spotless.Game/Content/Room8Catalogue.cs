/*
 * Adds room 8's 39 tasks to a dictionary handed in by the caller; it is pure data and keeps no
 * state of its own. The key names the item, and ACTION decides which other fields are filled in:
 * clean entries name a TOOL, rotate entries a final angle, and the moving ones an end anchor.
 * Anchors are only names here; RoomLayout reads their places from the room's layout file. Two
 * entries are holders, and their ITEMS_LIST mirrors the ITEM_HOLDER of the entries that belong in
 * them.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 8, in the order the room set-up creates their items.</summary>
internal static class Room8Catalogue
{
    /// <summary>
    /// Add throws an ArgumentException for a key already present, so the dictionary must hold none
    /// of these names, and a second call with the same one fails at the first entry. Insertion
    /// order is kept, so moving a line changes the order in which the entries are enumerated. The
    /// start anchors run from A1 to A39 in step with the entries.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        // ToolDirt.TemplateOf stops at the first clean entry with the wanted tool, so entries that
        // share a tool need to be one kind of dirt; here the duster has only cobwebs. The number
        // after the asterisk keeps the three keys distinct.
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A1", TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A2", TOOL = ToolType.duster });
        catalogue.Add("Cobweb*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A3", TOOL = ToolType.duster });
        // Item art has 35 pixels per unit, so scale 45 shows it at 45 / 35, about 1.29 times its
        // own size.
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A4", TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A5", TOOL = ToolType.sponge });
        // The axes differ here: 30 / 35 narrows the art to about 0.86 and 40 / 35 stretches it to
        // about 1.14.
        catalogue.Add("Stain*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 40), START_POS_ANCHORS = "A6", TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A7", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A8", TOOL = ToolType.brush });
        catalogue.Add("Dirt*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A9", TOOL = ToolType.brush });
        // The names between the semicolons are keys of this catalogue, spelled as in the last
        // three entries, whose ITEM_HOLDER is this key. Renaming an item or the holder means
        // changing both sides.
        catalogue.Add("Drawer", new ItemData { ACTION = ItemActionType.eraseSprite, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A10", ITEMS_LIST = "Bracelete;Necklace;Tiara" });
        // The nine names match the nine entries held by Door_A, in the reverse of their catalogue
        // order: Comb is first here and last there. Unlike the drawer, this holder has an end
        // anchor.
        catalogue.Add("Door_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(34, 35), END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A11", END_ROT = 0.01f, ITEMS_LIST = "Comb;Wig2;Wig1;HairStraightener;HairCurlers;HairDryer;HairBrushFlat;HairBrushRound;Powder" });
        catalogue.Add("Perfume_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(55, 55), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A12", END_ROT = 0.01f });
        catalogue.Add("Poster_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(21, 22), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A13", END_ROT = 0.01f });
        // End anchors have their own count, because the clean, eraseSprite and rotate entries have
        // none: this 14th entry pairs A14 with E4.
        catalogue.Add("GreenBook_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(51, 51), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A14" });
        catalogue.Add("PinkBook_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(51, 51), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A15" });
        // The one entry of this action with a start angle: it goes from -90 to 0.01, a difference
        // of about 90.
        catalogue.Add("Shoe_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A16", START_ROT = -90, END_ROT = 0.01f });
        catalogue.Add("Brush_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(33, 33), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A17", END_ROT = 0.01f });
        catalogue.Add("Flower_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(30, 30), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A18", END_ROT = 0.01f });
        catalogue.Add("EyeShadow_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(30, 30), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A19", END_ROT = 0.01f });
        catalogue.Add("Brush2_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(33, 33), END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A20", END_ROT = 0.01f });
        // Rotate entries have no end anchor, since only the angle differs between start and end:
        // here from 5 to -2, which is 7 across zero.
        catalogue.Add("Chandelier", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(40, 40), START_POS_ANCHORS = "A21", START_ROT = 5, END_ROT = -2 });
        catalogue.Add("Lamp", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A22", END_ROT = 5 });
        catalogue.Add("Picture1", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(25, 25), START_POS_ANCHORS = "A23", END_ROT = -9 });
        // The target is not level: from -18 to -3 is a difference of 15.
        catalogue.Add("Picture2", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A24", START_ROT = -18, END_ROT = -3 });
        catalogue.Add("CandlePink", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A25" });
        catalogue.Add("CandleWhite", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A26" });
        // ITEM_HOLDER repeats the key of an entry added earlier, so Door_A is already in the
        // catalogue when its items follow. Perfume2, next, has no holder although it stands among
        // the door's items.
        catalogue.Add("Powder", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(32, 32), END_SCALE_FACTOR = 0.8f, END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A27", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Perfume2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A28" });
        catalogue.Add("HairBrushRound", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A29", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        // The only held item with a start angle; it names no end angle.
        catalogue.Add("HairBrushFlat", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E16", START_POS_ANCHORS = "A30", START_ROT = 90, ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("HairDryer", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(28, 28), END_SCALE_FACTOR = 0.6f, END_POS_ANCHOR = "E17", START_POS_ANCHORS = "A31", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("HairCurlers", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E18", START_POS_ANCHORS = "A32", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("HairStraightener", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(30, 30), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E19", START_POS_ANCHORS = "A33", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Wig1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(30, 30), END_SCALE_FACTOR = 0.8f, END_POS_ANCHOR = "E20", START_POS_ANCHORS = "A34", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Wig2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(30, 30), END_SCALE_FACTOR = 0.8f, END_POS_ANCHOR = "E21", START_POS_ANCHORS = "A35", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Comb", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(33, 33), END_SCALE_FACTOR = 0.8f, END_POS_ANCHOR = "E22", START_POS_ANCHORS = "A36", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true });
        // The drawer's three items share the factor 0.45, the smallest in this catalogue; the
        // door's items use 0.6 to 0.8.
        catalogue.Add("Bracelete", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(33, 33), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E23", START_POS_ANCHORS = "A37", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Necklace", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(33, 33), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E24", START_POS_ANCHORS = "A38", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Tiara", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(33, 33), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E25", START_POS_ANCHORS = "A39", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
    }
}
