using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Desktop.Autoplay;

/// <summary>
/// Plays the game as a player would, through the real pointer path: for each level it taps pieces to
/// turn them and drags them onto the box as the level's solution says, waits for the box to close and
/// the next level to come, and goes on until the last level is done. A popup over the board (a story,
/// the rating, a chapter's end) is closed with Escape, as a player would, before the next drop. A house
/// ad is closed with its close button once it may be; a rewarded one is watched to its end. Call
/// <see cref="BeforeFrame"/> before every world step.
/// </summary>
internal sealed class Autoplayer
{
    private const int TapPauseFrames = 15;
    private const int DragFrames = 12;
    private const int SettleFrames = 3;
    private const int KeyPauseFrames = 10;

    // The whole closing sequence takes 4.5 s; a level not done well after that was not won.
    private const double WinTimeoutSeconds = 8;

    private readonly World _world;
    private readonly string _assets;
    private readonly ScriptedPointer _pointer;
    private readonly Queue<SolutionDrop> _drops = new();
    private IReadOnlyList<ItemBentos> _pieces = [];
    private int _playing;
    private double _deadline;
    private HouseAdOverlay? _ads;
    private bool _adWasOn;
    private bool _cutShort;

    public Autoplayer(World world, string assets)
    {
        _world = world;
        _assets = assets;
        _pointer = ScriptedPointer.Attach(world);
    }

    /// <summary>Levels won so far, in order.</summary>
    public List<int> Won { get; } = [];

    /// <summary>Playing until every level is won or the run stops short.</summary>
    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Playing;

    /// <summary>Queues the next player actions when the last ones have played out.</summary>
    public void BeforeFrame()
    {
        if (Outcome != AutoplayOutcome.Playing || AdOnScreen() || _pointer.PendingFrames > 0)
        {
            return;
        }

        var play = GamePlay.Instance;
        var data = UserDatas.Instance;
        if (play is null || data is null)
        {
            return;
        }

        // The presses an ad took were lost to the level, so it is played again from the start.
        if (_cutShort)
        {
            _cutShort = false;
            _playing = 0;
            _drops.Clear();
            _pointer.PressKey(Key.R).ReleaseKey(Key.R).Wait(KeyPauseFrames);
            _world.Log.Info($"Autoplay: level {data.LevelChoose} restarted after an ad took its presses");
            return;
        }

        var level = data.LevelChoose;
        if (_playing != 0 && level != _playing)
        {
            Won.Add(_playing);
            _world.Log.Info($"Autoplay: won level {_playing}");
            _playing = 0;
        }

        if (UIController.Instance is { ShowingLevelNotLoaded: true })
        {
            Outcome = new AutoplayOutcome.Stopped($"level {level} could not be loaded");
            return;
        }

        // Until the loading screen has set the first level up, the save's level is not the one to play.
        if (play.LevelData is null)
        {
            return;
        }

        if (level > play.totalLevel)
        {
            Outcome = AutoplayOutcome.AllWon;
            return;
        }

        if (_playing == level)
        {
            if (_world.Time.RealtimeSinceStartup > _deadline)
            {
                Outcome = new AutoplayOutcome.Stopped($"level {level} was not won");
            }
            else if (_drops.Count > 0 && BoardIsClear(play, _pieces[_drops.Peek().Piece]))
            {
                QueueDrop(play, _drops.Dequeue());
            }

            return;
        }

        // Pieces take their tray place when they start, the frame after the set-up.
        var pieces = DropAim.ReadyPieces(play);
        if (pieces is null)
        {
            return;
        }

        var drops = SolutionFile.Load(_assets, level, out var problem);
        if (drops is null)
        {
            Outcome = new AutoplayOutcome.Stopped($"level {level}: {problem}");
            return;
        }

        var unknown = drops.FirstOrDefault(drop => drop.Piece < 0 || drop.Piece >= pieces.Count);
        if (unknown is not null)
        {
            Outcome = new AutoplayOutcome.Stopped($"level {level}: its solution moves piece {unknown.Piece}, and the level has {pieces.Count}");
            return;
        }

        _pieces = pieces;
        _drops.Clear();
        var frames = 0;
        foreach (var drop in drops)
        {
            _drops.Enqueue(drop);
            frames += (drop.Taps * (TapPauseFrames + 2)) + DragFrames + SettleFrames + 2;
        }

        _playing = level;
        // Popups closed on the way add their own time, counted as they come.
        _deadline = _world.Time.RealtimeSinceStartup + (frames / 60.0) + WinTimeoutSeconds;
    }

    // The game stands still under a full-screen ad, so its time is not the level's. An ad that comes
    // while a tap or a drag is under way (an app-open ad does, 3 s after the start) takes its presses.
    private bool AdOnScreen()
    {
        _ads ??= _world.FindFirstActive<HouseAdOverlay>();
        var ad = _ads?.Showing;
        if (ad is not null && !_adWasOn && _playing != 0 && (_pointer.PointerHeld || _pointer.PendingFrames > SettleFrames))
        {
            _cutShort = true;
        }

        _adWasOn = ad is not null;
        if (ad is null)
        {
            return false;
        }

        _deadline += _world.Time.RealDeltaTime;
        if (_pointer.PendingFrames == 0 && ad.Kind != HouseAdKind.Rewarded && _ads!.CloseButton.ActiveInHierarchy && _ads.CloseButton.GetComponent<Image>() is { } close)
        {
            _pointer.Tap(close.Fit.CanvasToScreen(close.CanvasRect.Center)).Wait(KeyPauseFrames);
        }

        return true;
    }

    // A press that lands on a widget is the widget's, so a popup over the piece is closed first, with the
    // key a player would use; one that takes no key yet (a decline that shows after a pause) is waited out.
    private bool BoardIsClear(GamePlay play, ItemBentos piece)
    {
        if (_world.Ui.HitTest(DropAim.Piece(play, piece)) is null)
        {
            return true;
        }

        if (_world.FindFirstActive<KeyShortcuts>()?.Target(Key.Escape) is not null)
        {
            _pointer.PressKey(Key.Escape).ReleaseKey(Key.Escape).Wait(KeyPauseFrames);
        }
        else
        {
            _pointer.Wait(KeyPauseFrames);
        }

        _deadline += KeyPauseFrames / 60.0;
        return false;
    }

    private void QueueDrop(GamePlay play, SolutionDrop drop)
    {
        var onPiece = DropAim.Piece(play, _pieces[drop.Piece]);
        for (var tap = 0; tap < drop.Taps; tap++)
        {
            _pointer.Tap(onPiece).Wait(TapPauseFrames);
        }

        _pointer.Drag(onPiece, DropAim.Grid(play, drop.Column, drop.Row), DragFrames).Wait(SettleFrames);
    }
}
