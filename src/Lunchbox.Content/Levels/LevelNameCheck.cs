using System.Globalization;
using System.Text.RegularExpressions;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Content.Levels;

/// <summary>
/// Names that promise what the box holds: every word of a level's name that names a food must be a
/// food of that level, a word that names a tool a tool of it, and each name names at least one food.
/// Each chapter's album food must be packed somewhere in the chapter's levels, so its story does not
/// celebrate a food the player never saw.
/// </summary>
public static partial class LevelNameCheck
{
    /// <summary>The words that name a food, by food index; matched whole, in any case.</summary>
    public static IReadOnlyList<(string Word, int Food)> FoodWords { get; } =
    [
        ("Rice", 0), ("Onigiri", 0),
        ("Egg", 1), ("Tamago", 1), ("Omelette", 1),
        ("Salmon", 2),
        ("Broccoli", 3),
        ("Tomato", 4),
        ("Sausage", 5),
        ("Carrot", 6),
        ("Edamame", 7),
        ("Shrimp", 8),
        ("Lettuce", 9),
        ("Plum", 10),
        ("Seaweed", 11), ("Nori", 11),
    ];

    /// <summary>The words that name a tool.</summary>
    public static IReadOnlyList<(string Word, PuzzlePieceKind Tool)> ToolWords { get; } =
    [
        ("Swap", PuzzlePieceKind.Swap), ("Trade", PuzzlePieceKind.Swap),
        ("Move", PuzzlePieceKind.Move), ("Moving", PuzzlePieceKind.Move), ("Slide", PuzzlePieceKind.Move),
    ];

    /// <summary>The foods a level shows: its goal and the cells of its normal pieces.</summary>
    public static IReadOnlySet<int> FoodsOf(PuzzleLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var foods = new HashSet<int>(level.Result.Where(food => food >= 0));
        foreach (var piece in level.Pieces.Where(piece => piece.Kind == PuzzlePieceKind.Normal))
        {
            foods.UnionWith(piece.Identities.Where(food => food >= 0));
        }

        return foods;
    }

    /// <summary>What is wrong with <paramref name="name"/> as the name of <paramref name="level"/>, one line each; empty when nothing is.</summary>
    public static IReadOnlyList<string> Faults(int number, string name, PuzzleLevel level)
    {
        ArgumentNullException.ThrowIfNull(name);
        var foods = FoodsOf(level);
        var tools = level.Pieces.Select(piece => piece.Kind).Where(kind => kind != PuzzlePieceKind.Normal).ToHashSet();
        var faults = new List<string>();
        var namesFood = false;
        foreach (var word in Words().Matches(name).Select(match => match.Value))
        {
            foreach (var (foodWord, food) in FoodWords.Where(entry => Same(entry.Word, word)))
            {
                namesFood = true;
                if (!foods.Contains(food))
                {
                    faults.Add(Line(number, name, $"\"{foodWord}\" is {TemplateCatalog.Foods[food].Title.ToLowerInvariant()}, which the level does not hold ({FoodList(foods)})"));
                }
            }

            foreach (var (toolWord, tool) in ToolWords.Where(entry => Same(entry.Word, word)))
            {
                if (!tools.Contains(tool))
                {
                    faults.Add(Line(number, name, $"\"{toolWord}\" names the {tool.ToString().ToLowerInvariant()} tool, which the level does not have"));
                }
            }
        }

        if (!namesFood)
        {
            faults.Add(Line(number, name, $"names none of its foods ({FoodList(foods)})"));
        }

        return faults;
    }

    /// <summary>
    /// Every fault of the catalogue's <paramref name="names"/> (entry n − 1 names level n) against
    /// <paramref name="levels"/>, and of each chapter's album food against its chapter's levels (a
    /// chapter runs from the level after the one before's last level to its own).
    /// </summary>
    public static IReadOnlyList<string> CheckAll(IReadOnlyList<string> names, IReadOnlyList<PuzzleLevel> levels,
                                                 IReadOnlyList<int> chapterLastLevels, IReadOnlyList<int> chapterFoods)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(chapterLastLevels);
        ArgumentNullException.ThrowIfNull(chapterFoods);
        var faults = new List<string>();
        if (names.Count != levels.Count)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"the catalogue names {names.Count} levels, there are {levels.Count}"));
        }

        for (var i = 0; i < Math.Min(names.Count, levels.Count); i++)
        {
            faults.AddRange(Faults(i + 1, names[i], levels[i]));
        }

        for (var chapter = 0; chapter < Math.Min(chapterLastLevels.Count, chapterFoods.Count); chapter++)
        {
            var (first, last) = (chapter == 0 ? 1 : chapterLastLevels[chapter - 1] + 1, chapterLastLevels[chapter]);
            var food = chapterFoods[chapter];
            if (!Enumerable.Range(first, last - first + 1).Any(level => level <= levels.Count && FoodsOf(levels[level - 1]).Contains(food)))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"chapter {chapter + 1}'s food {TemplateCatalog.Foods[food].Title.ToLowerInvariant()} is in none of its levels {first}–{last}"));
            }
        }

        return faults;
    }

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static string FoodList(IEnumerable<int> foods) =>
        string.Join(", ", foods.Order().Select(food => TemplateCatalog.Foods[food].Title.ToLowerInvariant()));

    private static string Line(int number, string name, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"level {number} \"{name}\": {what}");

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();
}
