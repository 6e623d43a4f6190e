/*
 * Lists the 35 tasks of one room as entries in a dictionary owned by the caller, with no result
 * and no state of its own. The entries stand alone: none names a holder, a list of contents or a
 * second prefab, so one can be edited without touching another as long as its key and anchors stay
 * unique. Start anchors are taken from A1 to A48 and end anchors from E1 to E15, neither in the
 * order of the entries. Several books also carry a factor for their final scale, and the curtain
 * is the one item to be erased.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 5, in the order the room set-up creates their items.</summary>
internal static class Room5Catalogue
{
    /// <summary>
    /// Add rejects a key that is already present, so the dictionary must not have been filled by
    /// this method or by another room, whose keys overlap with these. An exception part of the way
    /// through would leave the earlier entries in place.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A1", START_ROT = 85, TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A2", START_ROT = 20, TOOL = ToolType.duster });
        // START_ROT is given once although there are two start anchors, so the angle of 65 belongs
        // to the item and not to either anchor.
        catalogue.Add("Cobweb*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A3;A4", START_ROT = 65, TOOL = ToolType.duster });
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A13;A14", TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A15", START_ROT = 32, TOOL = ToolType.sponge });
        catalogue.Add("Stain*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A16;A17", START_ROT = 40, TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A44;A45", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A46", TOOL = ToolType.brush });
        catalogue.Add("Dirt*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A47;A48", TOOL = ToolType.brush });
        // Only the final angle is stated, 91, and START_ROT is left at whatever ItemData gives by
        // default. Pen_A and Pencil_A do the same.
        catalogue.Add("Scissors_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A5", END_ROT = 91 });
        catalogue.Add("Pen_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A6;A7", END_ROT = 0.01f });
        catalogue.Add("Pencil_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A8;A9", END_ROT = 85 });
        // Goes from 90 to 0.01, a value just off zero that many entries use as the upright end
        // angle. It isn't equal to 0, so code that compares END_ROT with 0 will tell the two
        // apart.
        catalogue.Add("PinkBook_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A22", START_ROT = 90, END_ROT = 0.01f });
        // END_SCALE_FACTOR is for the end of the move. Taken as a multiplier of SCALE, it brings
        // this book from 55 to 38.5, the next from 45 to 36, and BrownBook_A up from 45 to 54.
        catalogue.Add("GreenBook_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(55, 55), END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A39", START_ROT = -90, END_ROT = 0.01f });
        catalogue.Add("BlueBook_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(45, 45), END_SCALE_FACTOR = 0.8f, END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A41", START_ROT = -90, END_ROT = 0.01f });
        catalogue.Add("BrownBook_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(45, 45), END_SCALE_FACTOR = 1.2f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A42", END_ROT = 0.01f });
        catalogue.Add("LampSpring_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A10", END_ROT = 42 });
        // Turns from 90 to 0.01 and also changes anchor, from A12 to E6, so an action of
        // changeSprite doesn't mean that position and angle stay fixed.
        catalogue.Add("Vase_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A12", START_ROT = 90, END_ROT = 0.01f });
        catalogue.Add("Box", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A11" });
        catalogue.Add("Quill", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A18;A19" });
        catalogue.Add("PinkCandle", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A20;A21" });
        // Start and end numbers are unrelated: A24 pairs with E10 here, and the next entry pairs
        // A27 and A28 with E11. A new end anchor needs a number not used by another entry.
        catalogue.Add("PalmTree", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A24" });
        catalogue.Add("BlueCandle", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A27;A28" });
        catalogue.Add("CoffeeCup", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A33;A34" });
        // Disposal tasks give no end anchor and no tool, as the item has no final place in the
        // room.
        catalogue.Add("Paper", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A23" });
        catalogue.Add("BrokenPlate", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A29" });
        catalogue.Add("CrumpledPaper1*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A30" });
        catalogue.Add("CrumpledPaper1*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A31" });
        catalogue.Add("Apple", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A35;A36" });
        catalogue.Add("Banana", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A37" });
        // Painting3 is added before Painting2, so the digits can't be used to work out the
        // creation order.
        catalogue.Add("Painting3", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A25", END_ROT = -8 });
        catalogue.Add("Painting2", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A26", END_ROT = 6 });
        catalogue.Add("Chandelier", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A38", START_ROT = 8, END_ROT = -2 });
        catalogue.Add("Clock", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(53, 53), START_POS_ANCHORS = "A43", END_ROT = -5 });
        // Has neither a tool nor an end anchor, angle or scale: the item is removed where it
        // stands. Its SCALE of 110 is the largest in this room, twice that of GreenBook_A.
        catalogue.Add("Curtain", new ItemData { ACTION = ItemActionType.eraseSprite, SCALE = new Vector2(110, 110), START_POS_ANCHORS = "A40" });
    }
}
