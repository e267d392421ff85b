/*
 * Checks the command line, claims the data folder, builds the world and runs it to an exit status.
 * Run refuses bad input in order of cost: assets and clashing flags first, then the box code and
 * script, then the data folder and its lock, and only then are the log and the world made.
 * RunHeadless and RunWindowed each install the platform services and build the scene, then share
 * RunFrames, where a null window means no picture, sound or pacing. An autoplay run whose frames
 * went well gets its status from Report instead. The lock and the log sinks belong to Run and stay
 * open until the chosen path returns.
 */
using Lunchbox.Desktop.Autoplay;
using Lunchbox.Desktop.Input;
using Lunchbox.Desktop.Scripting;
using Lunchbox.Desktop.Windowing;
using Lunchbox.Engine;
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Storage;
using Lunchbox.Platform;

namespace Lunchbox.Desktop.Hosting;

/// <summary>Sets up the world from the command line and runs it, in a window or headless.</summary>
internal static class GameHost
{
    /// <summary>
    /// Headless steps always last this long. With a window, BeforeStep returns it for fixed-step
    /// runs and otherwise uses it to cap the first step and the first after a restore.
    /// </summary>
    private const double FixedFrameSeconds = 1.0 / 60.0;

    /// <summary>Runs the game; the result is the process's exit status.</summary>
    public static int Run(HostOptions options)
    {
        // A relative --assets path is resolved against the current directory, so the message below
        // shows the full path that was tried.
        var assets = Path.GetFullPath(options.AssetsFolder ?? WorldOptions.DefaultAssetsFolder);
        if (!Directory.Exists(assets))
        {
            Console.Error.WriteLine($"lunchbox: no assets folder at {assets} (give one with --assets DIR)");
            return ExitCodes.CannotStart;
        }

        // RunFrames captures only through a window, so a headless run would end without the
        // picture; it is refused before anything is opened.
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("lunchbox: --screenshot needs a window, and --headless opens none");
            return ExitCodes.BadCommandLine;
        }

        if (options.Autoplay && options.Script is not null)
        {
            Console.Error.WriteLine("lunchbox: --autoplay plays the pointer itself, so it takes no --script");
            return ExitCodes.BadCommandLine;
        }

        // Only the verdict is used here: a null result means the code was refused, and refusal
        // says why. The scene later gets the code itself, not what was read from it.
        if (options.Box is { } code && BoxCodes.Read(code, LevelLimits.Catalog, out var refusal) is null)
        {
            Console.Error.WriteLine("lunchbox: --box: " + refusal);
            return ExitCodes.BadCommandLine;
        }

        RunScript? script = null;
        if (options.Script is not null)
        {
            try
            {
                // Loading before the data folder and window are touched means a broken script ends
                // the run with nothing opened. Errors that only show while the script plays are
                // caught in RunFrames.
                script = RunScript.Load(options.Script);
            }
            catch (ScriptException exception)
            {
                Console.Error.WriteLine($"lunchbox: script {options.Script}: {exception.Message}");
                return ExitCodes.BadCommandLine;
            }

            if (options.Headless && script.TakesScreenshots)
            {
                // First throws when nothing matches, so this relies on TakesScreenshots being true
                // only if some step has the Screenshot action.
                var step = script.Steps.First(step => step.Action == ScriptAction.Screenshot);
                Console.Error.WriteLine($"lunchbox: script {options.Script}: step {step.Index}: screenshots need a window, and --headless opens none");
                return ExitCodes.BadCommandLine;
            }
        }

        // A path comes back even when there is a problem with it, and both messages below name it.
        var dataFolder = DataFolder.Resolve(options.DataFolder, out var folderProblem);
        if (folderProblem is not null)
        {
            Console.Error.WriteLine($"lunchbox: the data folder {dataFolder} {folderProblem}; give another with --data-dir DIR");
            if (!options.Headless)
            {
                // A headless run reports on standard error alone, as it must open no window.
                ShowProblem(folderProblem, dataFolder, options, assets);
            }

            return ExitCodes.CannotStart;
        }

        // Before the log is opened, so a second game does not put the first one's log aside.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var unwritable);
        // Null means another game holds the folder and ends the run. A folder that cannot be
        // written is a different case: there the lock object is not null, unwritable is set, and
        // the run goes on.
        if (folderLock is null)
        {
            Console.Error.WriteLine($"lunchbox: another Lunchbox is already running on the data folder {dataFolder}; close it first, or give another --data-dir");
            return ExitCodes.CannotStart;
        }

