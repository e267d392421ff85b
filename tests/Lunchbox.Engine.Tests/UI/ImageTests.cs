/*
 * Checks the part of its rectangle that an image draws, and the limits on its fill amount.
 */
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class ImageTests
{
    [Theory]
    [InlineData(false, 1f, 0f, 0f, 400f, 200f)] // the whole rectangle
    [InlineData(false, 0.25f, 0f, 0f, 100f, 200f)] // a quarter, from the left
    [InlineData(true, 1f, 150f, 0f, 100f, 200f)] // a 1:2 picture centred in a 2:1 rectangle
    [InlineData(true, 0.5f, 150f, 0f, 50f, 200f)] // fitted first, then filled
    public void The_drawn_part_follows_the_aspect_flag_and_the_fill_amount(bool preserveAspect, float fill, float x, float y, float width, float height)
    {
        var scene = new UiScene();
        var image = scene.Image("bar", 0, 0, 400, 200);
        // The picture is 50×100 in a 400×200 rectangle. Keeping its aspect doubles it to 100×200
        // and centres it at x = 150. A fill of 0.5 then cuts the width to 50 and leaves the left
        // edge in place.
        image.Picture = new Picture("Png/bar", "bar.png", 50, 100);
        image.PreserveAspect = preserveAspect;
        image.FillAmount = fill;
        scene.World.Ui.Refresh();

        Assert.Equal(new UiRect(x, y, width, height), image.DrawRect);
        // The source is given in fractions of the picture, so its width equals the fill whatever
        // the aspect.
        Assert.Equal(new UiRect(0, 0, fill, 1), image.SourceRect);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_between_nothing_and_all(float asked, float kept)
    {
        var image = new UiScene().Image("bar", 0, 0, 10, 10);
        image.FillAmount = asked;

        Assert.Equal(kept, image.FillAmount);
    }
}
