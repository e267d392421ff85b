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
}

[JsonSerializable(typeof(UserData))]
[SuppressMessage("Performance", "CA1812", Justification = "Made by SaveJson.")]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
