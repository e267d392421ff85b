/*
 * Parses a level's JSON into a LevelData and stops at the first rule it breaks. Read deserializes
 * the text, then FindFault runs the grid, pieces, box and place checks in that order, since later
 * checks rely on what earlier ones have ruled out. The check helpers return null for a pass or a
 * fragment of the message, and the item index and level name are put in front on the way out.
 * LevelFile.Load calls MissingKeys afterwards, on text that Read accepted; it parses that text
 * again and lists absent keys without rejecting the level.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Reads a level file and checks every relation between its fields and the scene's templates before
/// anything is built from it. A fault is one line naming the level, the field and the index, such as
/// "level_12: Items[3].element has 5 entries, width × height is 6".
/// </summary>
public static class LevelFileCheck
{
    /// <summary>
    /// LevelData and Item hold public fields, which the serializer skips unless IncludeFields is
    /// set. MissingKeys takes its expected keys from this same metadata, so without the option it
    /// would find nothing to look for either.
    /// </summary>
    private static readonly LevelJsonContext Context = new(new JsonSerializerOptions { IncludeFields = true });

    /// <summary>The level in <paramref name="text"/> when it parses and keeps every relation; otherwise null and the fault.</summary>
    public static LevelData? Read(string levelName, string text, LevelLimits limits, out string? fault)
    {
        LevelData? level;
        try
        {
            level = JsonSerializer.Deserialize(text, Context.LevelData);
        }
        catch (JsonException exception)
        {
            fault = levelName + ": not a level file: " + exception.Message;
            return null;
        }

        // The JSON literal null parses without an exception and gives a null reference, so it
        // needs its own fault.
        if (level is null)
        {
            fault = levelName + ": the file holds null, not a level";
            return null;
        }

        fault = FindFault(level, limits) is { } found ? levelName + ": " + found : null;
        return fault is null ? level : null;
    }

    /// <summary>
    /// The keys that <paramref name="text"/>, a file <see cref="Read"/> accepted, leaves out, such as
    /// "PosBox" or "Items[2].rotation": each reads as zero, which is seldom what the file meant.
    /// </summary>
    public static IReadOnlyList<string> MissingKeys(string text)
    {
        var missing = new List<string>();
        // The text is parsed again because a deserialized level cannot tell a key left out from
        // one written as zero.
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        AddMissing(missing, root, Context.LevelData, "");
        // When PosBox itself is absent, the call above has already listed it, and its members are
        // not listed one by one.
        if (root.TryGetProperty(nameof(LevelData.PosBox), out var place) && place.ValueKind == JsonValueKind.Object)
        {
            AddMissing(missing, place, Context.PosItem, nameof(LevelData.PosBox) + ".");
        }

        if (root.TryGetProperty(nameof(LevelData.Items), out var items) && items.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in items.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object)
                {
                    AddMissing(missing, item, Context.Item, Text($"{nameof(LevelData.Items)}[{i}]."));
                }

                // Counted for entries of every kind, so the index in a message stays the entry's
                // position in the file.
                i++;
            }
        }

        return missing;
    }

    /// <summary>
    /// The expected names come from the type's metadata, so a field added to the record is looked
    /// for without a change here. A key that is present with the value null is not missing. Prefix
    /// "Items[2]." and property "rotation" give "Items[2].rotation".
    /// </summary>
    private static void AddMissing(List<string> missing, JsonElement record, System.Text.Json.Serialization.Metadata.JsonTypeInfo type, string prefix)
    {
        foreach (var property in type.Properties)
        {
            if (!record.TryGetProperty(property.Name, out _))
            {
                missing.Add(prefix + property.Name);
            }
        }
    }

    /// <summary>The first relation <paramref name="level"/> breaks, without the level's name, or null.</summary>
    public static string? FindFault(LevelData level, LevelLimits limits)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(limits);
        // The order matters: GridFault rules out a null PosBox before PlaceFault reads its
        // members, and PiecesFault rules out a null Items before BoxFault counts it.
        return GridFault(level, limits) ?? PiecesFault(level, limits) ?? BoxFault(level, limits) ?? PlaceFault(level);
    }

    private static string? GridFault(LevelData level, LevelLimits limits)
    {
        // Without a slot there is nothing to fill, and the level can never be won.
        if (level.width < 1)
        {
            return Text($"width is {level.width}; the box needs at least one column");
        }

        if (level.height < 1)
        {
            return Text($"height is {level.height}; the box needs at least one row");
        }

        if (level.width > LevelLimits.MaxGridColumns)
        {
            return Text($"width is {level.width}; the box shows at most {LevelLimits.MaxGridColumns} columns");
        }

        if (level.height > LevelLimits.MaxGridRows)
        {
            return Text($"height is {level.height}; the box shows at most {LevelLimits.MaxGridRows} rows");
        }

        // Widened to long before multiplying, so the product of two ints cannot overflow.
        var slots = (long)level.width * level.height;
        // CountFault must come before RangeFault on the same list, because RangeFault does not
        // check for null. Slot values start at -1, so the highest is two below the template count:
        // with 5 templates, -1 to 3 pass.
        return CountFault("Slots", level.Slots, slots)
            ?? RangeFault("Slots", level.Slots, -1, limits.SlotTemplates - 2, "slot values")
            ?? CountFault("Result", level.Result, slots)
            // A slot can only be solved by a cell that exists.
            ?? RangeFault("Result", level.Result, 0, limits.CellTemplates - 1, "cell identities")
            ?? (level.PosBox is null ? "PosBox is null" : null);
    }

    /// <summary>
    /// Reads PosBox without a null check, so GridFault must have passed. A scale key left out of
    /// the file reads as 0 and is rejected here, not merely warned about.
    /// </summary>
    private static string? PlaceFault(LevelData level)
    {
        return OffsetFault("PosBox.x", level.PosBox.x) ?? OffsetFault("PosBox.y", level.PosBox.y) ?? OffsetFault("PosBox.z", level.PosBox.z)
            ?? ScaleFault("scaleWidthItem", level.scaleWidthItem) ?? ScaleFault("scaleHeightItem", level.scaleHeightItem)
            ?? ScaleFault("scaleWidthBox", level.scaleWidthBox) ?? ScaleFault("scaleHeightBox", level.scaleHeightBox)
            ?? ScaleFault("scaleWidthItemBox", level.scaleWidthItemBox) ?? ScaleFault("scaleHeightItemBox", level.scaleHeightItemBox);
    }

    // Written so that a number beyond float range (read as infinity) fails as well.
    private static string? OffsetFault(string field, float value) =>
        Math.Abs(value) <= LevelLimits.MaxBoxOffset ? null : Text($"{field} is {value}; the grid sits within {LevelLimits.MaxBoxOffset} of the box centre");

    /// <summary>
    /// States the accepted range, so NaN, for which both comparisons are false, is a fault too.
    /// </summary>
    private static string? ScaleFault(string field, float value) =>
        value > 0f && value <= LevelLimits.MaxScale ? null : Text($"{field} is {value}; scales run above 0 up to {LevelLimits.MaxScale}");

    private static string? PiecesFault(LevelData level, LevelLimits limits)
    {
        if (level.Items is null)
        {
            return "Items is null";
        }

        if (level.Items.Count == 0)
        {
            return "Items has no entries; a level needs at least one piece";
        }

        for (var i = 0; i < level.Items.Count; i++)
        {
            // The fragment brings its own leading dot or space, so it joins straight on to the
            // index, as in "Items[3].id is 9" or "Items[3] is null".
            if (ItemFault(level.Items[i], limits) is { } fault)
            {
                return Text($"Items[{i}]{fault}");
            }
        }

        return null;
    }

    private static string? ItemFault(Item? item, LevelLimits limits)
    {
        if (item is null)
        {
            return " is null";
        }

        if (item.id < 0 || item.id >= limits.PieceTemplates)
        {
            return Text($".id is {item.id}; piece templates run from 0 to {limits.PieceTemplates - 1}");
        }

        // The negation makes NaN fail; turning the test round to "greater than" would let it
        // through.
        if (!(Math.Abs(item.rotation) <= LevelLimits.MaxRotation))
        {
            return Text($".rotation is {item.rotation}; a first turn lies within ±{LevelLimits.MaxRotation}°");
        }

        // A ready-made piece brings its own cells; its layout fields are read but never used.
        if (item.id != 0)
        {
            return null;
        }

        // Checked before the product is used: -2 × -3 is 6 and would otherwise match an element
        // list of six entries.
        if (item.width < 1 || item.height < 1)
        {
            return Text($" is {item.width} × {item.height}; an assembled piece needs at least one column and one row");
        }

        if (item.width > LevelLimits.MaxPieceSide || item.height > LevelLimits.MaxPieceSide)
        {
            return Text($" is {item.width} × {item.height}; an assembled piece has at most {LevelLimits.MaxPieceSide} columns and rows");
        }

        // Negative entries stand for no cell, so only the upper end is limited. A 2 × 2 piece
        // needs four entries, and with 10 cell templates each may be at most 9.
        var fault = CountFault("element", item.element, (long)item.width * item.height)
            ?? RangeFault("element", item.element, int.MinValue, limits.CellTemplates - 1, "cell templates");
        return fault is null ? null : "." + fault;
    }

    private static string? BoxFault(LevelData level, LevelLimits limits)
    {
        var trays = limits.TrayAnchorCounts;
        if (level.trayItem < 0 || level.trayItem >= trays.Count)
        {
            return Text($"trayItem is {level.trayItem}; tray variants run from 0 to {trays.Count - 1}");
        }

        // The index must be known to be in range before the tray's anchor count is read. Fewer
        // pieces than anchors is accepted; more would leave a piece without an entry in
        // TrayItems.posItem.
        if (level.Items.Count > trays[level.trayItem])
        {
            return Text($"Items has {level.Items.Count} entries, tray {level.trayItem} has {trays[level.trayItem]} anchors");
        }

        var boxes = limits.BoxMaterialCounts;
        if (level.boxItem < 0 || level.boxItem >= boxes.Count)
        {
            return Text($"boxItem is {level.boxItem}; box variants run from 0 to {boxes.Count - 1}");
        }

        // The number of materials depends on the box, so boxItem is checked first. A box with 3
        // materials accepts 0 to 2.
        var materials = boxes[level.boxItem];
        return level.indexMaterial < 0 || level.indexMaterial >= materials
            ? Text($"indexMaterial is {level.indexMaterial}; box {level.boxItem} has materials 0 to {materials - 1}")
            : null;
    }

    /// <summary>
    /// A key left out keeps the empty list of its initializer and fails on the count; only an
    /// explicit null in the file reaches the first case.
    /// </summary>
    private static string? CountFault(string field, List<int>? values, long expected) => values switch
    {
        null => field + " is null",
        _ when values.Count != expected => Text($"{field} has {values.Count} entries, width × height is {expected}"),
        _ => null,
    };

    // Values below the lowest allowed one, or above the highest; int.MinValue as lowest lets negatives through.
    private static string? RangeFault(string field, List<int> values, int lowest, int highest, string what)
    {
        // Reports the first bad entry by its flat index. In a grid of height 3, Slots[7] is column
        // 2, row 1, both counted from 0.
        for (var k = 0; k < values.Count; k++)
        {
            if (values[k] < lowest || values[k] > highest)
            {
                return lowest == int.MinValue
                    ? Text($"{field}[{k}] is {values[k]}; {what} run up to {highest}")
                    : Text($"{field}[{k}] is {values[k]}; {what} run from {lowest} to {highest}");
            }
        }

        return null;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so a scale
    /// reads 0.5 and not 0,5 whatever the machine's locale.
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

[JsonSerializable(typeof(LevelData))]
[SuppressMessage("Performance", "CA1812", Justification = "Made by LevelFileCheck.")]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
