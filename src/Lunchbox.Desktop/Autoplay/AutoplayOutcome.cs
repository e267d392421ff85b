namespace Lunchbox.Desktop.Autoplay;

/// <summary>Where an autoplay run stands: still playing, every level won, or stopped for a reason.</summary>
internal abstract record AutoplayOutcome
{
    private AutoplayOutcome()
    {
    }

    /// <summary>The run goes on.</summary>
    public static AutoplayOutcome Playing { get; } = new PlayingOutcome();

    /// <summary>The last level is done.</summary>
    public static AutoplayOutcome AllWon { get; } = new AllWonOutcome();

    /// <summary>The run ended short of the last level because of <paramref name="Reason"/>.</summary>
    public sealed record Stopped(string Reason) : AutoplayOutcome;

    private sealed record PlayingOutcome : AutoplayOutcome;

    private sealed record AllWonOutcome : AutoplayOutcome;
}
