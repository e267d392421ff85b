using Lunchbox.Content.Levels;

namespace Lunchbox.Content.Tests.Levels;

// Apart from the other shipped-level checks, so the long regeneration runs beside them rather than after them.
public sealed class GeneratedLevelTests
{
    private readonly string _assets = RepositoryAssets.Find();

    [Fact]
    public void The_shipped_levels_are_what_the_design_table_generates()
    {
        foreach (var (design, level) in LevelPipeline.GenerateTable())
        {
            var shipped = File.ReadAllText(Path.Combine(_assets, "Data", "Levels", $"level_{design.Level}.json"));

            Assert.Equal(LevelFileWriter.LevelJson(level), shipped);
        }
    }
}
