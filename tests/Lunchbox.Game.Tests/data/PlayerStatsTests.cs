/*
 * Checks that play counts are written at the end of a frame, survive damaged files and give the
 * right daily streak. Start stands for launching the game: it makes a new world and a PlayerStats
 * on the same folder, and calling it again shows what reached the disk. Recorded wins, hints and
 * restarts stay in memory until world.Step, so a test that reads them back from a second start has
 * to step first.
 */
using Lunchbox.Engine;

namespace Lunchbox.Game.Tests.data;

public sealed class PlayerStatsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-stats-").FullName;

    private string StatsPath => Path.Combine(_folder, PlayerStats.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Counts_are_on_disk_at_the_end_of_the_frame_that_made_them_so_a_killed_game_keeps_them()
    {
        var (world, stats) = Start();
        stats.Restarted(PlayerStats.LevelKey(3), drops: 2);
        stats.Won(PlayerStats.LevelKey(3), seconds: 41.5, drops: 4);
        stats.Won(PlayerStats.LevelKey(3), seconds: 30, drops: 4);
        stats.DailyWon(new DateOnly(2027, 1, 4), 102, 14, 0, 0);
        world.Step(1 / 60.0);

        // No quit: a second game on the same folder reads what the frame wrote.
        var (_, again) = Start();
        var level = again.Record.Boxes[PlayerStats.LevelKey(3)];
        // Wins add up while the best time keeps the lower of 41.5 and 30. Drops include the
        // restarted try: 2 + 4 + 4 = 10.
        Assert.Equal((2, 30.0, 10, 1), (level.Wins, level.BestSeconds, level.Drops, level.Restarts));
        Assert.Equal("2027-01-04", Assert.Single(again.Record.Daily).Date);
        // A healthy file must not be set aside as unreadable.
        Assert.False(File.Exists(StatsPath + UserDatas.UnreadableSuffix));
    }

    [Theory]
    [InlineData("{ \"boxes\": { \"level 1\": { \"wins\": ")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"boxes\": { \"level 1\": { \"wins\": \"many\" } } }")]
    public void A_damaged_file_is_kept_beside_and_the_counts_start_afresh(string damaged)
    {
        File.WriteAllText(StatsPath, damaged);

        var (world, stats) = Start();
        Assert.Empty(stats.Record.Boxes);
        stats.Hinted(PlayerStats.LevelKey(1));
        // The damaged text is looked for only after this frame, when the new counts have gone into
        // the file's place.
        world.Step(1 / 60.0);

        Assert.Equal(damaged, File.ReadAllText(StatsPath + UserDatas.UnreadableSuffix));
        Assert.Equal(1, Start().Stats.Record.Boxes[PlayerStats.LevelKey(1)].Hints);
    }

    [Fact]
    public void Counts_a_hand_edit_made_negative_or_a_date_that_is_none_are_dropped_on_reading()
    {
        File.WriteAllText(StatsPath, "{\"boxes\":{\"level 2\":{\"wins\":-4,\"best\":-1,\"drops\":7}},\"daily\":[{\"date\":\"yesterday\"},{\"date\":\"2027-01-02\"}]}");

        var stats = Start().Stats;

        // Only the bad values fall back to 0; the 7 drops in the same entry stay.
        Assert.Equal((0, 0.0, 7), (stats.Record.Boxes["level 2"].Wins, stats.Record.Boxes["level 2"].BestSeconds, stats.Record.Boxes["level 2"].Drops));
        Assert.Equal("2027-01-02", Assert.Single(stats.Record.Daily).Date);
    }

    // Days done, relative to today (0 = today, -1 = yesterday …) → the streak.
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { -1 }, 1)]
    [InlineData(new[] { 0, -1, -2, -4 }, 3)]
    [InlineData(new[] { -1, -2 }, 2)]
    [InlineData(new[] { -2, -3 }, 0)]
    public void The_streak_counts_days_in_a_row_up_to_today_or_yesterday(int[] done, int streak)
    {
        // The first of the month, so yesterday falls in February and the streak has to count by
        // calendar day.
        var today = new DateOnly(2027, 3, 1);
        var stats = Start().Stats;
        foreach (var day in done)
        {
            // Days go in with the newest first. For 0, −1, −2, −4 the gap at −3 ends the streak at
            // 3; −2 and −3 give 0, as neither today nor yesterday was done.
            stats.DailyWon(today.AddDays(day), 60, 10, 0, 0);
        }

        Assert.Equal(streak, stats.Streak(today));
    }

    [Fact]
    public void The_daily_history_keeps_its_latest_days_only()
    {
        var stats = Start().Stats;
        var first = new DateOnly(2027, 1, 1);
        // Five days more than are kept, so 1 to 5 January fall out and the oldest left, at index
        // 0, is 2027-01-06.
        for (var day = 0; day < PlayerStats.DailyKept + 5; day++)
        {
            stats.DailyWon(first.AddDays(day), 60, 10, 0, 0);
        }

        Assert.Equal(PlayerStats.DailyKept, stats.Record.Daily.Count);
        Assert.Equal(first.AddDays(5).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), stats.Record.Daily[0].Date);
    }

    private (World World, PlayerStats Stats) Start()
    {
        var world = new World(new WorldOptions { DataFolder = _folder });
        return (world, world.CreateNode("PlayerStats").AddComponent<PlayerStats>());
    }
}
