using Lunchbox.Engine;
using Lunchbox.Engine.UI;
using Lunchbox.Platform;
using Lunchbox.Puzzle.Generation;

/// <summary>
/// Today's box: made and proved on a worker thread once the game has loaded, so it is ready before the
/// player asks for it, and made again when the local date has changed. A press before it is ready says so on
/// the buttons and starts the box as soon as it is.
/// </summary>
public sealed class TodaysBox : Component
{
    /// <summary>What the buttons say while the box is being made.</summary>
    public static readonly Msg PackingCaption = Tr.M("Packing…");

    /// <summary>What the buttons say otherwise.</summary>
    public static readonly Msg Caption = Tr.M("Today's box");

    /// <summary>The captions of the buttons that start it (level select, coming-soon popup).</summary>
    internal List<Text> captions = [];

    private Task<MadeBox?>? _making;
    private DateOnly _day;
    private bool _asked;

    /// <summary>The day whose box is being made or is ready.</summary>
    public DateOnly Day => _day;

    /// <summary>The buttons' press: plays the box, or plays it once it is made.</summary>
    public void Play()
    {
        SoundManager.Instance!.ClickButton();
        MakeForToday();
        _asked = true;
        SetCaptions(PackingCaption);
    }

    /// <summary>Starts making today's box, unless it is made or being made.</summary>
    public void Prepare() => MakeForToday();

    protected override void Update()
    {
        // Past midnight the new day's box is started at once, so a press finds it ready as before.
        if (_making is not null && Today() != _day)
        {
            MakeForToday();
        }

        if (!_asked || _making is not { IsCompleted: true } making)
        {
            return;
        }

        _asked = false;
        SetCaptions(Caption);
        var made = making.Result;
        var level = made is null ? null : LevelFileCheck.Read("today's box", GeneratedLevelFile.Text(made.Level), GamePlay.Instance!.SceneLimits(), out _);
        if (level is null)
        {
            World.Log.Error("today's box " + _day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + " could not be made");
            return;
        }

        var ui = UIController.Instance!;
        ui.commingsoonPopup?.SetActive(false);
        ui.HideHomePopup(false);
        GamePlay.Instance!.PlayBox(level, () => Tr.Of(Caption), "daily", _day);
    }

    private void MakeForToday()
    {
        var today = Today();
        if (_making is not null && today == _day)
        {
            return;
        }

        _day = today;
        _making = World.Work.Run(() => DailyBox.Make(today));
    }

    private DateOnly Today() => DateOnly.FromDateTime(PlatformServices.Of(World).Clock.GetLocalNow().DateTime);

    /// <summary>Shows the buttons' caption again, in a new language.</summary>
    public void ShowCaption() => SetCaptions(_asked ? PackingCaption : Caption);

    private void SetCaptions(Msg caption)
    {
        foreach (var text in captions)
        {
            text.Value = Tr.Of(caption);
        }
    }
}
