using System.Text.Json;
using Lunchbox.Content.Levels;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;
using Lunchbox.Puzzle.Solving;

namespace Lunchbox.Content.Pictures;

/// <summary>What the pictures of one level are drawn from: its grid, slot styles, wanted tops, pieces and solution.</summary>
public sealed record LevelArt(int Level, int Width, int Height, IReadOnlyList<int> SlotStyles, IReadOnlyList<int> Result,
                              IReadOnlyList<PuzzlePiece> Pieces, IReadOnlyList<SolutionStep> Steps)
{
    /// <summary>Reads level <paramref name="level"/> and its solution from the assets folder.</summary>
    public static LevelArt Load(string assets, int level)
    {
        var levelJson = File.ReadAllText(Path.Combine(assets, "Data", "Levels", $"level_{level}.json"));
        var solutionJson = File.ReadAllText(Path.Combine(assets, "Data", "Solutions", $"level_{level}.json"));
        var puzzle = PuzzleLevel.Parse(levelJson);
        using var levelDocument = JsonDocument.Parse(levelJson);
        var slots = levelDocument.RootElement.GetProperty("Slots").EnumerateArray().Select(value => value.GetInt32()).ToArray();
        using var solutionDocument = JsonDocument.Parse(solutionJson);
        var steps = solutionDocument.RootElement.GetProperty("steps").EnumerateArray().Select(step => new SolutionStep(
            step.GetProperty("piece").GetInt32(),
            step.GetProperty("taps").GetInt32(),
            step.GetProperty("column").GetDouble(),
            step.GetProperty("row").GetDouble(),
            step.GetProperty("slots").EnumerateArray().Select(slot => slot.EnumerateArray().Select(value => value.GetInt32()).ToArray()).ToArray()))
            .ToArray();
        if (slots.Length != puzzle.SlotCount)
        {
            throw new FormatException($"level_{level}: {slots.Length} Slots entries for a {puzzle.Width} × {puzzle.Height} grid");
        }

        return new LevelArt(level, puzzle.Width, puzzle.Height, slots, puzzle.Result, puzzle.Pieces, steps);
    }

    /// <summary>The levels level_1, level_2 … that the assets folder holds, in order.</summary>
    public static IEnumerable<int> Numbers(string assets)
    {
        for (var level = 1; File.Exists(Path.Combine(assets, "Data", "Levels", $"level_{level}.json")); level++)
        {
            yield return level;
        }
    }

    /// <summary>
    /// The top identity of every slot (−1 for an empty one) after the first <paramref name="count"/> drops
    /// of the solution: a piece lays its cells on top, a swap exchanges two tops, a move carries tops over.
    /// </summary>
    public int[] TopsAfter(int count)
    {
        var box = new BoxRules(Width, Height);
        foreach (var step in Steps.Take(count))
        {
            box.Drop(Pieces[step.Piece], step.Slots.Select(slot => (slot[0] * Height) + slot[1]).ToArray());
        }

        return Enumerable.Range(0, box.SlotCount).Select(slot => box.Stack(slot) is { Count: > 0 } stack ? stack[^1] : -1).ToArray();
    }
}
