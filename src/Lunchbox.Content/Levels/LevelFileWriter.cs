using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Solving;

namespace Lunchbox.Content.Levels;

/// <summary>Writes level files, solutions and the catalogue in the exact key order the game reads.</summary>
public static class LevelFileWriter
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The level file's text, with the scene geometry for its size and tray.</summary>
    public static string LevelJson(GeneratedLevel level)
    {
        var layout = LevelLayout.For(level.Width, level.Height, level.TrayItem);
        return Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartArray("Items");
            foreach (var item in level.Items)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", item.TemplateId);
                writer.WriteNumber("rotate", item.Turnable ? 1 : 0);
                writer.WriteNumber("rotation", item.Rotation % 360f);
                writer.WriteNumber("width", item.Width);
                writer.WriteNumber("height", item.Height);
                Ints(writer, "element", item.Element);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            Ints(writer, "Slots", level.Slots);
            Ints(writer, "Result", level.Result);
            writer.WriteStartObject("PosBox");
            writer.WriteNumber("x", layout.PosBox.X);
            writer.WriteNumber("y", layout.PosBox.Y);
            writer.WriteNumber("z", layout.PosBox.Z);
            writer.WriteEndObject();
            writer.WriteNumber("width", level.Width);
            writer.WriteNumber("height", level.Height);
            writer.WriteNumber("scaleWidthItem", layout.ScaleWidthItem);
            writer.WriteNumber("scaleHeightItem", layout.ScaleHeightItem);
            writer.WriteNumber("scaleWidthBox", layout.ScaleWidthBox);
            writer.WriteNumber("scaleHeightBox", layout.ScaleHeightBox);
            writer.WriteNumber("scaleWidthItemBox", layout.ScaleWidthItemBox);
            writer.WriteNumber("scaleHeightItemBox", layout.ScaleHeightItemBox);
            writer.WriteNumber("trayItem", level.TrayItem);
            writer.WriteNumber("boxItem", level.BoxItem);
            writer.WriteString("levels", "level_" + level.Level);
            writer.WriteNumber("indexMaterial", level.IndexMaterial);
            writer.WriteEndObject();
        });
    }

    /// <summary>A solution file: the level's difficulty and the drops in order, for autoplay, hints and tests.</summary>
    public static string SolutionJson(int level, IReadOnlyList<SolutionStep> steps, LevelDifficulty difficulty) => Write(writer =>
    {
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
            var levels = Enumerable.Range((page * LevelNames.LevelsPerPage) + 1, LevelNames.LevelsPerPage).ToArray();
            writer.WriteStartObject();
            Ints(writer, "id", levels);
            writer.WriteStartArray("text");
            foreach (var level in levels)
            {
                writer.WriteStringValue(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("levelname");
        foreach (var name in LevelNames.Names)
        {
            writer.WriteStringValue(name);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    private static void Ints(Utf8JsonWriter writer, string name, IEnumerable<int> values)
    {
        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Indented))
        {
            body(writer);
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
