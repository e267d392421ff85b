using Lunchbox.Desktop.Rendering;

namespace Lunchbox.Desktop.Tests.Rendering;

public sealed class TextureLibraryTests
{
    [Theory]
    [InlineData(384, 0f, 0)] // size unknown: whole
    [InlineData(384, 165f, 0)] // held at 1080 × 1920: 192 would be under twice 165
    [InlineData(384, 96f, 1)] // exactly twice stays sharp
    [InlineData(384, 83f, 1)] // held in the default window
    [InlineData(384, 35f, 2)] // on the tray in the default window
    [InlineData(384, 2f, 4)] // never below 16 px, and at most four halvings
    [InlineData(256, 9f, 3)]
    public void A_picture_is_halved_while_the_half_is_still_twice_the_pixels_it_covers(int side, float pixels, int halvings) =>
        Assert.Equal(halvings, TextureLibrary.Halvings(side, side, pixels));
}
