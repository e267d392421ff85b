using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lunchbox.Puzzle.Generation;

namespace Lunchbox.Bench.Puzzle;

/// <summary>
/// Making and proving one daily box on one thread, one date per iteration over 100 dates: the P95 column
/// is the 95th percentile over those dates. Sundays are the week's hardest band; the other row runs 100
/// days in a row.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 100, invocationCount: 1)]
[MinColumn, MaxColumn, MedianColumn, Config(typeof(PercentileConfig))]
public class DailyBoxBenchmark
{
    private DateOnly _next;

    [Params("Sundays", "every day")]
    public string Dates { get; set; } = "Sundays";

    [GlobalSetup]
    public void SetUp() => _next = new DateOnly(2027, 1, 3);

    [IterationSetup]
    public void NextDate() => _next = _next.AddDays(Dates == "Sundays" ? 7 : 1);

    [Benchmark]
    public MadeBox? MakeAndProve() => DailyBox.Make(_next);

    private sealed class PercentileConfig : BenchmarkDotNet.Configs.ManualConfig
    {
        public PercentileConfig() => AddColumn(BenchmarkDotNet.Columns.StatisticColumn.P95);
    }
}
