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
    /// One name per level, made from the level's own foods and tools (`levels names` checks them) in its
    /// chapter's setting: the kitchen, the picnic, the seaside, the mountains, the rainy day, the festival.
    /// At most 17 letters, so the HUD shows each on one line.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Salmon Sunrise", "Edamame Breakfast", "Rice Ball Morning", "Salmon on Lettuce", "Shrimp and Tomato",
        "Turn the Sausage", "Plum and Nori", "Sausage Sunday",
        "Picnic Tamago", "Lettuce Picnic", "Broccoli Forest", "Plum Blossom", "Carrot Garden", "Edamame Pods",
        "Shrimp Parade", "Tomato Tower", "Blossom Omelette",
        "Beach Plum Swap", "Tomato Trade", "Seaweed Wrap", "Rice on the Pier", "Seaside Salmon", "Tide Pool Tomato",
        "Sandcastle Rice", "Lighthouse Plum", "Shrimp Boat", "Shrimp Harbour",
        "Plum Moving Day", "Broccoli Slide", "Trailhead Salmon", "Sausage Shuffle", "Summit Tamago", "Pine Tree Nori",
        "Hop the Shrimp", "Rice Field", "Mountain Lettuce", "Peak Salmon Slide",
        "Rainy Day Shrimp", "Umbrella Sausage", "Golden Omelette", "Puddle Edamame", "Rainbow Shrimp",
        "Lantern Plum", "Festival Sausage", "Carrot Banquet", "Fireworks Nori", "Chef's Salmon", "Dancing Tomato",
        "Broccoli Drums", "Rice Ball Finale",
    ];
}
