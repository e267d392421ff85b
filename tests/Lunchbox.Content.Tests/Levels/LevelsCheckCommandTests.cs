/*
 * Runs LevelsCheckCommand over a temporary folder and checks its exit code and what it writes to
 * the two writers. Write puts level files in the folder and Run captures both streams as strings.
 * xUnit makes a new instance for each test, so each starts with an empty folder, which Dispose
 * removes.
 */
using System.Text.RegularExpressions;
using Lunchbox.Content.Levels;

namespace Lunchbox.Content.Tests.Levels;

public sealed class LevelsCheckCommandTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lunchbox-check-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_check_stops_at_the_first_bad_file_in_level_order()
    {
        var good = File.ReadAllText(Path.Combine(RepositoryAssets.Find(), "Data", "Levels", "level_1.json"));
        Write("level_1.json", good);
        // Two files are bad on purpose. Sorted as text, level_10 would come before level_2, so the
        // expected message about level_2 proves that files are taken by number.
        Write("level_2.json", Regex.Replace(good, "\"trayItem\": \\d+", "\"trayItem\": 9"));
        Write("level_10.json", "not json");

        var code = Run(out var output, out var error);

        Assert.Equal((1, ""), (code, output));
        Assert.StartsWith("level_2: trayItem is 9;", error, StringComparison.Ordinal);
        // One line of error shows that the check stopped before it reached level_10.
        Assert.Single(error.Trim().Split('\n'));
    }

    [Fact]
    public void A_folder_of_good_files_passes_and_an_empty_one_does_not()
    {
        // This must run before the first Write, while the folder is still empty: finding nothing
        // to check counts as a failure.
        Assert.Equal(1, Run(out _, out var error));
        Assert.Contains("no level files", error, StringComparison.Ordinal);

        Write("level_1.json", File.ReadAllText(Path.Combine(RepositoryAssets.Find(), "Data", "Levels", "level_1.json")));
        Assert.Equal(0, Run(out var output, out _));
        Assert.Equal("Checked 1 level files: every relation holds." + Environment.NewLine, output);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder.FullName, name), text);

    private int Run(out string output, out string error)
    {
        using var outputWriter = new StringWriter();
        using var errorWriter = new StringWriter();
        var code = LevelsCheckCommand.Run(_folder, outputWriter, errorWriter);
        output = outputWriter.ToString();
        error = errorWriter.ToString();
        return code;
    }
}
