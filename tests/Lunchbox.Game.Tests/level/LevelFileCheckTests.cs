/*
 * Checks how level JSON is read and judged, first as plain text through LevelFileCheck.Read, then
 * as a stored resource through LevelFile.Load. Most cases start from one sound level, Valid, and
 * swap or cut a stretch of its text, so what differs from a good file is in the case itself. Read
 * returns a level or null and puts the reason in its out parameter; Load turns that outcome into
 * log lines, which a MemoryLogSink collects. Messages are compared as text, so rewording one in
 * the checker, or changing the layout of Valid, means changing the cases here as well.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Game.Tests.level;

/// <summary>
/// The counts in Limits come back in the messages as highest indices: three piece templates give
/// ids 0 to 2, four cells give 0 to 3, two trays give 0 to 1 and a single box gives 0 to 0.
/// Changing a count here changes the expected texts below.
/// </summary>
public sealed class LevelFileCheckTests
{
    // Three slot templates, three piece templates, four cells; trays with 1 and 3 anchors; one box with 3 materials.
    private static readonly LevelLimits Limits = new(3, 3, 4, [1, 3], [3]);

    // A 2 × 2 box and two pieces: an assembled one with a hole, and a ready-made one whose layout fields
    // hold nonsense, which is fine because a ready-made piece never reads them.
    private const string Valid =
        "{\"Items\":[{\"id\":0,\"rotate\":1,\"rotation\":90,\"width\":2,\"height\":1,\"element\":[3,-1]},"
        + "{\"id\":2,\"rotate\":0,\"rotation\":0,\"width\":0,\"height\":5,\"element\":[9,9]}],"
        + "\"Slots\":[-1,0,1,-1],\"Result\":[0,1,2,3],\"PosBox\":{\"x\":0.5,\"y\":0.1,\"z\":-1},"
        + "\"width\":2,\"height\":2,\"scaleWidthItem\":1.1,\"scaleHeightItem\":1.2,\"scaleWidthBox\":1.3,\"scaleHeightBox\":1.4,"
        + "\"scaleWidthItemBox\":1.5,\"scaleHeightItemBox\":1.6,\"trayItem\":1,\"boxItem\":0,\"levels\":\"Level 1\",\"indexMaterial\":2}";

    [Fact]
    public void A_valid_file_maps_every_key_to_its_field()
    {
        // A sound file leaves fault null and returns a level; the refusal tests expect the reverse
        // pair, a null level with a message.
        var level = LevelFileCheck.Read("level_1", Valid, Limits, out var fault);

        Assert.Null(fault);
        Assert.NotNull(level);
        Assert.Equal((2, 2, 1, 0, 2, "Level 1"), (level.width, level.height, level.trayItem, level.boxItem, level.indexMaterial, level.levels));
        Assert.Equal([-1, 0, 1, -1], level.Slots);
        Assert.Equal([0, 1, 2, 3], level.Result);
        Assert.Equal((0.5f, 0.1f, -1f), (level.PosBox.x, level.PosBox.y, level.PosBox.z));
        // The six scales run from 1.1 to 1.6 with no repeat, so a key that lands in the wrong
        // scale field fails here.
        Assert.Equal((1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f),
            (level.scaleWidthItem, level.scaleHeightItem, level.scaleWidthBox, level.scaleHeightBox, level.scaleWidthItemBox, level.scaleHeightItemBox));
        var piece = level.Items[0];
        Assert.Equal((0, 1, 90f, 2, 1), (piece.id, piece.rotate, piece.rotation, piece.width, piece.height));
        Assert.Equal([3, -1], piece.element);
        // This piece is 0 × 5 with two cells, which would be refused on an assembled piece for its
        // size alone. That the read succeeded shows the size and cell checks pass over it, while
        // its id, 2, is still the highest one allowed.
        Assert.Equal(2, level.Items[1].id);
    }

    /// <summary>
    /// Some cases break two relations at once and so pin the order of the checks. A width of 13 no
    /// longer matches the four Slots either, yet the width is what gets reported, so the size limit
    /// comes before the entry counts. In the same way a 0 × 1 piece with two cells is named for its
    /// size. For the tray, anchors are [1, 3], so two pieces fit tray 1 but not tray 0. The value
    /// 1e39 is beyond a float and arrives as Infinity, which the range checks must catch.
    /// </summary>
    [Theory]
    [InlineData("\"width\":2,", "\"width\":3,", "level_12: Slots has 4 entries, width × height is 6")]
    [InlineData("\"height\":2,", "\"height\":0,", "level_12: height is 0; the box needs at least one row")]
    [InlineData("\"width\":2,", "\"width\":-1,", "level_12: width is -1; the box needs at least one column")]
    [InlineData("\"Slots\":[-1,0,1,-1]", "\"Slots\":[-1,0,2,-1]", "level_12: Slots[2] is 2; slot values run from -1 to 1")]
    [InlineData("\"Slots\":[-1,0,1,-1]", "\"Slots\":[-2,0,1,-1]", "level_12: Slots[0] is -2; slot values run from -1 to 1")]
    [InlineData("\"Result\":[0,1,2,3]", "\"Result\":[0,1,2]", "level_12: Result has 3 entries, width × height is 4")]
    [InlineData("\"Result\":[0,1,2,3]", "\"Result\":[0,1,4,3]", "level_12: Result[2] is 4; cell identities run from 0 to 3")]
    [InlineData("\"Result\":[0,1,2,3]", "\"Result\":null", "level_12: Result is null")]
    [InlineData("\"PosBox\":{\"x\":0.5,\"y\":0.1,\"z\":-1}", "\"PosBox\":null", "level_12: PosBox is null")]
    [InlineData("\"element\":[3,-1]", "\"element\":[3,-1,0]", "level_12: Items[0].element has 3 entries, width × height is 2")]
    [InlineData("\"element\":[3,-1]", "\"element\":[3,4]", "level_12: Items[0].element[1] is 4; cell templates run up to 3")]
    [InlineData("\"element\":[3,-1]", "\"element\":null", "level_12: Items[0].element is null")]
    [InlineData("\"id\":0,\"rotate\":1,\"rotation\":90,\"width\":2", "\"id\":0,\"rotate\":1,\"rotation\":90,\"width\":0",
        "level_12: Items[0] is 0 × 1; an assembled piece needs at least one column and one row")]
    [InlineData("\"id\":2,", "\"id\":3,", "level_12: Items[1].id is 3; piece templates run from 0 to 2")]
    [InlineData("\"id\":2,", "\"id\":-1,", "level_12: Items[1].id is -1; piece templates run from 0 to 2")]
    [InlineData("{\"id\":2,\"rotate\":0,\"rotation\":0,\"width\":0,\"height\":5,\"element\":[9,9]}", "null", "level_12: Items[1] is null")]
    [InlineData("\"trayItem\":1", "\"trayItem\":2", "level_12: trayItem is 2; tray variants run from 0 to 1")]
    [InlineData("\"trayItem\":1", "\"trayItem\":0", "level_12: Items has 2 entries, tray 0 has 1 anchors")]
    [InlineData("\"boxItem\":0", "\"boxItem\":1", "level_12: boxItem is 1; box variants run from 0 to 0")]
    [InlineData("\"indexMaterial\":2", "\"indexMaterial\":3", "level_12: indexMaterial is 3; box 0 has materials 0 to 2")]
    [InlineData("\"indexMaterial\":2", "\"indexMaterial\":-1", "level_12: indexMaterial is -1; box 0 has materials 0 to 2")]
    // Larger than the scene can show: a 100 × 100 grid took seconds to set up, 300 × 300 never finished.
    [InlineData("\"width\":2,", "\"width\":13,", "level_12: width is 13; the box shows at most 12 columns")]
    [InlineData("\"height\":2,", "\"height\":300,", "level_12: height is 300; the box shows at most 12 rows")]
    [InlineData("\"width\":2,\"height\":1,\"element\":[3,-1]", "\"width\":7,\"height\":1,\"element\":[3,-1,0,0,0,0,0]",
        "level_12: Items[0] is 7 × 1; an assembled piece has at most 6 columns and rows")]
    [InlineData("\"rotation\":90", "\"rotation\":1e39", "level_12: Items[0].rotation is Infinity; a first turn lies within ±360°")]
    [InlineData("\"scaleWidthItem\":1.1", "\"scaleWidthItem\":0", "level_12: scaleWidthItem is 0; scales run above 0 up to 20")]
    [InlineData("\"scaleHeightItemBox\":1.6", "\"scaleHeightItemBox\":1e39", "level_12: scaleHeightItemBox is Infinity; scales run above 0 up to 20")]
    [InlineData("\"x\":0.5", "\"x\":-10.5", "level_12: PosBox.x is -10.5; the grid sits within 10 of the box centre")]
    public void A_file_that_breaks_a_relation_is_refused_with_the_field_and_index(string from, string to, string message)
    {
        // Replace returns the text unchanged when it finds nothing, so a case whose from text has
        // drifted from Valid stops here with a clear reason.
        Assert.Contains(from, Valid);

        // Replace changes every match, and "width":2, stands both in Items[0] and in the box. With
        // 3 put in, the piece is 3 × 1 with two cells and the box 3 × 2 with four Slots; the
        // expected message names Slots, so the box has to be judged before its pieces.
        var level = LevelFileCheck.Read("level_12", Valid.Replace(from, to, StringComparison.Ordinal), Limits, out var fault);

        Assert.Null(level);
        Assert.Equal(message, fault);
    }

    /// <summary>
    /// An empty object is valid JSON, so it gets past the parser and is stopped by the first range
    /// check, its absent width reading as 0. The last case has a sound 1 × 1 box and shows that
    /// absent Items are treated as an empty list, not as null.
    /// </summary>
    [Theory]
    [InlineData("", "level_12: not a level file: ")]
    [InlineData("{\"width\":2,", "level_12: not a level file: ")]
    [InlineData("{\"width\":\"two\"}", "level_12: not a level file: The JSON value could not be converted to System.Int32. Path: $.width")]
    [InlineData("{\"width\":2.5}", "level_12: not a level file: The JSON value could not be converted to System.Int32. Path: $.width")]
    [InlineData("[]", "level_12: not a level file: ")]
    [InlineData("null", "level_12: the file holds null, not a level")]
    [InlineData("{}", "level_12: width is 0; the box needs at least one column")]
    [InlineData("{\"width\":1,\"height\":1,\"Slots\":[0],\"Result\":[0]}", "level_12: Items has no entries; a level needs at least one piece")]
    public void Text_that_is_not_a_level_is_refused(string text, string messageStart)
    {
        var level = LevelFileCheck.Read("level_12", text, Limits, out var fault);

        Assert.Null(level);
        // Only the start is compared, because what follows the fixed words comes from the JSON
        // parser.
        Assert.StartsWith(messageStart, fault, StringComparison.Ordinal);
    }

    /// <summary>
    /// Leaving a key out is milder than writing null: without PosBox the level loads with a
    /// warning, while "PosBox":null is refused above. An absent PosBox is named once, without its
    /// x, y and z, and two absent keys share one line.
    /// </summary>
    [Theory]
    [InlineData("\"PosBox\":{\"x\":0.5,\"y\":0.1,\"z\":-1},", "", "level_1: PosBox is missing; read as zero or empty")]
    [InlineData("\"x\":0.5,", "", "level_1: PosBox.x is missing; read as zero or empty")]
    [InlineData("\"rotation\":90,", "", "level_1: Items[0].rotation is missing; read as zero or empty")]
    [InlineData("\"boxItem\":0,\"levels\":\"Level 1\",", "", "level_1: boxItem, levels are missing; read as zero or empty")]
    public void A_level_that_leaves_keys_out_loads_with_one_warning_naming_them(string from, string to, string warning)
    {
        Assert.Contains(from, Valid);
        var (level, log) = LoadAsLevel1(Valid.Replace(from, to, StringComparison.Ordinal));

        Assert.NotNull(level);
        // The whole log is compared, so an extra warning or an error fails the test too.
        Assert.Equal([(LogLevel.Warning, warning)], log.Entries);
    }

    /// <summary>
    /// Guards the other side of the warning: a complete file must stay silent.
    /// </summary>
    [Fact]
    public void A_level_with_every_key_loads_without_a_line()
    {
        var (level, log) = LoadAsLevel1(Valid);

        Assert.NotNull(level);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Stores the text under the path that Load derives from level number 1, then returns the level
    /// together with what was logged.
    /// </summary>
    private static (LevelData? Level, MemoryLogSink Log) LoadAsLevel1(string text)
    {
        var assets = new MemoryResources();
        assets.Write("Data/Levels/level_1.json", text);
        var world = new World(new WorldOptions { Resources = assets });
        var log = new MemoryLogSink();
        // The sink has to be attached before Load runs, or its lines would not be collected.
        world.Log.AddSink(log);
        return (LevelFile.Load(world, 1, Limits), log);
    }

    /// <summary>
    /// One world holds three outcomes: level 1 is sound, level 2 asks for tray 7 when the trays run
    /// from 0 to 1, and level 3 is never written.
    /// </summary>
    [Fact]
    public void Loading_logs_one_line_for_a_missing_or_broken_file_and_gives_none()
    {
        var assets = new MemoryResources();
        assets.Write("Data/Levels/level_1.json", Valid);
        assets.Write("Data/Levels/level_2.json", Valid.Replace("\"trayItem\":1", "\"trayItem\":7", StringComparison.Ordinal));
        var world = new World(new WorldOptions { Resources = assets });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        Assert.NotNull(LevelFile.Load(world, 1, Limits));
        Assert.Null(LevelFile.Load(world, 2, Limits));
        Assert.Null(LevelFile.Load(world, 3, Limits));

        // The errors are compared in the order of the calls, and level 1 must add none.
        Assert.Equal(
            ["level_2: trayItem is 7; tray variants run from 0 to 1", "level_3: no level file at Data/Levels/level_3"],
            log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message));
    }
}
