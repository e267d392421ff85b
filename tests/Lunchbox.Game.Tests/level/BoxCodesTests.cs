/*
 * Sends each level number that ShippedLevels supplies through a box code and back, and checks that
 * malformed codes are refused with the message of the expected fault. xUnit builds a new instance
 * per case, so the singleton guard is held from construction until Dispose.
 */
using Lunchbox.Game.Tests.scene;
using Lunchbox.Puzzle.Boxes;

namespace Lunchbox.Game.Tests.level;

// A refusal is read in the player's language, which a scene test beside this one may be switching.
public sealed class BoxCodesTests : IDisposable
{
    private readonly SingletonGuard _singletons = SingletonGuard.Hold();

    public void Dispose() => _singletons.Dispose();

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void A_shipped_level_comes_back_from_its_code_as_the_same_file(int number)
    {
        var text = ShippedLevels.Text(number);
        var shipped = LevelFileCheck.Read("level", text, LevelLimits.Catalog, out _)!;

        var code = BoxCodes.CodeOf(shipped);
        var back = BoxCodes.Read(code, LevelLimits.Catalog, out var message);

        Assert.Null(message);
        Assert.True(code!.Length < 64, $"{code} is {code.Length} characters");
        // Comparing the regenerated file text, not the level objects, catches any written value
        // the code lost or changed. The number comes from the test's own argument, not from what
        // was read back.
        Assert.Equal(text, GeneratedLevelFile.Text(GeneratedLevelFile.Box(back!, number)));
    }

    [Theory]
    [InlineData("", BoxCodeFault.NotABox)]
    [InlineData("hello", BoxCodeFault.NotABox)]
    [InlineData("B0000000000000000", BoxCodeFault.NotABox)]
    [InlineData("A!!!!", BoxCodeFault.NotABox)]
    public void Text_that_is_no_code_is_refused_with_its_message(string code, BoxCodeFault fault)
    {
        Assert.Null(BoxCodes.Read(code, LevelLimits.Catalog, out var message));
        Assert.Equal(BoxCode.Message(fault), message);
    }
}
