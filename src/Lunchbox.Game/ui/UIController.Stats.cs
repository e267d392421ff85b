using System.Globalization;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;
using Lunchbox.Platform;

/// <summary>The statistics popup over the home menu: totals, the daily streak and history, and each level's best, a page at a time.</summary>
public partial class UIController
{
    internal Node? statsPopup;
    internal (Text Label, Text Value)[] statsTotals = [];
    internal (Text Label, Text Value)[] statsDaily = [];
    internal List<(Text Label, Text Value)> statsDays = [];
    internal List<(Text Label, Text Value)> statsLevels = [];
    internal Text? txtStatsPage;

    /// <summary>The page of level bests that shows: levels 1 to 10 on page 0.</summary>
    internal int statsPage;

    private static int StatsPages => (GameScene.TotalLevel + StatsPopup.LevelsPerPage - 1) / StatsPopup.LevelsPerPage;

    /// <summary>Opens the statistics, filled as they stand and paged at the level reached, or closes them.</summary>
    public void ShowStats(bool active)
    {
        SoundManager.Instance!.ClickButton();
        if (active && GamePlay.Instance?.stats is { } stats)
        {
            var reached = Math.Clamp(UserDatas.Instance?.Level ?? 1, 1, GameScene.TotalLevel);
            statsPage = (reached - 1) / StatsPopup.LevelsPerPage;
            FillStats(stats, DateOnly.FromDateTime(PlatformServices.Of(World).Clock.GetLocalNow().DateTime));
        }

        statsPopup?.SetActive(active);
    }

    /// <summary>The page buttons' press: the next or previous ten levels, round from the last page to the first.</summary>
    public void StatsPage(int step)
    {
        SoundManager.Instance!.ClickButton();
        statsPage = (((statsPage + step) % StatsPages) + StatsPages) % StatsPages;
        if (GamePlay.Instance?.stats is { } stats)
        {
            FillLevels(stats);
        }
    }

    internal void FillStats(PlayerStats stats, DateOnly today)
    {
        var record = stats.Record;
        var boxes = record.Boxes.Values;
        var levelsWon = record.Boxes.Count(pair => pair.Key.StartsWith("level ", StringComparison.Ordinal) && pair.Value.Wins > 0);
        int[] totals = [boxes.Sum(box => box.Wins), levelsWon, boxes.Sum(box => box.Drops), boxes.Sum(box => box.Undos), boxes.Sum(box => box.Restarts), boxes.Sum(box => box.Hints)];
        for (var i = 0; i < statsTotals.Length && i < totals.Length; i++)
        {
            SetText(statsTotals[i].Value, Count(totals[i]));
        }

        int[] daily = [record.Daily.Count, stats.Streak(today), stats.BestStreak()];
        for (var i = 0; i < statsDaily.Length && i < daily.Length; i++)
        {
            SetText(statsDaily[i].Value, Count(daily[i]));
        }

        var days = record.Daily.TakeLast(statsDays.Count).Reverse().ToList();
        for (var i = 0; i < statsDays.Count; i++)
        {
            var shown = i < days.Count;
            SetText(statsDays[i].Label, shown ? days[i].Date : "");
            // TRANSLATORS: a daily box in the statistics: {1} the time it took, {0} its drops.
            SetText(statsDays[i].Value, shown ? Tr.N("{1}, {0} drop", "{1}, {0} drops", days[i].Drops, Tr.Duration(TimeSpan.FromSeconds(days[i].Seconds))) : "");
        }

        FillLevels(stats);
    }

    private void FillLevels(PlayerStats stats)
    {
        var first = (statsPage * StatsPopup.LevelsPerPage) + 1;
        var last = Math.Min(first + StatsPopup.LevelsPerPage - 1, GameScene.TotalLevel);
        SetText(txtStatsPage, Tr.T("Levels {0}–{1}", first, last));
        for (var i = 0; i < statsLevels.Count; i++)
        {
            var level = first + i;
            var (label, value) = statsLevels[i];
            var exists = level <= last;
            SetText(label, exists ? Tr.T("Level {0}", level) : "");
            var won = exists && stats.Record.Boxes.TryGetValue(PlayerStats.LevelKey(level), out var box) && box.Wins > 0 ? box : null;
            // A level not won yet has no best time.
            SetText(value, won is null ? (exists ? "–" : "") : Tr.Duration(TimeSpan.FromSeconds(won.BestSeconds)));
        }
    }

    private static string Count(int value) => Tr.Number(value);

    /// <summary>A time as the shared result line writes it in every language: 1:42, or 1:02:09 past the hour.</summary>
    internal static string Clock(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Floor(seconds));
        return time.ToString(time.TotalHours >= 1 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
    }
}
