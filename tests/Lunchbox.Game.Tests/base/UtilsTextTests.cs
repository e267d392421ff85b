/*
 * Fixes the exact results of the helpers that format, parse and convert small values, mostly as
 * tables of input and expected output. The tests share no state and need no World, so each row
 * stands alone. Strings are compared character by character, which makes padding, spaces and empty
 * parts count as well.
 */
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Game.Tests.@base;

public sealed class UtilsTextTests
{
    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Hours do not roll over into days, so 360000 s prints as 100
    /// hours, and a negative duration prints as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(36610, "10:10:10")]
    [InlineData(360000, "100:00:00")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    public void Durations_print_as_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, Utils.ConvertIntToTimeHH_MM_SS(seconds));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. For -1 the larger parts come to zero and
    /// still print, while the negative seconds leave just their letter.
    /// </summary>
    [Theory]
    [InlineData(90061, "01d:01h:01m:01s")]
    [InlineData(864000, "10d:00h:00m:00s")]
    [InlineData(0, "00d:00h:00m:00s")]
    [InlineData(-1, "00d:00h:00m:s")]
    public void Durations_print_as_days_hours_minutes_and_seconds_with_negative_parts_left_out(int seconds, string text) =>
        Assert.Equal(text, Utils.ConvertIntToTimeDD_HH_MM_SS(seconds));

    /// <summary>
    /// The fraction becomes milliseconds, .25 giving 250, and minutes run on past 59 because there
    /// is no hours part.
    /// </summary>
    [Theory]
    [InlineData(-5f, false, "00:00")]
    [InlineData(125.5f, true, "02:05:500")]
    [InlineData(59.25f, true, "00:59:250")]
    [InlineData(3600f, false, "60:00")]
    public void Seconds_print_as_minutes_and_seconds(float seconds, bool milliseconds, string text) =>
        Assert.Equal(text, Utils.FormatTimeMMSS(seconds, milliseconds));

    /// <summary>
    /// The input is in minutes: 90.5 is 1 h 30 min and 30 s.
    /// </summary>
    [Theory]
    [InlineData(90.5f, true, "01:30:30")]
    [InlineData(59f, false, "00:59")]
    [InlineData(-1f, true, "00:00:00")]
    public void Minutes_print_as_hours_and_minutes(float minutes, bool seconds, string text) =>
        Assert.Equal(text, Utils.FormatTimeHHMMSS(minutes, seconds));

    /// <summary>
    /// Characters are counted, not digits, so "abcd" is split too. A length divisible by three gets
    /// no space in front.
    /// </summary>
    [Theory]
    [InlineData(1234, "1 234")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(123456, "123 456")]
    [InlineData(123, "123")]
    [InlineData("abcd", "a bcd")]
    [InlineData(null, "")]
    public void Currency_gets_a_space_before_every_third_character_from_the_right(object? value, string text) =>
        Assert.Equal(text, Utils.AddSpaceToCurrency(value));

    /// <summary>
    /// The empty text still counts as one empty word, hence its single space, whereas null gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("a bb ccc", 5, " a bb")]
    [InlineData("a bb ccc", 100, " a bb ccc")]
    [InlineData("hello world", 3, "")]
    [InlineData("", 5, " ")]
    [InlineData(null, 5, "")]
    public void A_cut_text_keeps_the_words_that_fit_each_after_a_space(string? text, int maxLength, string cut) =>
        Assert.Equal(cut, Utils.CutString(text, maxLength));

    /// <summary>
    /// Turning stops as soon as the angle is in range, so 720 ends at 360 but -360 ends at 0.
    /// Floats near 1e10 lie 1024 apart, so taking off 360 at a time would never change the value;
    /// the remainder, 280, has to be computed directly.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(-360f, 0f)]
    [InlineData(360f, 360f)]
    [InlineData(45f, 45f)]
    [InlineData(1e10f, 280f)]
    [InlineData(-1e10f, 80f)]
    public void Angles_come_into_0_to_360_by_whole_turns(float angle, float clamped) =>
        Assert.Equal(clamped, MathUtils.Clamp360(angle));

    [Fact]
    public void An_infinite_angle_gives_NaN_instead_of_turning_for_ever() =>
        Assert.True(float.IsNaN(MathUtils.Clamp360(float.PositiveInfinity)));

    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("Player <player@example.com>", false)]
    [InlineData("<player@example.com>", false)]
    [InlineData("player", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_bare_mail_address_is_valid(string? text, bool valid) =>
        Assert.Equal(valid, Utils.IsValidEmail(text));

    [Fact]
    public void Small_texts_colours_and_enumerations_read_as_written()
    {
        Assert.Equal("{\"a\" : \"b\"}", Utils.ConvertToSmallObject("a", "b"));
        // The top byte, 0x80, has no effect: alpha comes out as 1.
        Assert.Equal(new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1f), Utils.ColorFromUint(0x80336699));
        Assert.Equal(EaseType.OutBack, Utils.ParseEnum<EaseType>("outBACK"));
        // Digits are read as the numeric value, and the number 99 below is converted although no
        // name belongs to it.
        Assert.Equal(EaseType.OutBack, Utils.ParseEnum<EaseType>("23"));
        Assert.Equal((EaseType)99, Utils.ParseEnum<EaseType>(99));
        Assert.Throws<ArgumentException>(() => Utils.ParseEnum<EaseType>("Wobble"));
    }
}
