using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The progress record's JSON: compact, members in declaration order, names as declared, names in any
/// script written as they are. Reading is strict about types; a member left out keeps its new-record value.
/// </summary>
public static class SaveJson
{
    private static readonly SaveJsonContext Context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        // Not HTML: keep level names readable and their UTF-8 as short as the text itself.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    /// <summary>The record's JSON text.</summary>
    public static string Write(UserData data) => JsonSerializer.Serialize(data, Context.UserData);

    /// <summary>The record in <paramref name="json"/>; throws <see cref="JsonException"/> when it is not one.</summary>
    public static UserData Read(string json) =>
        JsonSerializer.Deserialize(json, Context.UserData) ?? throw new JsonException("The text holds null, not a progress record.");

    /// <summary>
    /// The record in <paramref name="json"/>, where a member whose value is not of its type reads as its
    /// new-record value and the others are kept; one line in <paramref name="defaulted"/> per such member,
    /// naming it and both values, such as "storyChapter held true, not a whole number; read as 0" (and one
    /// per member given more than once). Throws
    /// <see cref="JsonException"/> when the text is no JSON object at all.
    /// </summary>
    public static UserData Read(string json, List<string> defaulted)
    {
        ArgumentNullException.ThrowIfNull(defaulted);
        try
        {
            return Read(json);
        }
        catch (JsonException)
        {
            // Some member is wrong: find which, one at a time, below.
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The text holds " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not a progress record.");
        }

        // The last of a member given twice counts; the record is written again with it alone.
        var kept = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!kept.TryAdd(member.Name, member.Value))
            {
                kept[member.Name] = member.Value;
                repeated.Add(member.Name);
            }
        }

        foreach (var name in repeated)
        {
            defaulted.Add(name + " is given more than once; the last, " + Shorten(kept[name]) + ", counts");
        }

        var fresh = new UserData();
        foreach (var member in Context.UserData.Properties)
        {
            if (kept.TryGetValue(member.Name, out var value) && !Readable(member.Name, value))
            {
                kept.Remove(member.Name);
                defaulted.Add(member.Name + " held " + Shorten(value) + ", not " + KindOf(member.PropertyType)
                    + "; read as " + JsonSerializer.Serialize(member.Get!(fresh), member.PropertyType, Context));
            }
        }

        return Read(Write(kept));
    }

    private static bool Readable(string name, JsonElement value)
    {
        try
        {
            _ = Read(Write(new Dictionary<string, JsonElement>(StringComparer.Ordinal) { [name] = value }));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Write(Dictionary<string, JsonElement> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in members)
            {
                writer.WritePropertyName(name);
                value.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string KindOf(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(float) ? "a number"
        : type == typeof(bool) ? "true or false"
        : "a list of names";

    private static string Shorten(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }
}

[JsonSerializable(typeof(UserData))]
[SuppressMessage("Performance", "CA1812", Justification = "Made by SaveJson.")]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