        if (unwritable is not null)
        {
            // What is there can still be read: the player plays on from it, told on screen that nothing is saved.
            Console.Error.WriteLine($"lunchbox: the data folder {dataFolder} cannot be written ({unwritable}); playing on, but progress is not saved");
        }

        // Comes after the lock check, so the temporaries of a game still running on this folder
        // are left alone. The count is kept because there is no log yet to report it to.
        var stale = AtomicFile.ClearStaleTemporaries(dataFolder);
        var log = new Log();
        using var console = new TextWriterLogSink(Console.Error, ownsWriter: false);
        using var file = TextWriterLogSink.OpenFile(Path.Combine(dataFolder, "player.log"));
        log.AddSink(console);
        // The log file may fail to open; the run then logs to the console only.
        if (file is not null)
        {
            log.AddSink(file);
        }

        if (stale > 0)
        {
            log.Info($"Cleared {stale} temporary file(s) that an interrupted save left in {dataFolder}.");
        }

        var world = new World(new WorldOptions { Resources = new FolderResources(assets), DataFolder = dataFolder, DataFolderUnwritable = unwritable, Log = log });
        // The whole game runs inside this expression, before the using declarations unwind. They
        // are disposed in reverse order, so the folder lock is released last, after the log file
        // is closed.
        return options.Headless ? RunHeadless(world, options, assets, script) : RunWindowed(world, options, assets, script);
    }

    // The window for a player who started the game from a menu and sees no terminal. The settings live
    // in the data folder that failed, so the system's language is the one to trust.
    private static void ShowProblem(DataFolderProblem problem, string dataFolder, HostOptions options, string assets)
    {
        // This runs before Run has made its log, so it needs one of its own, with the console as
        // its only sink.
        var log = new Log();
        using var console = new TextWriterLogSink(Console.Error, ownsWriter: false);
        log.AddSink(console);
        var words = MessageText.Words(assets, SystemLanguage.Detect(), log);
        MessageWindow.Show(MessageText.ForDataFolder(words, dataFolder, problem), assets, options.Frames, options.Screenshot, log);
    }

    private static int RunHeadless(World world, HostOptions options, string assets, RunScript? script)
    {
        using var platform = InstallPlatform(world, options, assets);
        var player = script is null ? null : new ScriptPlayer(script, world);
        var autoplay = options.Autoplay ? new Autoplayer(world, assets) : null;
        GameScene.Build(world, StartLevel(options), options.Cheats, options.Box);
        var status = RunFrames(world, options, player, autoplay, window: null);
        // A failed run keeps its own status; Report judges autoplay only when the frames
        // themselves went well.
        return autoplay is null || status != ExitCodes.Success ? status : Report(autoplay);
    }

    private static int RunWindowed(World world, HostOptions options, string assets, RunScript? script)
    {
        NativeHeap.Configure(world);
        var player = script is null ? null : new ScriptPlayer(script, world);
        var autoplay = options.Autoplay ? new Autoplayer(world, assets) : null;
        // The real pointer and gamepad are connected only when a person plays, so a moved mouse
        // cannot disturb a script or autoplay.
        if (player is null && autoplay is null)
        {
            world.Input.Source = new WindowPointerSource();
            world.Input.Gamepad = new RaylibGamepadSource();
        }

        world.Input.Clipboard = new RaylibClipboard();
        world.Input.Text = new RaylibTextInput();

        // Declared outside the try because the build assigns it on another thread and the finally
        // must dispose it even if the scene fails to build. Open waits for the build before it
        // returns or throws, so the finally sees the final value. The window is disposed first,
        // then the platform.
        PlatformServices? platform = null;
        try
        {
            // The build delegate runs on another thread while this one opens the window, so
            // nothing here may use the world until Open returns.
            using var window = WindowStep.Open(world, options, assets, build: () =>
            {
                platform = InstallPlatform(world, options, assets);
                GameScene.Build(world, StartLevel(options), options.Cheats, options.Box);
            });
            if (window is null)
            {
                // The build has run even though no window opened, so the world still has to be
                // quit.
                world.Quit();
                return ExitCodes.CannotStart;
            }

            if (options.Measure)
            {
                // Measuring replaces the frame loop, so --frames, a script or autoplay has no
                // effect on such a run.
                var measured = RendererMeasurement.Run(world, window.Renderer, assets);
                world.Quit();
                return measured;
            }

            var status = RunFrames(world, options, player, autoplay, window);
            return autoplay is null || status != ExitCodes.Success ? status : Report(autoplay);
        }
        finally
        {
            platform?.Dispose();
        }
    }

    private static PlatformServices InstallPlatform(World world, HostOptions options, string assets) =>
        DesktopPlatform.Install(world, new DesktopPlatformOptions { AssetsFolder = assets, Ads = options.Ads, Offline = options.Offline });

    // The frame loop: script and autoplay input, the world's step, then with a window its sound and picture.
    private static int RunFrames(World world, HostOptions options, ScriptPlayer? player, Autoplayer? autoplay, WindowStep? window)
    {
        // Signals are caught only while this method runs. A stop is noticed at the loop's
        // condition, after the current frame has finished.
        using var stop = new StopSignals();
        var status = ExitCodes.Success;
        // One list serves the whole run and is cleared each frame, which spares an allocation per
        // frame.
        var afterFrame = new List<ScriptStep>();
        try
        {
            // Frames count from 1, so --frames 3 runs exactly frames 1, 2 and 3. With no window
            // the close test compares null with true and lets the loop go on.
            for (var frame = 1; !stop.Requested && window?.CloseRequested != true; frame++)
            {
                var seconds = window?.BeforeStep(FixedFrameSeconds) ?? FixedFrameSeconds;
                afterFrame.Clear();
                player?.BeginFrame(frame, afterFrame);
                autoplay?.BeforeFrame();
                world.Step(seconds);
                window?.AfterStep();
                // The game may quit from within its own step; that frame is then not presented.
                if (world.IsQuitting)
                {
                    break;
                }

                if (window is not null && !window.Present(afterFrame))
                {
                    // A screenshot that could not be written does not stop the run; it only
                    // changes the status returned at the end.
                    status = ExitCodes.CannotStart;
                }

                var autoplayDone = autoplay is not null && autoplay.Outcome != AutoplayOutcome.Playing;
                // Tested after Present, so a screenshot due in the same frame as a quit is still
                // written. Without --frames the comparison with null is false and sets no limit.
                if (frame == options.Frames || autoplayDone || afterFrame.Exists(static step => step.Action == ScriptAction.Quit))
                {
                    break;
                }
            }
        }
        catch (ScriptException exception)
        {
            world.Log.Error($"Script {options.Script}: {exception.Message}");
            world.Quit();
            return ExitCodes.BadCommandLine;
        }

        // Capture draws one more frame, so it has to come before the world is quit, and it is
        // skipped if the game has already quit itself.
        if (window is not null && options.Screenshot is not null && !world.IsQuitting && !window.Capture(options.Screenshot))
        {
            status = ExitCodes.CannotStart;
        }

        world.Quit();
        return status;
    }

    // Autoplay plays on from where the save stands; a player starts at home.
    private static int StartLevel(HostOptions options) =>
        options.Level ?? (options.Autoplay ? GameScene.StartLevelReached : GameScene.StartHome);

    // Autoplay's verdict: every level from the start on won, or the first that was not.
    private static int Report(Autoplayer autoplay)
    {
        // Gives only the first and last level won: wins of 3, 4 and 5 read "levels 3–5", and a
        // single win of 3 reads "levels 3–3". The empty case is split off because indexing an
        // empty list would throw.
        var won = autoplay.Won.Count == 0 ? "no level" : $"levels {autoplay.Won[0]}–{autoplay.Won[^1]}";
        switch (autoplay.Outcome)
        {
            case AutoplayOutcome.Stopped stopped:
                Console.Error.WriteLine($"autoplay: {stopped.Reason} (won {won} before it)");
                return ExitCodes.NotWon;
            // Must stand before the next case, which takes AllWon with an empty list. This verdict
            // goes to standard output, the others to standard error.
            case var outcome when outcome == AutoplayOutcome.AllWon && autoplay.Won.Count > 0:
                Console.WriteLine($"autoplay: won {won} ({autoplay.Won.Count} in all)");
                return ExitCodes.Success;
            case var outcome when outcome == AutoplayOutcome.AllWon:
                // Nothing was left to play from where the run started: a run that proves nothing is no success.
                Console.Error.WriteLine("autoplay: won no level; the run started past the last level");
                return ExitCodes.NotWon;
            default:
                // --frames or a closed window ended the run first: not a failure of a level, but not all played.
                Console.Error.WriteLine($"autoplay: stopped before the last level (won {won})");
                return ExitCodes.NotWon;
        }
    }
}
