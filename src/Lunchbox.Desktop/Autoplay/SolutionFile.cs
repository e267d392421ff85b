using System.Text.Json;

namespace Lunchbox.Desktop.Autoplay;

/// <summary>One drop of a level's solution, as the content tool's verifier writes it.</summary>
internal sealed record SolutionDrop(int Piece, int Taps, float Column, float Row);

/// <summary>Reads assets/Data/Solutions/level_{n}.json; the game itself never reads these.</summary>
internal static class SolutionFile
{
    /// <summary>The drops of level <paramref name="level"/>, or null (with the reason) when the file is missing or unreadable.</summary>
    public static IReadOnlyList<SolutionDrop>? Load(string assets, int level, out string? problem)
    {
        var path = Path.Combine(assets, "Data", "Solutions", "level_" + level + ".json");
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.GetProperty("steps").EnumerateArray()
                .Select(step => new SolutionDrop(
                    step.GetProperty("piece").GetInt32(),
                    step.GetProperty("taps").GetInt32(),
                    step.GetProperty("column").GetSingle(),
                    step.GetProperty("row").GetSingle()))
                .ToArray();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException
                                              or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = $"no readable solution at {path} ({exception.Message})";
            return null;
        }
    }
}
