namespace Spotless.Game.Content;

/// <summary>
/// What each item that is carried to its place is made of, by template name (china counts as glass; fruit and
/// bread, soft and dull, as cloth; candles and plants in their pots by the pot or the wax's dull knock).
/// </summary>
public static class ItemMaterials
{
    private static readonly Dictionary<string, ItemMaterial> Table = Build();

    /// <summary>The material of a template; <c>plastic</c>, the most common, for a name not in the table.</summary>
    public static ItemMaterial Of(string templateName) =>
        Table.TryGetValue(templateName, out var material) ? material : ItemMaterial.plastic;

    /// <summary>Whether the table names the template (a new item must be given its material).</summary>
    public static bool Knows(string templateName) => Table.ContainsKey(templateName);

    private static Dictionary<string, ItemMaterial> Build()
    {
        var table = new Dictionary<string, ItemMaterial>(StringComparer.Ordinal);
        void Add(ItemMaterial material, params string[] names)
        {
            foreach (var name in names) table.Add(name, material);
        }

        Add(ItemMaterial.cloth,
            "Pillow_A", "Sweater", "Sweater_A", "Benkica", "Benka_A", "Sock1", "Sock2", "Sock3", "Sock4", "Shorts",
            "Towel_A", "Blanket_A", "Doily_A", "Cushion_A", "TeaTowel_A", "Glowe_A", "Jacket_A", "Shirt_A", "Vest_A",
            "TeddyBear", "Puppy", "Kitty", "Octopuss", "Elephant", "Heart_A", "Wig1", "Wig2", "Shoes1", "Shoe2", "Shoe3",
            "Shoe4", "Shoe5", "Shoe_A", "Sponge", "Bread", "Apple1", "Apple2");
        Add(ItemMaterial.wood,
            "Knob_A", "PictureFrame", "CuttingBoard_A", "LetterBricks", "Pencil_A", "Candle", "CandleBlue", "CandleWhite",
            "CandlePink", "PinkCandle", "BlueCandle", "PalmTree", "HairBrushFlat", "Brush_A");
        Add(ItemMaterial.glass,
            "Cup", "Cup2_A", "Plate_A", "Salt_A", "Vinegar", "TeaCup1", "TeaCup2", "TeaPot", "CoffeeCup", "Cactus",
            "FlowerPot1", "FlowerPot2", "Flowers_A", "LavaLamp", "HeartBottle_A", "Perfume2");
        Add(ItemMaterial.metal,
            "Fork_A", "Spoon_A", "Knife_A", "Scissors_A", "WheelScrew_A", "Bracelete", "Necklace", "Tiara");
        Add(ItemMaterial.paper,
            "BookBlue_A", "BookPink_A", "PinkBook_A", "GreenBook_A", "BlueBook_A", "BrownBook_A", "Book_A", "Book2_A",
            "Box", "Quill", "Flower_A");
        Add(ItemMaterial.plastic,
            "Rocket", "BabyMonitor", "HairCurlers", "HairBrushRound", "HairGel", "HairDryer", "ShampooPurple",
            "SoapBotle", "ToothBrush_A", "ToothPaste_A", "Lego1", "Lego2", "Ball", "RubberDucky", "Airplane", "Car",
            "Pen_A", "EyeShadow_A", "Brush2_A", "Powder", "HairStraightener", "Comb");
        return table;
    }
}
