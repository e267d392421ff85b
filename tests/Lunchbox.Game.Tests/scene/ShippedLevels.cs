namespace Lunchbox.Game.Tests.scene;

/// <summary>The level files the game ships, read from the checkout's assets folder.</summary>
internal static class ShippedLevels
{
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= GameScene.TotalLevel; level++)
        {
            data.Add(level);
        }

        return data;
    }

    /// <summary>The text of shipped level <paramref name="level"/>.</summary>
    public static string Text(int level) => File.ReadAllText(Path.Combine(AssetsFolder(), "Data", "Levels", $"level_{level}.json"));

    /// <summary>The drops of shipped level <paramref name="level"/>'s solution: which piece, its taps, and the grid place its centre goes to.</summary>
    public static IReadOnlyList<(int Piece, int Taps, float Column, float Row)> Solution(int level)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsFolder(), "Data", "Solutions", $"level_{level}.json")));
        return document.RootElement.GetProperty("steps").EnumerateArray()
            .Select(step => (step.GetProperty("piece").GetInt32(), step.GetProperty("taps").GetInt32(), step.GetProperty("column").GetSingle(), step.GetProperty("row").GetSingle()))
            .ToArray();
    }

    private static string AssetsFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Lunchbox.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("no checkout above " + AppContext.BaseDirectory);
    }
}
