using System.Globalization;
using System.Text;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;
using Lunchbox.Platform;

/// <summary>The statistics popup over the home menu: totals, the daily streak and history, and each level's best.</summary>
public partial class UIController
{
    internal Node? statsPopup;
    internal Text? txtStats;

    /// <summary>Opens the statistics, filled as they stand, or closes them.</summary>
    public void ShowStats(bool active)
    {
        SoundManager.Instance!.ClickButton();
        if (active && GamePlay.Instance?.stats is { } stats)
        {
            SetText(txtStats, StatsText(stats, DateOnly.FromDateTime(PlatformServices.Of(World).Clock.GetLocalNow().DateTime)));
        }

        statsPopup?.SetActive(active);
    }

    internal static string StatsText(PlayerStats stats, DateOnly today)
    {
        var record = stats.Record;
        var boxes = record.Boxes;
        var levels = boxes.Where(pair => pair.Key.StartsWith("level ", StringComparison.Ordinal) && pair.Value.Wins > 0)
            .Select(pair => (Level: int.Parse(pair.Key.AsSpan(6), CultureInfo.InvariantCulture), Box: pair.Value)).OrderBy(entry => entry.Level).ToList();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Boxes packed: {boxes.Values.Sum(box => box.Wins)}\n");
        text.Append(CultureInfo.InvariantCulture, $"Levels won: {levels.Count}\n");
        text.Append(CultureInfo.InvariantCulture, $"Drops: {boxes.Values.Sum(box => box.Drops)}   Undos: {boxes.Values.Sum(box => box.Undos)}   Restarts: {boxes.Values.Sum(box => box.Restarts)}\n");
        text.Append(CultureInfo.InvariantCulture, $"Hints used: {boxes.Values.Sum(box => box.Hints)}\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Daily boxes: {record.Daily.Count}   Streak: {stats.Streak(today)}   Best: {stats.BestStreak()}\n");
        foreach (var day in record.Daily.TakeLast(3).Reverse())
        {
            text.Append(CultureInfo.InvariantCulture, $"{day.Date}  {Clock(day.Seconds)}, {day.Drops} drops\n");
        }

        text.Append('\n');
        foreach (var (level, box) in levels.TakeLast(5))
        {
            text.Append(CultureInfo.InvariantCulture, $"Level {level}: best {Clock(box.BestSeconds)}, won {box.Wins}×\n");
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>A time as a player reads it: 1:42, or 1:02:09 past the hour.</summary>
    internal static string Clock(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Floor(seconds));
        return time.ToString(time.TotalHours >= 1 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
    }
}
