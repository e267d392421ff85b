/*
 * Declares the command-line flags, gathers them into one root command and turns a parsed line into
 * HostOptions. The constructor attaches parsers to the flags whose values need checking; a bad
 * value becomes an error on the parse result instead of an exception. A caller parses with Root
 * and hands the result to Bind, which looks values up by the option objects held here, so both
 * must come from the same instance. Rules that span two flags, such as --headless with
 * --screenshot, are checked later in GameHost.Run.
 */
using System.CommandLine;
using System.Globalization;
using Lunchbox.Platform;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// The command line. Each flag is one option here and one line in <see cref="Bind"/>; a new flag
/// needs nothing else.
/// </summary>
internal sealed class HostCommand
{
    /// <summary>
    /// Nullable so that a missing flag reads as null, which HostOptions takes to mean the per-user
    /// default.
    /// </summary>
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Keep the save, settings and log in this folder instead of the per-user one.",
        HelpName = "DIR",
    };

    private readonly Option<string?> _assets = new("--assets")
    {
        Description = "Read levels, pictures, sounds and fonts from this folder instead of assets/ beside the game.",
        HelpName = "DIR",
    };

    private readonly Option<int?> _level = new("--level")
    {
        Description = "Start level N after loading, reached or not (default: the home menu; with --autoplay the highest level reached).",
        HelpName = "N",
    };

    /// <summary>
    /// Taken as plain text here; GameHost.Run reads the code and refuses a bad one.
    /// </summary>
    private readonly Option<string?> _box = new("--box")
    {
        Description = "Play the box of this share code after loading; a code that is no box, or one that cannot be finished, is refused with its message.",
    };

    /// <summary>
    /// Giving this flag also turns on HostOptions.FixedStep, which makes windowed frames last 1/60
    /// s too.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Quit after N frames (each frame then lasts exactly 1/60 s of game time).",
        HelpName = "N",
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Write the last frame to this PNG file when the game quits.",
        HelpName = "FILE",
    };

    private readonly Option<string?> _script = new("--script")
    {
        Description = "Play a JSON list of timed steps: press, move, release, key, button, stick, screenshot, quit.",
        HelpName = "FILE",
    };

    private readonly Option<bool> _offline = new("--offline")
    {
        Description = "Play as if there were no network connection.",
    };

    private readonly Option<bool> _mute = new("--mute")
    {
        Description = "Play no sound.",
    };

    /// <summary>
    /// Not nullable: without the flag, Bind stores the enum's zero value over the initial value in
    /// HostOptions.
    /// </summary>
    private readonly Option<AdsMode> _ads = new("--ads")
    {
        Description = "How the ads behave: house (shown in the window, the default), off (none), fail (every load fails).",
        HelpName = "house|off|fail",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Open no window; step the game by 1/60 s as fast as possible (for soak runs).",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "Play every level from the one it starts on through the pointer, as the levels' solutions say; exit 0 when all were won.",
    };

    private readonly Option<bool> _cheats = new("--cheats")
    {
        Description = "Show a button on the level select that opens every level (for testing).",
    };

    private readonly Option<bool> _measure = new("--measure")
    {
        Description = "Set up the level, then print what drawing a frame of it costs with our renderer and with a bare Raylib-cs loop drawing the same meshes.",
    };

    public HostCommand()
    {
        // NumberStyles.None accepts digits only, so "60" gives 60 while "-5", "+5" and " 5" are
        // refused. "0" parses but fails the lower bound, and "3000000000" overflows an int and
        // fails to parse.
        _frames.CustomParser = result =>
        {
            // Anything but exactly one token becomes an empty text, which fails the parse below
            // and so ends in the same error.
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
            {
                result.AddError($"--frames takes a whole number from 1, not '{text}'.");
                // The added error marks the parse as failed; this null only satisfies the return
                // type and does not mean the flag was absent.
                return null;
            }

            return frames;
        };

        _ads.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (!DesktopPlatform.TryParseAdsMode(text, out var mode))
            {
                // No early return is needed: the error marks the parse as failed, whatever mode
                // holds.
                result.AddError($"--ads takes house, off or fail, not '{text}'.");
            }

            return mode;
        };

        // Follows the rules of --frames: digits only, from 1 up, within an int. No upper bound is
        // checked here, so 9999 passes whether or not such a level exists.
        _level.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
            {
                result.AddError($"--level takes a level number from 1, not '{text}'.");
                return null;
            }

            return level;
        };

        // The parser knows only the options listed here. One that is declared and read in Bind but
        // left out of this list would be rejected as an unknown flag.
        Root = new RootCommand("Lunchbox, a puzzle game about packing lunch boxes.")
        {
            _dataDir, _assets, _level, _box, _frames, _screenshot, _script, _offline, _ads, _mute, _headless, _autoplay, _cheats, _measure,
        };
    }

    /// <summary>The root command with every option; --help and --version come with it.</summary>
    public RootCommand Root { get; }

    /// <summary>The options a parsed command line asks for.</summary>
    public HostOptions Bind(ParseResult result) => new()
    {
        DataFolder = result.GetValue(_dataDir),
        AssetsFolder = result.GetValue(_assets),
        Level = result.GetValue(_level),
        Box = result.GetValue(_box),
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        Script = result.GetValue(_script),
        Offline = result.GetValue(_offline),
        Ads = result.GetValue(_ads),
        Mute = result.GetValue(_mute),
        Headless = result.GetValue(_headless),
        Autoplay = result.GetValue(_autoplay),
        Cheats = result.GetValue(_cheats),
        Measure = result.GetValue(_measure),
    };
}
