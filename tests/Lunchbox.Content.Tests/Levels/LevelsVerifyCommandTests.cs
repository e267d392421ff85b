/*
 * Runs the verify subcommand through the real command line on a small temporary assets folder,
 * then reads back what it left there: the chart, a solution file and the printed table. Working on
 * copies keeps the shipped assets untouched.
 */
using System.CommandLine;
using System.Text.Json;
using Lunchbox.Content.Levels;

namespace Lunchbox.Content.Tests.Levels;

public sealed class LevelsVerifyCommandTests : IDisposable
{
    private readonly DirectoryInfo _assets = Directory.CreateTempSubdirectory("lunchbox-verify-");

    public void Dispose() => _assets.Delete(recursive: true);

    [Fact]
    public void Verify_records_each_level_s_difficulty_and_draws_the_chart_as_a_png()
    {
        var shipped = RepositoryAssets.Find();
        // The folder has to look like the real assets, with the font and the levels in their usual
        // places, because the command gets nothing but this root. No Solutions folder is made
        // here, so the solution read below must come from the command.
        Directory.CreateDirectory(Path.Combine(_assets.FullName, "fonts"));
        File.Copy(Path.Combine(shipped, "fonts", "DejaVuSans-Bold.ttf"), Path.Combine(_assets.FullName, "fonts", "DejaVuSans-Bold.ttf"));
        Directory.CreateDirectory(Path.Combine(_assets.FullName, "Data", "Levels"));
        for (var level = 1; level <= 2; level++)
        {
            File.Copy(Path.Combine(shipped, "Data", "Levels", $"level_{level}.json"), Path.Combine(_assets.FullName, "Data", "Levels", $"level_{level}.json"));
        }

        var chart = Path.Combine(_assets.FullName, "chart.png");
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = LevelsCommand.Create().Parse(["verify", "--assets", _assets.FullName, "--chart", chart])
            .Invoke(new InvocationConfiguration { Output = output, Error = error });

        // The error text serves as the message, so a failed run shows its own reason.
        Assert.True(code == 0, error.ToString());
        // These eight bytes are the signature that opens every PNG file.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, File.ReadAllBytes(chart).Take(8));
        using var solution = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assets.FullName, "Data", "Solutions", "level_2.json")));
        var difficulty = solution.RootElement.GetProperty("difficulty");
        Assert.True(difficulty.GetProperty("score").GetDouble() > 0);
        // Level 2 has two pieces, so the recorded difficulty can be tied to a known level.
        Assert.Equal(2, difficulty.GetProperty("pieces").GetInt32());
        Assert.Contains("| level | score | traps |", output.ToString(), StringComparison.Ordinal);
    }
}
