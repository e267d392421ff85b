/*
 * Feeds malformed level JSON to LevelPipeline.Verify and checks that the failure text names the
 * offending field or rule.
 */
using Lunchbox.Content.Levels;

namespace Lunchbox.Content.Tests.Levels;

public class LevelPipelineTests
{
    /// <summary>
    /// In row order: two Result entries for a 1 × 1 box, a rotation of 45 that is no quarter turn,
    /// a 2 × 1 piece with one element, and a piece with id 99.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[],"Slots":[-1],"Result":[0,1],"width":1,"height":1}""", "Result")]
    [InlineData("""{"Items":[{"id":0,"rotate":0,"rotation":45,"width":1,"height":1,"element":[0]}],"Slots":[-1],"Result":[0],"width":1,"height":1,"scaleWidthItem":1,"scaleHeightItem":1,"scaleWidthBox":1,"scaleHeightBox":1,"scaleWidthItemBox":1,"scaleHeightItemBox":1}""", "quarter")]
    [InlineData("""{"Items":[{"id":0,"rotate":0,"rotation":0,"width":2,"height":1,"element":[0]}],"Slots":[-1],"Result":[0],"width":1,"height":1}""", "Items[0].element")]
    [InlineData("""{"Items":[{"id":99,"rotate":0,"rotation":0,"width":1,"height":1,"element":[0]}],"Slots":[-1],"Result":[0],"width":1,"height":1}""", "Items[0].id")]
    public void A_malformed_level_is_reported_with_what_is_wrong(string json, string mentions)
    {
        var failure = LevelPipeline.Verify(1, json, out _);

        Assert.Contains(mentions, failure, StringComparison.Ordinal);
    }
}
