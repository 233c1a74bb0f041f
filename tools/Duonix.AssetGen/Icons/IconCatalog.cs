namespace Duonix.AssetGen.Icons;

/// <summary>
/// The tile icons in their documented order. A board takes the first m_IconCount icons, so the
/// plainest, most different shapes come first. Appending is safe; reordering changes which icons
/// early stages use.
/// </summary>
public static class IconCatalog
{
    public static readonly IReadOnlyList<IconDef> All =
    [
        new("star", SymbolIcons.Star),
        new("heart", SymbolIcons.Heart),
        new("moon", SymbolIcons.Moon),
        new("drop", SymbolIcons.Drop),
        new("bolt", SymbolIcons.Bolt),
        new("leaf", NatureIcons.Leaf),
        new("key", ObjectIcons.Key),
        new("bell", ObjectIcons.Bell),
        new("anchor", ObjectIcons.Anchor),
        new("crown", ObjectIcons.Crown),
        new("fish", CreatureIcons.Fish),
        new("flower", NatureIcons.Flower),
        new("sun", SymbolIcons.Sun),
        new("cloud", NatureIcons.Cloud),
        new("apple", FoodIcons.Apple),
        new("cherry", FoodIcons.Cherry),
        new("mushroom", NatureIcons.Mushroom),
        new("pine", NatureIcons.Pine),
        new("umbrella", ObjectIcons.Umbrella),
        new("gem", SymbolIcons.Gem),
        new("clover", SymbolIcons.Clover),
        new("bone", FoodIcons.Bone),
        new("cat", CreatureIcons.Cat),
        new("bird", CreatureIcons.Bird),
        new("butterfly", CreatureIcons.Butterfly),
        new("shell", NatureIcons.Shell),
        new("rocket", ObjectIcons.Rocket),
        new("hourglass", ObjectIcons.Hourglass),
        new("bulb", ObjectIcons.Bulb),
        new("mug", FoodIcons.Mug),
        new("balloon", ObjectIcons.Balloon),
        new("gift", ObjectIcons.Gift),
        new("candy", FoodIcons.Candy),
        new("icecream", FoodIcons.IceCream),
        new("carrot", FoodIcons.Carrot),
        new("snowflake", SymbolIcons.Snowflake),
        new("flame", SymbolIcons.Flame),
        new("paw", CreatureIcons.Paw),
        new("acorn", NatureIcons.Acorn),
        new("shield", SymbolIcons.Shield),
        new("boat", ObjectIcons.Boat),
        new("ghost", CreatureIcons.Ghost),
        new("puzzle", SymbolIcons.Puzzle),
        new("planet", ObjectIcons.Planet),
        new("cactus", NatureIcons.Cactus),
        new("bunny", CreatureIcons.Bunny),
        new("pencil", ObjectIcons.Pencil),
        new("cupcake", FoodIcons.Cupcake),
    ];

    /// <summary>The file name of icon i, e.g. "icon_00_star.png"; ordinal order is icon order.</summary>
    public static string FileName(int index) => $"icon_{index:D2}_{All[index].Name}.png";
}
