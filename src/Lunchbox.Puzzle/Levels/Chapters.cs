namespace Lunchbox.Puzzle.Levels;

/// <summary>
/// The six chapters of the fifty levels and the milestones tied to level numbers, in one table: the
/// game's story, album, backgrounds, rating and ad pacing, and the tool's design table and box variants
/// all read them here. A chapter's index (0-based) is its story picture's and its album food's.
/// </summary>
public static class Chapters
{
    /// <summary>Each chapter's last level, in order: finishing it ends the chapter, reaching it opens it.</summary>
    public static IReadOnlyList<int> LastLevels { get; } = [8, 17, 27, 37, 42, 50];

    /// <summary>The highest levels reached at which the rating popup is offered.</summary>
    public static IReadOnlyList<int> RatingLevels { get; } = [4, 17, 28];

    /// <summary>How many chapters have a background of their own; later ones keep the last shown.</summary>
    public const int BackgroundBands = 5;

    /// <summary>
    /// Above this level the ad play timer runs for every player, and closing the settings may show an
    /// interstitial: a new player's first chapter goes by without ads.
    /// </summary>
    public const int AdTimerAbove = 7;

    /// <summary>Above this level a new player's first interstitial comes, and a restart may show one.</summary>
    public const int InterstitialAbove = 8;

    public static int Count => LastLevels.Count;

    /// <summary>The chapter (0-based) that <paramref name="level"/> is the last level of, or −1.</summary>
    public static int EndedBy(int level)
    {
        for (var chapter = 0; chapter < LastLevels.Count; chapter++)
        {
            if (LastLevels[chapter] == level)
            {
                return chapter;
            }
        }

        return -1;
    }

    /// <summary>The chapter (0-based) <paramref name="level"/> belongs to; levels past the last chapter's end count as the last.</summary>
    public static int Of(int level)
    {
        for (var chapter = 0; chapter < LastLevels.Count; chapter++)
        {
            if (level <= LastLevels[chapter])
            {
                return chapter;
            }
        }

        return LastLevels.Count - 1;
    }

    /// <summary>The background band of <paramref name="level"/>, or −1 where the background stays as it was.</summary>
    public static int BackgroundBand(int level)
    {
        var chapter = Of(level);
        return chapter < BackgroundBands ? chapter : -1;
    }

    /// <summary>How many album foods the highest level reached <paramref name="levelReached"/> has opened: one per chapter whose last level it has reached.</summary>
    public static int FoodsOpened(int levelReached)
    {
        var opened = 0;
        while (opened < LastLevels.Count && LastLevels[opened] <= levelReached)
        {
            opened++;
        }

        return opened;
    }

    /// <summary>Whether reaching <paramref name="level"/> as the highest level offers the rating popup.</summary>
    public static bool AsksRating(int level)
    {
        for (var k = 0; k < RatingLevels.Count; k++)
        {
            if (RatingLevels[k] == level)
            {
                return true;
            }
        }

        return false;
    }
}
