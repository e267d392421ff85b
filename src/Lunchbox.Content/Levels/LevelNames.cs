/*
 * Holds the page layout and names that LevelFileWriter.CatalogueJson reads to build the catalogue.
 */
namespace Lunchbox.Content.Levels;

/// <summary>The level select's pages and the fifty level names, written into the catalogue.</summary>
public static class LevelNames
{
    /// <summary>
    /// Pages times levels per page gives the 50 level numbers listed, so a change to either must
    /// keep step with Names and the design table.
    /// </summary>
    public const int PageCount = 5;

    public const int LevelsPerPage = 10;

    /// <summary>
    /// Order carries the meaning: the first entry names level 1, so inserting one shifts the names
    /// of all later levels.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "First Bite", "Rice Ball Morning", "Egg Roll Row", "Picnic Pair", "Tiny Tomato", "Turn the Tamago",
        "Sausage Sunday", "School Lunch",
        "Second Helping", "Broccoli Forest", "Layered Lunch", "Carrot Garden", "Salmon Stack", "Edamame Pods",
        "Shrimp Parade", "Bento Tower", "Festival Box",
        "Swap Shop", "Plum Blossom", "Seaweed Wrap", "Trading Snacks", "Lettuce Cup", "Tomato Twist",
        "Market Morning", "Lunch Swap", "Harbour Picnic", "Cherry Tree Feast",
        "Moving Day", "Shuffle Salad", "Train Station Box", "Rice Field", "Hop the Shrimp", "Four Corners",
        "Rainy Day Lunch", "Mountain Hike", "Lantern Night", "Grand Slide",
        "Big Box Breakfast", "Family Feast", "Golden Omelette", "Sushi Garden", "Harvest Table",
        "Midnight Snack", "Seaside Bento", "Blossom Banquet", "Spice Route", "Chef's Choice", "Winter Warmer",
        "Twelve Flavours", "The Last Lunchbox",
    ];
}
