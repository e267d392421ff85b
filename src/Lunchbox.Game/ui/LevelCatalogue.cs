using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lunchbox.Engine;

/// <summary>
/// Reads the level catalogue. A missing or malformed file is one error line naming the file and gives
/// null, so the caller goes on without it.
/// </summary>
public static class LevelCatalogue
{
    /// <summary>The catalogue's resource path.</summary>
    public const string ResourcePath = "Data/LevelDefault";

    private static readonly LevelCatalogueContext Context = new(new JsonSerializerOptions { IncludeFields = true });

    /// <summary>The catalogue, or null after one error line when it is missing or not a catalogue.</summary>
    public static LevelDefault? Read(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var text = world.Resources.LoadText(ResourcePath);
        if (text is null)
        {
            world.Log.Error(ResourcePath + ": no level catalogue; the level select numbers the levels instead");
            return null;
        }

        var fault = Parse(text, out var catalogue);
        if (fault is not null)
        {
            world.Log.Error(ResourcePath + ": " + fault + "; the level select numbers the levels instead");
        }

        return catalogue;
    }

    /// <summary>Pages of <paramref name="perPage"/> levels by number, labelled with the number: the level select without a catalogue.</summary>
    public static LevelDefault Numbered(int totalLevel, int perPage)
    {
        var numbered = new LevelDefault();
        for (var first = 1; first <= totalLevel; first += perPage)
        {
            var ids = Enumerable.Range(first, Math.Min(perPage, totalLevel - first + 1)).ToArray();
            numbered.page.Add(new Page { id = ids, text = [.. ids.Select(static id => id.ToString(System.Globalization.CultureInfo.InvariantCulture))] });
        }

        return numbered;
    }

    private static string? Parse(string text, out LevelDefault? catalogue)
    {
        catalogue = null;
        LevelDefault? read;
        try
        {
            read = JsonSerializer.Deserialize(text, Context.LevelDefault);
        }
        catch (JsonException exception)
        {
            return "not a level catalogue: " + exception.Message;
        }

        // The reader leaves null where the file says null; every part must be there to be used.
        if (read is null)
        {
            return "the file holds null, not a level catalogue";
        }

        if (read.page is null || read.levelname is null)
        {
            return read.page is null ? "no \"page\" list" : "no \"levelname\" list";
        }

        for (var i = 0; i < read.page.Count; i++)
        {
            if (read.page[i] is not { id: not null, text: not null } page || Array.IndexOf(page.text, null) >= 0)
            {
                return "page " + i + " lacks its \"id\" or \"text\" list";
            }
        }

        if (read.levelname.IndexOf(null!) is var missing and >= 0)
        {
            return "levelname[" + missing + "] is null";
        }

        catalogue = read;
        return null;
    }
}

[JsonSerializable(typeof(LevelDefault))]
[SuppressMessage("Performance", "CA1812", Justification = "Made by LevelCatalogue.")]
internal sealed partial class LevelCatalogueContext : JsonSerializerContext;
