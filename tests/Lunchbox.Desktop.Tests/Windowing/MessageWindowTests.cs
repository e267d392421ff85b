/*
 * Runs the real game while a plain file occupies the path of its data folder, and checks the
 * message window that comes up. The constructor puts that file in place before a test starts the
 * process, so both tests expect exit code 1. One test reads the error output and a screenshot
 * afterwards; the other drives the window through xdotool while the process runs.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lunchbox.Desktop.Tests.Windowing;

// The window a player sees when the data folder is a file and the game cannot start.
[Collection(DisplayCollection.Name)]
public sealed class MessageWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B, byte A) Accent = (232, 87, 63, 255);

    private readonly DisplayServer _display;
    private readonly GameProcess _game;

    public MessageWindowTests(DisplayServer display)
    {
        _display = display;
        _game = new GameProcess();
        // The folder has to go first, because the file takes the very same path.
        Directory.Delete(_game.DataFolder, recursive: true);
        File.WriteAllText(_game.DataFolder, "not a folder");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_damaged_catalogue_is_named_once_and_the_window_still_shows_in_english()
    {
        // Only what the window reads: the faces, and a French catalogue that breaks off.
        _game.Locale = "fr_FR.UTF-8";
        var assets = _game.PathOf("assets");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), Path.Combine(assets, "fonts"));
        Directory.CreateDirectory(Path.Combine(assets, "locale"));
        File.WriteAllText(Path.Combine(assets, "locale", "fr.po"), "msgid \"Close\"\nmsgstr \"Fermer\n");

        var result = _game.Run(_display, "--assets", assets, "--frames", "5", "--screenshot", "message.png");

        Assert.True(result.ExitCode == 1, result.ToString());
        // Single fails on no matching line and also on two, which is what holds the report to
        // once.
        Assert.Single(result.ErrorLines, line => line.Contains("locale/fr.po:2: a string must be in double quotes on one line; the game speaks English", StringComparison.Ordinal));
        var image = PngImage.Load(_game.PathOf("message.png"));
        Assert.Equal(640, image.Width);
        // One pixel of exactly this colour is enough; a blank window would have none.
        Assert.Contains(Accent, Pixels(image));
    }

    [Theory]
    [InlineData("key", "Return")]
    [InlineData("key", "Escape")]
    [InlineData("click", "Close")]
    public void The_window_closes_on_its_button_and_on_enter_or_escape(string how, string what)
    {
        var result = _game.Run(_display, process =>
        {
            // The search waits for a window of this process and may print several ids, one to a
            // line; the first is used.
            var window = XdoTool.Run(_display, "search", "--sync", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            // Until the window has taken the height its words need.
            Thread.Sleep(1000);
            XdoTool.Run(_display, "windowfocus", "--sync", window);
            if (how == "key")
            {
                // The key is sent without naming a window, so it reaches whichever has the focus;
                // that is why windowfocus comes first.
                XdoTool.Run(_display, "key", what);
                return;
            }

            // The height varies with the text, so it is read from the line "HEIGHT=n"; the prefix
            // is 7 characters long. A height of 300 puts the click at y 248.
            var height = int.Parse(XdoTool.Run(_display, "getwindowgeometry", "--shell", window).Split('\n').First(line => line.StartsWith("HEIGHT=", StringComparison.Ordinal))[7..], CultureInfo.InvariantCulture);
            // The button sits in the bottom right corner, inside the window's margin.
            XdoTool.Run(_display, "mousemove", "--window", window, "580", (height - 52).ToString(CultureInfo.InvariantCulture));
            XdoTool.Run(_display, "mousedown", "1");
            Thread.Sleep(100);
            XdoTool.Run(_display, "mouseup", "1");
        });

        Assert.True(result.ExitCode == 1, result.ToString());
    }

    private static IEnumerable<(byte R, byte G, byte B, byte A)> Pixels(PngImage image)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                yield return image[x, y];
            }
        }
    }

    /// <summary>
    /// Copies the files directly inside the folder, not its subfolders. File.Copy throws if the
    /// target exists, so the destination must not already hold them.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
