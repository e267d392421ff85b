namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// The endless boxes past the last level, numbered from 51: each aims at a target score that rises with
/// every win and falls back a little with every restart, within the week's bands, and none repeats a
/// layout the player was given before.
/// </summary>
public static class EndlessBox
{
    /// <summary>The first endless box's number.</summary>
    public const int FirstNumber = 51;

    /// <summary>Where the target starts: Saturday's band, past the last chapter's middle.</summary>
    public const double FirstTarget = 40.75;

    /// <summary>The lowest and highest target: the week's easiest band, and a little over its hardest.</summary>
    public const double LowestTarget = 9.5;

    public const double HighestTarget = 50;

    /// <summary>How far above the target a box may score.</summary>
    public const double BandWidth = 8;

    public const double WinStep = 1;

    public const double RestartStep = 0.5;

    /// <summary>The target after a win at <paramref name="target"/>.</summary>
    public static double AfterWin(double target) => Math.Min(HighestTarget, target + WinStep);

    /// <summary>The target after a restart at <paramref name="target"/>.</summary>
    public static double AfterRestart(double target) => Math.Max(LowestTarget, target - RestartStep);

    /// <summary>
    /// Box <paramref name="number"/> at <paramref name="target"/>, its layout none of <paramref name="taken"/>;
    /// null when no seed of the number gave one, which the aims are set never to let happen.
    /// </summary>
    public static MadeBox? Make(int number, double target, IReadOnlySet<string> taken)
    {
        target = Math.Clamp(target, LowestTarget, HighestTarget);
        return BoxMaker.Make(number, DailyBox.AimFor(target), target, target + BandWidth,
            attempt => unchecked((number * 15_485_863) + (attempt * 104_729) + 17), taken);
    }
}
