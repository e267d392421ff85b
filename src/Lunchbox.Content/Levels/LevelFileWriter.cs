/*
 * Builds the JSON text for levels, solutions and the level catalogue, and returns it as strings
 * without touching the disk. Level text comes straight from GeneratedLevelFile; the other two are
 * written token by token in callbacks run through that same class's JSON helper. The order of the
 * writer calls is the key order of the result, so moving a call changes the file.
 */
using System.Text.Json;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Solving;

namespace Lunchbox.Content.Levels;

/// <summary>Writes level files, solutions and the catalogue in the exact key order the game reads.</summary>
public static class LevelFileWriter
{
    /// <summary>The level file's text, with the scene geometry for its size and tray.</summary>
    public static string LevelJson(GeneratedLevel level) => GeneratedLevelFile.Text(level);

    /// <summary>A solution file: the level's difficulty and the drops in order, for autoplay, hints and tests.</summary>
    public static string SolutionJson(int level, IReadOnlyList<SolutionStep> steps, LevelDifficulty difficulty) => Write(writer =>
    {
        // This check sits inside the callback, ahead of the first token, so a null difficulty
        // throws before this body writes anything.
        ArgumentNullException.ThrowIfNull(difficulty);
        writer.WriteStartObject();
        writer.WriteNumber("level", level);
        writer.WriteStartObject("difficulty");
        writer.WriteNumber("score", difficulty.Score);
        writer.WriteNumber("traps", difficulty.Traps);
        writer.WriteNumber("order", difficulty.Order);
        writer.WriteNumber("turns", difficulty.Turns);
        writer.WriteNumber("tools", difficulty.Tools);
        writer.WriteNumber("solutions", difficulty.Solutions);
        writer.WriteNumber("pieces", difficulty.Pieces);
        writer.WriteEndObject();
        // Steps keep the order of the list passed in, which is the order of the drops, so they
        // must not be sorted or grouped here.
        writer.WriteStartArray("steps");
        foreach (var step in steps)
        {
            writer.WriteStartObject();
            writer.WriteNumber("piece", step.Piece);
            writer.WriteNumber("taps", step.Taps);
            writer.WriteNumber("column", step.Column);
            writer.WriteNumber("row", step.Row);
            writer.WriteStartArray("slots");
            foreach (var slot in step.Slots)
            {
                // Each slot becomes a bare pair such as [2,1]. Just indexes 0 and 1 are read, so a
                // slot needs at least two entries.
                writer.WriteStartArray();
                writer.WriteNumberValue(slot[0]);
                writer.WriteNumberValue(slot[1]);
                writer.WriteEndArray();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    /// <summary>The level catalogue: five pages of ten levels and every level's name.</summary>
    public static string CatalogueJson() => Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteStartArray("page");
        for (var page = 0; page < LevelNames.PageCount; page++)
        {
            // Level numbers start at 1 and run on across pages: with ten to a page, page 0 gives 1
            // to 10 and page 1 gives 11 to 20. The array is kept because it is walked twice, for
            // the ids and then for their texts.
            var levels = Enumerable.Range((page * LevelNames.LevelsPerPage) + 1, LevelNames.LevelsPerPage).ToArray();
            writer.WriteStartObject();
            Ints(writer, "id", levels);
            writer.WriteStartArray("text");
            foreach (var level in levels)
            {
                // The same numbers again as strings, in the same order, so entry i of "text"
                // labels entry i of "id". The invariant culture keeps them the same on every
                // machine.
                writer.WriteStringValue(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("levelname");
        // Names form one flat list outside the pages, matched to levels by position: entry 0 names
        // level 1.
        foreach (var name in LevelNames.Names)
        {
            writer.WriteStringValue(name);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    private static void Ints(Utf8JsonWriter writer, string name, IEnumerable<int> values) => GeneratedLevelFile.Ints(writer, name, values);

    /// <summary>
    /// Going through the shared helper gives solutions and the catalogue one common way of turning
    /// writer calls into text.
    /// </summary>
    private static string Write(Action<Utf8JsonWriter> body) => GeneratedLevelFile.Json(body);
}
