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

    private string _boxTitle = "";
    private string _boxKey = "";
    private DateOnly? _boxDay;
    private double _tryStarted;
    private int _tryEarlierDrops;
    private int _tryRestarts;
    private int _tryHints;
    private bool _restarting;

    /// <summary>What the current level or box's counts go under in the statistics.</summary>
    internal string StatsKey => playingBox is not null ? _boxKey : PlayerStats.LevelKey(UserDatas.Instance!.LevelChoose);

    /// <summary>
    /// Sets <paramref name="level"/> up as a box of its own, titled <paramref name="title"/>, its counts
    /// under <paramref name="key"/>; a daily box names its <paramref name="day"/>. Progress, chapters,
    /// tutorials and ads are left as they are.
    /// </summary>
    public void PlayBox(LevelData level, string title, string key, DateOnly? day)
    {
        ArgumentNullException.ThrowIfNull(level);
        playingBox = level;
        _boxTitle = title;
        _boxKey = key;
        _boxDay = day;
        BeginTry();
        SetUpBox();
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
        _tryEarlierDrops = 0;
        _tryRestarts = 0;
        _tryHints = 0;
    }

    // The pieces used before a restart count as drops; the clock runs on over the restart.
    private void CountRestart()
    {
        var used = levelData is null ? 0 : levelData.Items.Count - countSlotItem;
        _tryEarlierDrops += used;
        _tryRestarts++;
        stats?.Restarted(StatsKey, used);
    }

    private (double Seconds, int Drops) CountWin()
    {
        var seconds = World.Time.RealtimeSinceStartup - _tryStarted;
        var drops = levelData?.Items.Count ?? 0;
        stats?.Won(StatsKey, seconds, drops);
        return (seconds, _tryEarlierDrops + drops);
    }

    private void SetUpBox()
    {
        var level = playingBox!;
        BuildBoard(level, () => UIController.Instance!.InitBoxUi(_boxTitle, level));
        // Hint pictures belong to the numbered levels; a made box has none to show.
        UIController.Instance!.btnHints?.SetActive(false);
    }

    private void RestartBox()
    {
        CountRestart();
        SetUpBox();
    }

    private void BoxFinished()
    {
        var (seconds, drops) = CountWin();
        var clock = UIController.Clock(seconds);
        var hints = _tryHints == 0 ? "no hints" : _tryHints == 1 ? "1 hint" : _tryHints.ToString(CultureInfo.InvariantCulture) + " hints";
        var restarts = _tryRestarts == 0 ? "no restarts" : _tryRestarts == 1 ? "1 restart" : _tryRestarts.ToString(CultureInfo.InvariantCulture) + " restarts";
        var name = _boxDay is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : _boxTitle;
        var line = string.Create(CultureInfo.InvariantCulture, $"Lunchbox {name} ★ {clock}, {drops} drops, {hints}");
        var body = $"Time {clock}\n{drops} drops, {restarts}, {hints}";
        if (_boxDay is { } today && stats is not null)
        {
            stats.DailyWon(today, seconds, drops, _tryHints);
            var streak = stats.Streak(today);
            body += "\n" + (streak == 1 ? "1 day in a row" : streak.ToString(CultureInfo.InvariantCulture) + " days in a row");
        }

        UIController.Instance!.ShowBoxResult(_boxTitle + " packed!", body, line);
    }
}
