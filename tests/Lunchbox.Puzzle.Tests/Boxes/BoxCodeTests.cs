using CsCheck;
using Lunchbox.Puzzle.Boxes;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Tests.Boxes;

public sealed class BoxCodeTests
{
    // A rice ball alone in a box of two: it fills one slot, so no packing finishes the box.
    private static readonly GeneratedLevel HalfFilled = new(0, 2, 1, [-1, -1], [0, 0],
        [new GeneratedPiece(TemplateCatalog.RiceBallPiece, 1, 1, [0], 0f, Turnable: false)], 0, 0, 0);

    [Fact]
    public void A_generated_box_comes_back_from_its_code_with_its_pieces_and_goal()
    {
        var encoded = 0;
        Gen.Select(Gen.Int[0, LevelDesign.Table.Count - 1], Gen.Int[0, 100_000]).Sample((row, seed) =>
        {
            // A raw seed may give a box the game would never ship, one its pieces cannot finish in budget.
            var level = new LevelGenerator(LevelDesign.Table[row], seed).Generate();
            if (level is null || BoxCode.Encode(level) is not { } code)
            {
                return;
            }

            Interlocked.Increment(ref encoded);
            var back = BoxCode.Decode(code).Level!;

            Assert.Equal(PuzzleLevel.From(level).Layout(), PuzzleLevel.From(back).Layout());
            Assert.Equal(level.Items.Select(Describe), back.Items.Select(Describe));
            Assert.Equal((level.TrayItem, level.BoxItem, level.IndexMaterial, level.Slots[0]), (back.TrayItem, back.BoxItem, back.IndexMaterial, back.Slots[0]));
            // The goal comes from the packing the encoder found, which may differ from the generator's
            // where two ways fill the box; it must still be a goal the same pieces reach.
            Assert.NotNull(BoxCode.Encode(back with { Result = level.Result }));
        }, iter: 60);
        Assert.InRange(encoded, 30, 60);
    }

    [Fact]
    public void Any_text_reads_as_a_box_or_is_refused_and_never_throws()
    {
        var valid = BoxCode.Encode(new LevelGenerator(LevelDesign.Table[20], 1).Generate()!)!;
        Gen.OneOf(
            Gen.String,
            Gen.Char["0123456789ABCDEFGHJKMNPQRSTVWXYZ"].Array[1, 70].Select(chars => "A" + new string(chars)),
            Gen.Int[1, valid.Length - 1].SelectMany(at => Gen.Char['0', 'Z'].Select(c => valid[..at] + c + valid[(at + 1)..])))
            .Sample(text =>
            {
                var reading = BoxCode.Decode(text);
                Assert.Equal(reading.Fault == BoxCodeFault.None, reading.Level is not null);
            }, iter: 2000);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("Z12345")]
    [InlineData("A12345#")]
    public void Text_that_is_no_code_is_not_a_box(string? text) =>
        Assert.Equal(new BoxCodeReading(null, BoxCodeFault.NotABox), BoxCode.Decode(text));

    [Fact]
    public void A_code_longer_than_any_box_needs_is_refused_unread() =>
        Assert.Equal(BoxCodeFault.NotABox, BoxCode.Decode("A" + new string('Z', BoxCode.MaxLength)).Fault);

    [Fact]
    public void A_mistyped_character_is_caught_by_the_checksum_nearly_always()
    {
        var code = BoxCode.Encode(new LevelGenerator(LevelDesign.Table[30], 7).Generate()!)!;
        var caught = 0;
        var tried = 0;
        for (var at = 1; at < code.Length; at++)
        {
            foreach (var c in "0123456789ABCDEFGHJKMNPQRSTVWXYZ".Where(c => c != code[at]))
            {
                tried++;
                caught += BoxCode.Decode(code[..at] + c + code[(at + 1)..]).Fault == BoxCodeFault.NotABox ? 1 : 0;
            }
        }

        Assert.True(caught >= tried * 99 / 100, $"{caught} of {tried} typos caught");
    }

    [Fact]
    public void A_well_formed_code_whose_pieces_cannot_fill_the_box_cannot_be_finished()
    {
        Assert.Null(BoxCode.Encode(HalfFilled));
        var code = BoxCode.Encode(HalfFilled, [(0, [0])]);

        Assert.Equal(new BoxCodeReading(null, BoxCodeFault.CannotBeFinished), BoxCode.Decode(code));
    }

    [Fact]
    public void Case_spaces_dashes_and_look_alike_letters_are_forgiven()
    {
        var code = BoxCode.Encode(new LevelGenerator(LevelDesign.Table[10], 3).Generate()!)!;
        var loose = " " + string.Join('-', code.ToLowerInvariant().Chunk(5).Select(chunk => new string(chunk))).Replace('0', 'o').Replace('1', 'l') + " ";

        Assert.Equal(BoxCode.Decode(code).Level!.Result, BoxCode.Decode(loose).Level!.Result);
    }

    private static string Describe(GeneratedPiece piece) =>
        $"{piece.TemplateId} {piece.Turnable} {piece.Rotation % 360f} {piece.Width}x{piece.Height} {string.Join(',', piece.Element)}";
}
