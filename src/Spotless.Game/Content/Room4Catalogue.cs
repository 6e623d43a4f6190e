/*
 * Supplies the 35 tasks of one room by adding them, in a fixed order, to a dictionary the caller
 * passes in. The entries run in blocks by action: cleaning, rotating, moving with a change of
 * sprite, one change of sprite alone, plain moves and finally disposal. Which properties are set
 * depends on that action, so a new entry is best modelled on a neighbour in the same block. No
 * entry here has a holder or a list of contents; the only links between entries are the paired
 * anchors of the cacti and the coffee cups.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 4, in the order the room set-up creates their items.</summary>
internal static class Room4Catalogue
{
    /// <summary>
    /// Works by side effect only and must be given its own empty dictionary. Keys such as Cobweb*1
    /// and Cactus*1 also occur in the room 3 catalogue, so filling both rooms into one dictionary
    /// would throw on the first Add here.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A1", START_ROT = -25, TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(38, 38), START_POS_ANCHORS = "A2", TOOL = ToolType.duster });
        // Stains come before dirt here yet keep A5 and A6, while dirt has A3 and A4. Moving a line
        // changes its place in the creation order but not its place in the room, since the anchor
        // is named explicitly.
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A5", TOOL = ToolType.sponge });
        // The two parts of SCALE are independent: this stain is 25 by 35, where most entries use
        // equal values. Replacing the vector by one number would lose that shape.
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(25, 35), START_POS_ANCHORS = "A6", TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A3", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A4", TOOL = ToolType.brush });
        // Rotating tasks stay at their start anchor, so they have END_ROT but no END_POS_ANCHOR.
        // The digit in Picture1 belongs to the name; without a star it isn't a copy number.
        catalogue.Add("Picture1", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(30, 32), START_POS_ANCHORS = "A7", END_ROT = 8 });
        catalogue.Add("Picture2", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(30, 32), START_POS_ANCHORS = "A8", END_ROT = -8 });
        catalogue.Add("Lamp1", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A9", END_ROT = -33 });
        catalogue.Add("Lamp3", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A10", END_ROT = -20 });
        // Both angles are given, on opposite sides of zero: from 5 to -2 is a turn of 7. Crown
        // below goes from -15 to 10, a turn of 25.
        catalogue.Add("Chandelier", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A11", START_ROT = 5, END_ROT = -2 });
        catalogue.Add("Crown", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A12", START_ROT = -15, END_ROT = 10 });
        catalogue.Add("VaseAndFlowers", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(30, 30), START_POS_ANCHORS = "A13", END_ROT = 18 });
        // The keys in this block, and Curtain_A after it, end in _A, as do all keys here whose
        // action changes the sprite. Plain moves have no such ending.
        catalogue.Add("Blanket_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A14" });
        catalogue.Add("BookBlue_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A15" });
        // A37 sits beside A16 because the numbers are labels, not a range; a start string may join
        // any two anchors.
        catalogue.Add("BookPink_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A16;A37" });
        catalogue.Add("Doily_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A18" });
        catalogue.Add("Flowers_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A19;A39" });
        catalogue.Add("WheelScrew_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A20;A38" });
        catalogue.Add("Cushion_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A21" });
        // This action has an end anchor as well, E4, even though its name mentions only the
        // sprite.
        catalogue.Add("Curtain_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A17" });
        catalogue.Add("Cactus*1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A22", END_POS_ANCHOR2 = "E10", PREFAB2 = "Cactus" });
        catalogue.Add("Cactus*2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A23", END_POS_ANCHOR2 = "E9", PREFAB2 = "Cactus" });
        catalogue.Add("CandleBlue", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A24" });
        catalogue.Add("CandleWhite", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A25" });
        catalogue.Add("TeddyBear", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A26" });
        // The cups mirror each other at the end, E14 with E15 and E15 with E14, but their start
        // anchors are not shared: A27 and A40 here, A28 and A36 for the other. Changing one end
        // anchor means changing it in both entries.
        catalogue.Add("CoffeeCup*1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A27;A40", END_POS_ANCHOR2 = "E15", PREFAB2 = "CoffeeCup" });
        catalogue.Add("CoffeeCup*2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A28;A36", END_POS_ANCHOR2 = "E14", PREFAB2 = "CoffeeCup" });
        catalogue.Add("Kitty", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(36, 36), END_POS_ANCHOR = "E16", START_POS_ANCHORS = "A29" });
        catalogue.Add("AppleBad*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A30" });
        catalogue.Add("AppleBad*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(45, 45), START_POS_ANCHORS = "A31" });
        catalogue.Add("Paper", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A32" });
        // CrumpledPaper1*1 shows why the star is needed: the first 1 is part of the name and the
        // second tells the copies apart.
        catalogue.Add("CrumpledPaper1*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A33" });
        catalogue.Add("CrumpledPaper1*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A34" });
        catalogue.Add("BananaBad", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(36, 36), START_POS_ANCHORS = "A35" });
    }
}
