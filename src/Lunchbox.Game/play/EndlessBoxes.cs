using System.Globalization;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;
using Lunchbox.Puzzle.Generation;

/// <summary>
/// The endless boxes past the last level, numbered from 51. The next box is made on a worker thread
/// while the current one is played, at the target the statistics keep: it rises with each win and falls
/// back with each restart, and the layouts played are kept so none comes twice. A win goes straight on
/// to the next box, as a level goes on to the next level.
/// </summary>
public sealed class EndlessBoxes : Component
{
    /// <summary>What the button says.</summary>
    public static readonly Msg Caption = Tr.M("Endless boxes");

    /// <summary>The button's caption, which says so while a box is being made.</summary>
    internal Text? caption;

    private Task<MadeBox?>? _making;
    private (int Number, double Target) _makingFor;
    private MadeBox? _playing;
    private double _playingTarget;
    private bool _asked;

    /// <summary>The button's press, and the way on after a win: plays the next box, once it is made.</summary>
    public void Play()
    {
        SoundManager.Instance!.ClickButton();
        Ask();
    }

    /// <summary>Starts making the next box, unless the one being made already fits.</summary>
    public void Prepare()
    {
        if (GamePlay.Instance?.stats is not { } stats)
        {
            return;
        }

        var progress = stats.Endless;
        MakeFor(Math.Max(EndlessBox.FirstNumber, progress.Next), Target(progress), null);
    }

    private static double Target(EndlessProgress progress) => progress.Target > 0 ? progress.Target : EndlessBox.FirstTarget;

    // The box being made is kept when it is for the same number and target; otherwise it is made anew.
    private void MakeFor(int number, double target, string? alsoTaken)
    {
        if (_making is not null && _makingFor == (number, target))
        {
            return;
        }

        _makingFor = (number, target);
        var taken = new HashSet<string>(GamePlay.Instance!.stats!.Endless.Layouts);
        if (alsoTaken is not null)
        {
            taken.Add(alsoTaken);
        }

        _making = World.Work.Run(() => EndlessBox.Make(number, target, taken));
    }

    /// <summary>The box in play was won: its layout is kept, the number and the target go up, the next box comes.</summary>
    internal void Won()
    {
        var stats = GamePlay.Instance!.stats!;
        var progress = stats.Endless;
        if (_playing is { } won)
        {
            progress.Layouts.Add(won.Layout);
            progress.Seeds.Add(won.Seed);
            progress.Next = won.Level.Level + 1;
            progress.Target = EndlessBox.AfterWin(_playingTarget);
        }

        stats.EndlessChanged();
        Ask();
    }

    /// <summary>The box in play was restarted: the boxes after it aim a little lower.</summary>
    internal void Restarted()
    {
        var stats = GamePlay.Instance!.stats!;
        _playingTarget = EndlessBox.AfterRestart(_playingTarget);
        stats.Endless.Target = _playingTarget;
        stats.EndlessChanged();
    }

    protected override void Update()
    {
        if (!_asked || _making is not { IsCompleted: true } making)
        {
            return;
        }

        _asked = false;
        SetCaption(Tr.Of(Caption));
        var made = making.Result;
        var level = made is null ? null : LevelFileCheck.Read("endless box", GeneratedLevelFile.Text(made.Level), GamePlay.Instance!.SceneLimits(), out _);
        if (made is null || level is null)
        {
            World.Log.Error("endless box " + _makingFor.Number.ToString(CultureInfo.InvariantCulture) + " could not be made");
            return;
        }

        _playing = made;
        _playingTarget = _makingFor.Target;
        _making = null;
        var ui = UIController.Instance!;
        ui.commingsoonPopup?.SetActive(false);
        ui.HideHomePopup(false);
        GamePlay.Instance!.PlayBox(level, Title(made.Level.Level), "endless", null, endless: true);
        // The likely next box is made while this one is played; a restart makes it again a little easier.
        MakeFor(made.Level.Level + 1, EndlessBox.AfterWin(_playingTarget), made.Layout);
    }

    private void Ask()
    {
        Prepare();
        _asked = true;
        SetCaption(Tr.T("Packing the next box…"));
    }

    // Made apart from Update, whose every frame would otherwise make the closure's holder.
    // TRANSLATORS: the title of an endless box, numbered from 51 on.
    private static Func<string> Title(int number) => () => Tr.T("Box {0}", number);

    /// <summary>Shows the button's caption again, in a new language.</summary>
    public void ShowCaption() => SetCaption(_asked ? Tr.T("Packing the next box…") : Tr.Of(Caption));

    private void SetCaption(string text)
    {
        if (caption is not null)
        {
            caption.Value = text;
        }
    }
}
