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
    internal StatsLayout? statsLayout;

    /// <summary>
    /// The page that shows: levels 1 to 10 on page 0; when the popup shows one part at a time (large
    /// text), the totals on page 0, the daily box on page 1 and the levels from page 2.
    /// </summary>
    internal int statsPage;

    private static int LevelPages => (GameScene.TotalLevel + StatsPopup.LevelsPerPage - 1) / StatsPopup.LevelsPerPage;

    private int StatsLeadPages => statsLayout?.Paged == true ? StatsLayout.LeadPages : 0;

    private int StatsPages => StatsLeadPages + LevelPages;

    /// <summary>Opens the statistics, filled as they stand and paged at the level reached, or closes them.</summary>
    public void ShowStats(bool active)
    {
        SoundManager.Instance!.ClickButton();
        if (active && GamePlay.Instance?.stats is { } stats)
        {
            // One part at a time opens on the totals.
            var reached = Math.Clamp(UserDatas.Instance?.Level ?? 1, 1, GameScene.TotalLevel);
            statsPage = StatsLeadPages > 0 ? 0 : (reached - 1) / StatsPopup.LevelsPerPage;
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

    /// <summary>The popup began or stopped showing one part at a time (the text size changed): it starts again on its first page.</summary>
    internal void StatsPagingChanged()
    {
        statsPage = 0;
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
        statsLayout?.Refresh();
        var levelPage = statsPage - StatsLeadPages;
        if (levelPage < 0)
        {
            SetText(txtStatsPage, statsPage == 0 ? Tr.T("Boxes") : Tr.T("Daily box"));
            return;
        }

        var first = (levelPage * StatsPopup.LevelsPerPage) + 1;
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
