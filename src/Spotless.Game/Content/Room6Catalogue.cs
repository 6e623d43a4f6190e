/*
 * Adds the 39 tasks of one room to the caller's dictionary, where later code can find them by key
 * or by position. Most entries are independent, but two kinds of link need care. FlowerPot, Lego
 * and TeaCup items come in pairs that accept each other's end anchor, and seven toys belong to
 * ToyChestLid_A, which lists them in return. Both links are plain strings written on each side, so
 * a change to a key or an end anchor in one entry must be repeated in its partner.
 */
using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>The tasks of room 6, in the order the room set-up creates their items.</summary>
internal static class Room6Catalogue
{
    /// <summary>
    /// The dictionary must be free of these keys, since Add throws on the first one it already
    /// holds. Entries are appended in the order of the lines, so inserting one shifts the position
    /// of all that follow but leaves lookup by key unaffected.
    /// </summary>
    public static void Fill(OrderedDictionary<string, ItemData> catalogue)
    {
        // Uses A1 and A2 together, so from here on the anchor number runs ahead of the copy
        // number: Cobweb*2 is at A3 and Cobweb*3 at A4.
        catalogue.Add("Cobweb*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A1;A2", TOOL = ToolType.duster });
        catalogue.Add("Cobweb*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A3", TOOL = ToolType.duster });
        catalogue.Add("Cobweb*3", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A4", TOOL = ToolType.duster });
        catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A5", TOOL = ToolType.sponge });
        catalogue.Add("Stain*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A6;A7", TOOL = ToolType.sponge });
        catalogue.Add("Dirt*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A8", TOOL = ToolType.brush });
        catalogue.Add("Dirt*2", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(30, 25), START_POS_ANCHORS = "A9", TOOL = ToolType.brush });
        catalogue.Add("Apple*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A10" });
        catalogue.Add("Apple*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A11" });
        catalogue.Add("Banana", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A12" });
        catalogue.Add("CrumpledPaper*1", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A13" });
        catalogue.Add("CrumpledPaper*2", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(42, 42), START_POS_ANCHORS = "A14" });
        catalogue.Add("BrokenPlate", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A15" });
        // The five rotating tasks start at different angles, from -20 to 70, and share the end
        // angle 0.01. They differ from moves in having no end anchor.
        catalogue.Add("Poster", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A16", START_ROT = -13, END_ROT = 0.01f });
        catalogue.Add("MushrumShade", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A17", START_ROT = -20, END_ROT = 0.01f });
        catalogue.Add("O", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A18", START_ROT = 70, END_ROT = 0.01f });
        catalogue.Add("Note", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A19", START_ROT = 15, END_ROT = 0.01f });
        catalogue.Add("Painting", new ItemData { ACTION = ItemActionType.rotate, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A20", START_ROT = 13, END_ROT = 0.01f });
        // Equal start and end angles keep the item at 90 while it moves from A21 or A22 to E1.
        // FlowerPot1 and FlowerPot2 do so at -90, and Puppy at 90; dropping either value would
        // leave that side to the default.
        catalogue.Add("TeaPot", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E1", START_POS_ANCHORS = "A21;A22", START_ROT = 90, END_ROT = 90 });
        catalogue.Add("LavaLamp", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(30, 30), END_POS_ANCHOR = "E2", START_POS_ANCHORS = "A23" });
        // The pots may swap ends: this one has E3 with E4 as the second choice, and FlowerPot2 has
        // E4 with E3. PREFAB2 is the partner's full key here, as these keys have no star suffix to
        // leave out.
        catalogue.Add("FlowerPot1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A24;A25", START_ROT = -90, END_ROT = -90, END_POS_ANCHOR2 = "E4", PREFAB2 = "FlowerPot2" });
        catalogue.Add("FlowerPot2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E4", START_POS_ANCHORS = "A26;A27", START_ROT = -90, END_ROT = -90, END_POS_ANCHOR2 = "E3", PREFAB2 = "FlowerPot1" });
        // Follows the same pattern with E5 and E6. The start anchors needn't match in number:
        // Lego1 has one and Lego2 has two.
        catalogue.Add("Lego1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E5", START_POS_ANCHORS = "A28", END_POS_ANCHOR2 = "E6", PREFAB2 = "Lego2" });
        catalogue.Add("Lego2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A29;A30", END_POS_ANCHOR2 = "E5", PREFAB2 = "Lego1" });
        catalogue.Add("Puppy", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E7", START_POS_ANCHORS = "A31", START_ROT = 90, END_ROT = 90 });
        catalogue.Add("Kitty", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A32" });
        catalogue.Add("TeddyBear", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A33" });
        catalogue.Add("TeaCup1", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A36;A37", END_POS_ANCHOR2 = "E12", PREFAB2 = "TeaCup2" });
        catalogue.Add("TeaCup2", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E12", START_POS_ANCHORS = "A38;A39", END_POS_ANCHOR2 = "E11", PREFAB2 = "TeaCup1" });
        // The first of seven toys held by ToyChestLid_A. ITEM_HOLDER and DESTROY_WITH_I_H are set
        // together on each of them, and the factor of 0.5, taken as a multiplier, brings this one
        // from 45 to 22.5. The other toys start at 35 or 25 and so end at 17.5 or 12.5.
        catalogue.Add("LetterBricks", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(45, 45), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E10", START_POS_ANCHORS = "A34;A35", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Ball", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E13", START_POS_ANCHORS = "A40", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        catalogue.Add("RubberDucky", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E14", START_POS_ANCHORS = "A41", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Airplane", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A42", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Car", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E16", START_POS_ANCHORS = "A43", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        catalogue.Add("Elephant", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(25, 25), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E17", START_POS_ANCHORS = "A44", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        // The spelling of this key is repeated in the lid's ITEMS_LIST, and the two must match to
        // the letter.
        catalogue.Add("Octopuss", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(25, 25), END_SCALE_FACTOR = 0.5f, END_POS_ANCHOR = "E18", START_POS_ANCHORS = "A45", ITEM_HOLDER = "ToyChestLid_A", DESTROY_WITH_I_H = true });
        // Added after its contents. ITEMS_LIST names the same seven toys that have this key as
        // their ITEM_HOLDER, though in another order: LetterBricks is added first but listed
        // fourth. A new toy needs both its own entry and a place in this string.
        catalogue.Add("ToyChestLid_A", new ItemData { ACTION = ItemActionType.changeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E19", START_POS_ANCHORS = "A46", END_ROT = 0.01f, ITEMS_LIST = "Ball;RubberDucky;Airplane;LetterBricks;Car;Elephant;Octopuss" });
        // END_ROT is written as an exact 0 here, unlike the 0.01 used above. Book2_A ends at 90
        // instead, so the two books finish at right angles to each other.
        catalogue.Add("Book_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E20", START_POS_ANCHORS = "A47", END_ROT = 0 });
        catalogue.Add("Book2_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), END_POS_ANCHOR = "E21", START_POS_ANCHORS = "A48", END_ROT = 90 });
    }
}
