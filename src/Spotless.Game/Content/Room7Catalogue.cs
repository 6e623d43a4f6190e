/*
 * Registers the 38 tasks of one room in a dictionary that the caller supplies and goes on to own.
 * The entries cover cleaning, rotating, disposal, moves with or without a change of sprite, and a
 * drawer to be erased. That drawer ties the first part of the method to the last: it lists five
 * pieces of clothing by key, and their entries at the end name it as their holder. Each A and E
 * anchor is used by one entry only, so an item added later needs anchors of its own.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 7, in the order the room set-up creates their items.</summary>
internal static class Room7Catalogue
{
    /// <summary>
    /// Expects a non-null dictionary with none of these keys in it; a null one fails on the first
    /// Add, and a repeated key makes Add throw. As there is no return value, the caller reads the
    /// result from the object it passed.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A1", TOOL = ToolType.duster });
        // Among the cleaning tasks only this one, at 65, and Stain*3, at 148, set a start angle.
        // No cleaning task has an end angle, since nothing about its final pose is needed.
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A2", START_ROT = 65, TOOL = ToolType.duster });
        catalogue.Add("Cobweb*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A3", TOOL = ToolType.duster });
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A4", TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A5", TOOL = ToolType.sponge });
        catalogue.Add("Stain*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A6", START_ROT = 148, TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A7", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A8", TOOL = ToolType.brush });
        catalogue.Add("Dirt*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A9", TOOL = ToolType.brush });
        // Added well before the clothes it lists, so those keys are not yet in the dictionary at
        // this point and can be resolved only after the method has finished. The names have to
        // match the five entries that set ITEM_HOLDER to Drawer. The action is eraseSprite, hence
        // no end anchor and a key without the _A ending.
        catalogue.Add("Drawer", new ItemData { ACTION = ItemActionType.eraseSprite, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A10", ITEMS_LIST = "Shorts;Sock1;Sock2;Sock3;Sock4" });
        // The three pictures start at 15, -10 and 20 and end at 0.01, so the turn may go either
        // way.
        catalogue.Add("Picture1", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A11", START_ROT = 15, END_ROT = 0.01f });
        catalogue.Add("Picture2", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A12", START_ROT = -10, END_ROT = 0.01f });
        catalogue.Add("Picture3", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A13", START_ROT = 20, END_ROT = 0.01f });
        catalogue.Add("BrokenPlate", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A14" });
        catalogue.Add("CrumpledPaper*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(40, 40), START_POS_ANCHORS = "A15" });
        catalogue.Add("CrumpledPaper*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(40, 40), START_POS_ANCHORS = "A16" });
        catalogue.Add("CrumpledPaper*3", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(40, 40), START_POS_ANCHORS = "A17" });
        catalogue.Add("AppleBad*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A18" });
        catalogue.Add("AppleBad*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A19" });
        catalogue.Add("BananaBad", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A20" });
        // The key is Shoes1, while the four that follow begin with Shoe. Keys are compared
        // exactly, so any text that refers to this entry must keep the extra letter.
        catalogue.Add("Shoes1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A21" });
        catalogue.Add("Shoe2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A22;A23" });
        catalogue.Add("Shoe3", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A24;A25" });
        catalogue.Add("Shoe4", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A26;A27" });
        // Uses E9 and A33, out of step with the shoes before it, because the numbers between them
        // belong to entries further down, from Stool_A to Vest_A.
        catalogue.Add("Shoe5", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A33" });
        // Ends at -90 with no start angle given, whereas Vase_A below states both, from 90 to
        // 0.01. Both have an end anchor that differs from the start.
        catalogue.Add("Stool_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A28", END_ROT = -90 });
        catalogue.Add("Vase_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A29", START_ROT = 90, END_ROT = 0.01f });
        // Start anchors A30 and A31 lead to the single end anchor E7: the number of starts has no
        // bearing on the end.
        catalogue.Add("Knob_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A30;A31" });
        catalogue.Add("Vest_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A32" });
        catalogue.Add("Sweater_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A34" });
        catalogue.Add("Benka_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A35" });
        catalogue.Add("Jacket_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A36" });
        // The only garment in this block with an end angle, 90; the others leave rotation at the
        // defaults.
        catalogue.Add("Shirt_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A37", END_ROT = 90 });
        // First of the five pieces held by Drawer. The factor of 0.45, taken as a multiplier of
        // SCALE, brings 35 down to 15.75. DESTROY_WITH_I_H goes with ITEM_HOLDER on each of the
        // five and is set nowhere else in this room.
        catalogue.Add("Shorts", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A38", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Sock1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A39", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Sock2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E16", START_POS_ANCHORS = "A40", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        catalogue.Add("Sock3", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E17", START_POS_ANCHORS = "A41", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        // Closes the drawer's contents. Another sock would need a new key, an unused A and E
        // anchor, the same holder settings, and its key added to the drawer's ITEMS_LIST.
        catalogue.Add("Sock4", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.45f, END_POS_ANCHOR = "E18", START_POS_ANCHORS = "A42", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
    }
}
