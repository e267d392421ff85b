using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CsCheck;

namespace Lunchbox.Game.Tests;

/// <summary>
/// Random damage to a JSON file, as a hostile player or a bad disk would do it: values swapped for ones
/// at the edges of their types, members removed or given twice, tokens dropped or repeated, text cut off.
/// </summary>
internal static partial class JsonMutations
{
    private static readonly string[] EdgeValues =
    [
        "0", "-1", "1", "3", "13", "99", "300", "2147483647", "2147483648", "-2147483649", "1e12", "1e39", "-1e39",
        "0.5", "-0.0", "\"x\"", "\"\"", "null", "true", "[]", "{}", "[1,2,3]", "{\"x\":1}",
    ];

    /// <summary>One to four mutations of <paramref name="json"/>.</summary>
    public static Gen<string> Of(string json) =>
        Gen.Int[0, int.MaxValue].Array[1, 4].Select(seeds => seeds.Aggregate(json, Mutate));

    private static string Mutate(string text, int seed)
    {
        var random = new Random(seed);
        var tokens = Tokens().Matches(text);
        if (tokens.Count == 0)
        {
            return text;
        }

        var token = tokens[random.Next(tokens.Count)];
        return random.Next(7) switch
        {
            0 or 1 when token.Value[0] is not ('{' or '}' or '[' or ']' or ':' or ',') =>
                text[..token.Index] + EdgeValues[random.Next(EdgeValues.Length)] + text[(token.Index + token.Length)..],
            2 => RemoveMember(text, random) ?? text,
            3 => RepeatMember(text, random) ?? text,
            4 => text.Remove(token.Index, token.Length),
            5 => text.Insert(token.Index, token.Value),
            _ => text[..random.Next(text.Length)],
        };
    }

    private static string? RemoveMember(string text, Random random)
    {
        var objects = Objects(text);
        if (objects.Count == 0)
        {
            return null;
        }

        var record = objects[random.Next(objects.Count)];
        if (record.Count == 0)
        {
            return null;
        }

        record.Remove(record.ElementAt(random.Next(record.Count)).Key);
        return record.Root.ToJsonString();
    }

    // The same key twice: a JSON object model cannot hold it, so it goes in as text after the object's brace.
    private static string? RepeatMember(string text, Random random)
    {
        var objects = Objects(text);
        var record = objects.Count == 0 ? null : objects[random.Next(objects.Count)];
        if (record is null || record.Count == 0)
        {
            return null;
        }

        var key = record.ElementAt(random.Next(record.Count)).Key;
        var root = record.Root.ToJsonString();
        var start = root.IndexOf(record.ToJsonString(), StringComparison.Ordinal);
        return start < 0 ? null : root.Insert(start + 1, "\"" + key + "\":" + EdgeValues[random.Next(EdgeValues.Length)] + ",");
    }

    private static List<JsonObject> Objects(string text)
    {
        var found = new List<JsonObject>();
        try
        {
            Collect(JsonNode.Parse(text), found);
        }
        catch (Exception exception) when (exception is System.Text.Json.JsonException or ArgumentException)
        {
            // Not JSON, or a key given twice, which the object model refuses: only text mutations apply.
            return [];
        }

        return found;
    }

    private static void Collect(JsonNode? node, List<JsonObject> found)
    {
        switch (node)
        {
            case JsonObject record:
                found.Add(record);
                foreach (var (_, child) in record)
                {
                    Collect(child, found);
                }

                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    Collect(child, found);
                }

                break;
        }
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9][0-9.eE+-]*|true|false|null|[{}\\[\\]:,]")]
    private static partial Regex Tokens();
}
