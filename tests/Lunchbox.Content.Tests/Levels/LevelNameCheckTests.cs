/*
 * Checks that a level's name mentions only foods and tools which that level holds, and that the
 * name catalogue agrees with the levels. The rule tests hand LevelNameCheck two small parsed
 * levels that differ by one swap tool, and compare the fault texts it returns. The last test runs
 * the names command on the shipped assets instead, then compares the shipped catalogue with what
 * the code generates.
 */
using System.Text.Json;
using Lunchbox.Content.Levels;
using Lunchbox.Puzzle.Levels;
using Lunchbox.TestSupport;

namespace Lunchbox.Content.Tests.Levels;

public sealed class LevelNameCheckTests
{
    // Salmon (2) and carrot flower (6) in a two-slot box, as level 1; a swap tool beside them in the second.
    private static readonly PuzzleLevel SalmonAndCarrot = PuzzleLevel.Parse(FixtureLevel.Small().ToJson(1));
    private static readonly PuzzleLevel WithSwap = PuzzleLevel.Parse(FixtureLevel.Small().Piece(TemplateCatalog.SwapPiece, 2, 1).ToJson(1));

    [Theory]
    [InlineData("Salmon Sunrise", "")]
    [InlineData("carrot and SALMON", "")]
    [InlineData("Tomato Salmon", "\"Tomato\" is tomato, which the level does not hold (salmon, carrot flower)")]
    [InlineData("Nori Night", "\"Nori\" is seaweed, which the level does not hold")]
    [InlineData("Salmon Swap", "\"Swap\" names the swap tool, which the level does not have")]
    [InlineData("First Bite", "names none of its foods (salmon, carrot flower)")]
    public void A_name_may_only_name_foods_and_tools_of_its_own_level(string name, string fault)
    {
        var faults = LevelNameCheck.Faults(1, name, SalmonAndCarrot);

        // An empty expectation means no fault at all. Otherwise there must be exactly one,
        // compared by its start, because the Nori row leaves out the list of foods that the Tomato
        // row spells out.
        if (fault.Length == 0)
        {
            Assert.Empty(faults);
        }
        else
        {
            Assert.StartsWith($"level 1 \"{name}\": {fault}", Assert.Single(faults), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_tool_word_holds_on_a_level_that_has_the_tool()
    {
        Assert.Empty(LevelNameCheck.Faults(2, "Salmon Swap", WithSwap));
        Assert.Empty(LevelNameCheck.Faults(2, "Carrot Trade", WithSwap));
    }

    [Fact]
    public void A_chapter_whose_food_is_in_none_of_its_levels_fails_and_a_short_catalogue_is_named()
    {
        // One name for two levels gives the first fault. Food 0 is the rice ball, while both
        // levels hold only salmon (2) and carrot flower (6), which gives the second.
        var faults = LevelNameCheck.CheckAll(["Salmon Sunrise"], [SalmonAndCarrot, SalmonAndCarrot], [2], [0]);

        Assert.Equal(["the catalogue names 1 levels, there are 2", "chapter 1's food rice ball is in none of its levels 1–2"], faults);
    }

    [Fact]
    public void The_shipped_names_pass_and_the_catalogue_is_what_generate_writes()
    {
        var assets = RepositoryAssets.Find();
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = LevelsNamesCommand.Run(assets, output, error);

        Assert.True(code == 0, error.ToString());
        // The whole text is compared, so a change of spacing or key order in the writer also fails
        // until the catalogue is generated again.
        Assert.Equal(LevelFileWriter.CatalogueJson(), File.ReadAllText(Path.Combine(assets, "Data", "LevelDefault.json")));
        using var catalogue = JsonDocument.Parse(LevelFileWriter.CatalogueJson());
        Assert.Equal(LevelNames.Names, catalogue.RootElement.GetProperty("levelname").EnumerateArray().Select(name => name.GetString()));
    }
}
