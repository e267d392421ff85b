using System.Globalization;

/// <summary>
/// Playing a box that is not one of the numbered levels (today's box, a code, an endless box): it is
/// set up from its record, a restart builds it again, and its win shows how it went instead of moving
/// the progress on. Every try of a level or a box is timed and counted here for the statistics.
/// </summary>
public partial class GamePlay
{
    /// <summary>The box in play when it is not a numbered level; null while a level is.</summary>
    internal LevelData? playingBox;

    /// <summary>The player's statistics, which the scene provides.</summary>
    internal PlayerStats? stats;

    private Func<string> _boxTitle = () => string.Empty;
    private string _boxKey = "";
    private DateOnly? _boxDay;
    private bool _boxEndless;

    /// <summary>The board's hint for made boxes, which the scene provides.</summary>
    internal BoardHint? boardHint;

    /// <summary>The endless boxes, which the scene provides.</summary>
    internal EndlessBoxes? endlessBoxes;
    private double _tryStarted;
    private int _tryDrops;
    private int _reportedDrops;
    private int _tryRestarts;
    private int _tryHints;
    private int _tryUndos;
    private bool _restarting;

    /// <summary>The title of the made box in play, in the player's language.</summary>
    internal string BoxTitle => _boxTitle();

    /// <summary>What the current level or box's counts go under in the statistics.</summary>
    internal string StatsKey => playingBox is not null ? _boxKey : PlayerStats.LevelKey(UserDatas.Instance!.LevelChoose);

    /// <summary>
    /// Sets <paramref name="level"/> up as a box of its own, titled <paramref name="title"/> (asked again in each new language), its counts
    /// under <paramref name="key"/>; a daily box names its <paramref name="day"/>. Progress, chapters,
    /// tutorials and ads are left as they are.
    /// </summary>
    public void PlayBox(LevelData level, Func<string> title, string key, DateOnly? day, bool endless = false)
    {
        ArgumentNullException.ThrowIfNull(level);
        playingBox = level;
        _boxEndless = endless;
        _boxTitle = title;
        _boxKey = key;
        _boxDay = day;
        BeginTry();
        SetUpBox();
    }

    /// <summary>
    /// The hint of a made box, which has no hint pictures: the next right drop shown on the board. It is
    /// counted as a hint, and spends none of the counter's, which the numbered levels' pictures take.
    /// </summary>
    internal void ShowBoardHint()
    {
        boardHint?.Ask();
        HintUsed();
    }

    /// <summary>A hint was opened on the level or box in play.</summary>
    internal void HintUsed()
    {
        _tryHints++;
        stats?.Hinted(StatsKey);
    }

    private void BeginTry()
    {
        if (_restarting)
        {
            return;
        }

        _tryStarted = World.Time.RealtimeSinceStartup;
        _tryDrops = 0;
        _reportedDrops = 0;
        _tryRestarts = 0;
        _tryHints = 0;
        _tryUndos = 0;
    }

    // Every drop that used a piece counts, taken back or not; the clock runs on over a restart.
    private void CountRestart()
    {
        _tryRestarts++;
        stats?.Restarted(StatsKey, _tryDrops - _reportedDrops);
        _reportedDrops = _tryDrops;
    }

    private void CountUndo()
    {
        _tryUndos++;
        stats?.Undone(StatsKey);
    }

    private (double Seconds, int Drops) CountWin()
    {
        var seconds = World.Time.RealtimeSinceStartup - _tryStarted;
        stats?.Won(StatsKey, seconds, _tryDrops - _reportedDrops);
        _reportedDrops = _tryDrops;
        return (seconds, _tryDrops);
    }

    private void SetUpBox()
    {
        var level = playingBox!;
        BuildBoard(level, () => UIController.Instance!.InitBoxUi(_boxTitle(), level));
    }

    private void RestartBox()
    {
        if (_boxEndless)
        {
            endlessBoxes?.Restarted();
        }

        CountRestart();
        SetUpBox();
    }

    private void BoxFinished()
    {
        var (seconds, drops) = CountWin();
        if (_boxEndless && endlessBoxes is not null)
        {
            endlessBoxes.Won();
            return;
        }

        var clock = UIController.Clock(seconds);
        // The shared line's counts stay English, one form for anyone it is sent to.
        var dropped = Count(drops, "drop");
        var hints = Count(_tryHints, "hint");
        var undos = Count(_tryUndos, "undo");
        var name = _boxDay is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : _boxTitle();
        var line = string.Create(CultureInfo.InvariantCulture, $"Lunchbox {name} ★ {clock}, {dropped}, {(_tryUndos > 0 ? undos + ", " : "")}{hints}");
        var body = Tr.T("Time {0}", Tr.Duration(TimeSpan.FromSeconds(seconds))) + "\n"
            + Tr.N("{0} drop", "{0} drops", drops) + ", " + Tr.N("{0} undo", "{0} undos", _tryUndos) + ", " + Tr.N("{0} restart", "{0} restarts", _tryRestarts) + "\n"
            + Tr.N("{0} hint", "{0} hints", _tryHints);
        if (_boxDay is { } today && stats is not null)
        {
            stats.DailyWon(today, seconds, drops, _tryHints, _tryUndos);
            var streak = stats.Streak(today);
            body += "\n" + Tr.N("{0} day in a row", "{0} days in a row", streak);
        }

        // TRANSLATORS: the title of a finished made box; {0} is its name ("Today's box", "Shared box").
        UIController.Instance!.ShowBoxResult(Tr.T("{0} packed!", _boxTitle()), body, line);
    }

    // "no hints", "1 hint", "3 hints".
    private static string Count(int count, string thing) =>
        count == 0 ? "no " + thing + "s" : count == 1 ? "1 " + thing : count.ToString(CultureInfo.InvariantCulture) + " " + thing + "s";
}
