namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// The box of a calendar day: the same for every player on that date, since it comes from the date alone.
/// The week sets how hard it is, Monday the easiest and Sunday the hardest; each day's band and aim are
/// made of the shipped chapters' rows, in <see cref="Week"/>.
/// </summary>
public static class DailyBox
{
    /// <summary>
    /// Each weekday's band of scores, from one row's <see cref="LevelDesign.ScoreFrom"/> up to another's,
    /// and the shipped rows aimed with (easier, harder), Monday first. The bands meet end to end, so a later
    /// day's box is always the harder; Sunday's band is open at the top like a chapter's finale.
    /// </summary>
    public static IReadOnlyList<(DayOfWeek Day, int FromLevel, int ToLevel, int EasierLevel, int HarderLevel)> Week { get; } =
    [
        (DayOfWeek.Monday, 5, 8, 11, 7),
        (DayOfWeek.Tuesday, 8, 14, 12, 22),
        (DayOfWeek.Wednesday, 14, 16, 22, 14),
        (DayOfWeek.Thursday, 16, 41, 12, 32),
        (DayOfWeek.Friday, 41, 37, 25, 14),
        (DayOfWeek.Saturday, 37, 48, 14, 16),
        (DayOfWeek.Sunday, 48, 0, 16, 27),
    ];

    /// <summary>The band [from, to) that <paramref name="date"/>'s box falls in.</summary>
    public static (double From, double To) Band(DateOnly date)
    {
        var day = Day(date);
        return (Row(day.FromLevel).ScoreFrom, day.ToLevel == 0 ? LevelDesign.OpenTop : Row(day.ToLevel).ScoreFrom);
    }

    /// <summary>The aim of the weekday whose band holds <paramref name="score"/>: Monday's below the week, Sunday's above it.</summary>
    public static BoxAim AimFor(double score)
    {
        var monday = new DateOnly(2027, 1, 4);
        var day = Enumerable.Range(0, 7).Select(offset => monday.AddDays(offset)).LastOrDefault(date => Band(date).From <= score, monday);
        var entry = Day(day);
        return new BoxAim(Row(entry.EasierLevel), Row(entry.HarderLevel));
    }

    /// <summary>
    /// <paramref name="date"/>'s box, numbered by its day of the year; null only if no seed of the date
    /// gave a box in its band, which the week's aims are set never to let happen.
    /// </summary>
    public static MadeBox? Make(DateOnly date)
    {
        var (from, to) = Band(date);
        var dayNumber = date.DayNumber;
        return BoxMaker.Make(date.DayOfYear, AimFor(from), from, to,
            attempt => unchecked((dayNumber * 7919) + (attempt * 104_729)), new HashSet<string>());
    }

    private static (DayOfWeek Day, int FromLevel, int ToLevel, int EasierLevel, int HarderLevel) Day(DateOnly date) =>
        Week.Single(entry => entry.Day == date.DayOfWeek);

    private static LevelDesign Row(int level) => LevelDesign.Table[level - 1];
}
