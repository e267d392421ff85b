using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lunchbox.Puzzle.Generation;

/// <summary>
/// A generated box and a level file, both ways: the file's text with the scene geometry for the box's
/// size and tray (what the content tool ships and what the game plays from a code or the daily box), and
/// a loaded level back as the compact box a code is written from.
/// </summary>
public static class GeneratedLevelFile
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The level file's text, in the exact key order the game reads.</summary>
    public static string Text(GeneratedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var layout = LevelLayout.For(level.Width, level.Height, level.TrayItem);
        return Json(writer =>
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

    /// <summary>A loaded level as a compact box numbered <paramref name="number"/>; its geometry is the layout's, so it is left out.</summary>
    public static GeneratedLevel Box(LevelData data, int number)
    {
        ArgumentNullException.ThrowIfNull(data);
        var items = data.Items.Select(item => new GeneratedPiece(item.id, item.width, item.height, [.. item.element], item.rotation, item.rotate != 0)).ToArray();
        return new GeneratedLevel(number, data.width, data.height, [.. data.Slots], [.. data.Result], items, data.trayItem, data.boxItem, data.indexMaterial);
    }

    /// <summary>Indented JSON as the level files, solutions and catalogue are written, with a closing new line.</summary>
    public static string Json(Action<Utf8JsonWriter> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Indented))
        {
            body(writer);
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>Writes <paramref name="values"/> as an array named <paramref name="name"/>.</summary>
    public static void Ints(Utf8JsonWriter writer, string name, IEnumerable<int> values)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(values);
        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}
