using System.Globalization;

/// <summary>
/// The range of every member of a loaded progress record. A member outside its range is put at the
/// nearest end of it (a float that is not finite at its new-record value), so one bad number never
/// costs the rest of the player's progress.
/// </summary>
/// <remarks>
/// <c>level</c> 1 to the last level; <c>levelChoose</c> 1 to one past the last (the coming-soon screen
/// after the last level); <c>numberBox</c> a box variant; <c>vibrate</c>, <c>music</c>, <c>sound</c> 0 to 100;
/// <c>countHint</c> 0 to <see cref="MaxHints"/>; <c>storyChapter</c> 0 to <see cref="Chapters"/>;
/// <c>nCoins</c> any finite float. <c>levelSelected</c> is never read and any value serves; bools and
/// <c>levelname</c> have no range.
/// </remarks>
public static class UserDataRanges
{
    /// <summary>The story chapters the game has.</summary>
    public const int Chapters = 6;

    /// <summary>The most hints a record may hold: far more than play can give, far from overflowing when more are added.</summary>
    public const int MaxHints = 9999;

    /// <summary>
    /// Puts every member of <paramref name="data"/> in its range; one line per member that was not, naming
    /// it and both values, such as "numberBox was 99, now 2 (0 to 2)".
    /// </summary>
    public static IReadOnlyList<string> Mend(UserData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var mended = new List<string>();
        if (!float.IsFinite(data.nCoins))
        {
            mended.Add(Text($"nCoins was {data.nCoins}, now 0 (any finite number)"));
            data.nCoins = 0f;
        }

        data.level = Clamp(mended, "level", data.level, 1, GameScene.TotalLevel);
        data.levelChoose = Clamp(mended, "levelChoose", data.levelChoose, 1, GameScene.TotalLevel + 1);
        data.numberBox = Clamp(mended, "numberBox", data.numberBox, 0, TemplateCatalog.BoxMaterialCounts.Count - 1);
        data.vibrate = Clamp(mended, "vibrate", data.vibrate, 0, 100);
        data.music = Clamp(mended, "music", data.music, 0, 100);
        data.sound = Clamp(mended, "sound", data.sound, 0, 100);
        data.countHint = Clamp(mended, "countHint", data.countHint, 0, MaxHints);
        data.storyChapter = Clamp(mended, "storyChapter", data.storyChapter, 0, Chapters);
        return mended;
    }

    private static int Clamp(List<string> mended, string member, int value, int lowest, int highest)
    {
        var inRange = Math.Clamp(value, lowest, highest);
        if (inRange != value)
        {
            mended.Add(Text($"{member} was {value}, now {inRange} ({lowest} to {highest})"));
        }

        return inRange;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
