/*
 * Checks that Color.FromHex reads two digits per channel as red, green, blue and alpha, with or
 * without a leading #, fills in alpha 255 for six digits, and throws FormatException on a wrong
 * length or a non-hex letter.
 */
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#C8A27A", 200, 162, 122, 255)]
    [InlineData("FFD45C80", 255, 212, 92, 128)]
    public void Hex_colours_read_their_channels_in_order(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), Color.FromHex(hex).ToBytes());

    [Theory]
    [InlineData("#C8A27")]
    [InlineData("#GGA27A")]
    public void A_malformed_hex_colour_is_refused(string hex) =>
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
}
