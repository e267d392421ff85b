/*
 * Runs the render command on a temporary assets folder that lacks one needed file and checks that
 * it fails cleanly, with an exit code, a message and no output folder. The folder holds the font
 * and level 1 but no Data/Solutions, so the missing solution is what stops it.
 */
using System.CommandLine;
using Lunchbox.Content.Pictures;

namespace Lunchbox.Content.Tests.Pictures;

public sealed class RenderCommandTests : IDisposable
{
    private readonly DirectoryInfo _assets = Directory.CreateTempSubdirectory("lunchbox-render-");

    public void Dispose() => _assets.Delete(recursive: true);

    [Fact]
    public void A_level_without_its_solution_stops_the_render_before_a_picture_is_written_with_a_message_naming_the_file()
    {
        var shipped = RepositoryAssets.Find();
        Directory.CreateDirectory(Path.Combine(_assets.FullName, "fonts"));
        File.Copy(Path.Combine(shipped, "fonts", "DejaVuSans-Bold.ttf"), Path.Combine(_assets.FullName, "fonts", "DejaVuSans-Bold.ttf"));
        Directory.CreateDirectory(Path.Combine(_assets.FullName, "Data", "Levels"));
        File.Copy(Path.Combine(shipped, "Data", "Levels", "level_1.json"), Path.Combine(_assets.FullName, "Data", "Levels", "level_1.json"));
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = RenderCommand.Create().Parse(["--assets", _assets.FullName]).Invoke(new InvocationConfiguration { Output = output, Error = error });

        Assert.Equal(1, code);
        Assert.StartsWith("render: ", error.ToString(), StringComparison.Ordinal);
        // Path.Combine gives the separator of the platform, as the message does.
        Assert.Contains(Path.Combine("Solutions", "level_1.json"), error.ToString(), StringComparison.Ordinal);
        // The test never makes a Png folder, so its absence shows that the command failed before
        // it began to write.
        Assert.False(Directory.Exists(Path.Combine(_assets.FullName, "Png")));
    }
}
