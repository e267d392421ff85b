/*
 * Holds the level milestones in Chapters to tables written out here by hand. One test walks levels
 * 1 to 50 and looks each up in the tables; the other checks that numbers outside that range still
 * get an answer.
 */
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Tests.Levels;

public class ChaptersTests
{
    // Per level range: the background band (−1: unchanged), the album foods the highest level reached opens.
    private static readonly (int From, int To, int Band)[] Bands = [(1, 8, 0), (9, 17, 1), (18, 27, 2), (28, 37, 3), (38, 42, 4), (43, 50, -1)];
    /// <summary>
    /// These ranges turn over one level before the background's: level 8 already opens 1 food while
    /// its background is still band 0.
    /// </summary>
    private static readonly (int From, int To, int Foods)[] Foods = [(1, 7, 0), (8, 16, 1), (17, 26, 2), (27, 36, 3), (37, 41, 4), (42, 49, 5), (50, 50, 6)];
    /// <summary>
    /// The position is the story's number, so level 17 ends story 1; IndexOf gives −1 for a level
    /// that ends none.
    /// </summary>
    private static readonly int[] Finales = [8, 17, 27, 37, 42, 50];
    private static readonly int[] Ratings = [4, 17, 28];

    [Fact]
    public void Every_level_has_the_story_background_album_rating_and_ad_milestones_the_game_gives_it()
    {
        for (var level = 1; level <= 50; level++)
        {
            var story = Array.IndexOf(Finales, level);
            Assert.True(story == Chapters.EndedBy(level), $"level {level} ends story {Chapters.EndedBy(level)}, not {story}");
            // Single throws if the ranges overlap or leave a gap, so a slip in the table fails
            // too.
            Assert.True(Bands.Single(band => band.From <= level && level <= band.To).Band == Chapters.BackgroundBand(level), $"level {level}'s background");
            Assert.True(Foods.Single(food => food.From <= level && level <= food.To).Foods == Chapters.FoodsOpened(level), $"level {level}'s album");
            Assert.True(Ratings.Contains(level) == Chapters.AsksRating(level), $"level {level}'s rating popup");
            // Comparison binds tighter than ==, so this matches two yes-or-no answers; levels 7
            // and 8 together pin the limit to 7.
            Assert.True(level > 7 == level > Chapters.AdTimerAbove, $"level {level}'s play timer");
            Assert.True(level > 8 == level > Chapters.InterstitialAbove, $"level {level}'s first interstitial");
        }
    }

    [Theory]
    [InlineData(0, 0, 0, -1)]
    [InlineData(51, -1, 6, -1)]
    [InlineData(1000, -1, 6, -1)]
    public void A_level_outside_the_fifty_falls_in_the_nearest_band(int level, int band, int foods, int story)
    {
        Assert.Equal(band, Chapters.BackgroundBand(level));
        Assert.Equal(foods, Chapters.FoodsOpened(level));
        Assert.Equal(story, Chapters.EndedBy(level));
    }
}
