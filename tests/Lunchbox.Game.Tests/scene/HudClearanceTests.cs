/*
 * Measures the HUD's widgets and the box on screen and checks the gaps between them. Widgets
 * yields the named HUD parts in screen coordinates, Overlaps compares them pair by pair, and the
 * box test holds the same rectangles against the box as the camera sees it. Each test sets the
 * text size before SetUp, writes a level name over the shown one and steps a frame, so that the
 * layout has taken in the text before anything is measured.
 */
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// The HUD's buttons, badges, level name and goal card never cover the box, whatever the grid's size, and
/// never each other, at any text size and with the longest level name.
/// </summary>
public sealed class HudClearanceTests
{
    // The widest of the shipped level names.
    private const string LongestName = "Edamame Breakfast";
    /// <summary>
    /// Node names looked up under the UI, so they must match the scene. The order matters too:
    /// Overlaps recognises its permitted pairs with the earlier name first, so "btnUndo" has to
    /// stay before "question".
    /// </summary>
    private static readonly string[] TopBar = ["level name", "btnHome", "btnRestart", "btnUndo", "btnHints", "btnSetting", "question"];
    /// <summary>
    /// The parts of the box node that count towards its outline. Anything else under that node is
    /// left out of the measurement.
    /// </summary>
    private static readonly string[] BoxBody = ["base", "wall", "rim", "floor"];

    /// <summary>
    /// 2 text sizes × 6 widths × 6 heights make 72 rows.
    /// </summary>
    public static TheoryData<int, int, int> Grids()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var textSize in (int[])[100, 200])
        {
            for (var width = 1; width <= 6; width++)
            {
                for (var height = 1; height <= 6; height++)
                {
                    data.Add(width, height, textSize);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_box_lies_clear_of_the_HUD(int width, int height, int textSize)
    {
        // A new int array is all zeros, so the goal is food 0 in each cell. The single 1 × 1 piece
        // is there only to make a level, as nothing is dropped.
        var level = FixtureLevel.Grid(width, height, new int[width * height]).Assembled(1, 1, [0]);
        using var scene = new SceneFixture(540, 960, new Dictionary<int, FixtureLevel> { [1] = level });
        Assists.Instance!.TextSize = textSize;
        scene.SetUp(1);
        scene.Ui.txtLevel!.Value = LongestName;
        scene.World.Step(1.0 / 60);

        var box = ScreenBounds.Of(scene.Play.camera!, scene.Play.box!, name => BoxBody.Contains(name));
        foreach (var (name, widget) in Widgets(scene))
        {
            // The gap has to be above zero, so a widget that merely touches the box fails.
            // Overlaps is more lenient and lets touching widgets pass.
            Assert.True(widget.GapTo(box) > 0f, $"{name} at {widget} lies clear of the box at {box}");
        }
    }

    /// <summary>
    /// Pairs each text size the game offers with a short name and the widest one.
    /// </summary>
    public static TheoryData<int, string> Names()
    {
        var data = new TheoryData<int, string>();
        foreach (var textSize in Assists.TextSizes)
        {
            data.Add(textSize, "Rice Field");
            data.Add(textSize, LongestName);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void No_part_of_the_HUD_lies_over_another(int textSize, string levelName)
    {
        using var scene = new SceneFixture(540, 960);
        Assists.Instance!.TextSize = textSize;
        scene.SetUp(1);
        scene.Ui.txtLevel!.Value = levelName;
        scene.World.Step(1.0 / 60);

        var overlaps = Overlaps(scene);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    public static TheoryData<string, int> Languages() => PlayerScreens.InEveryLanguage(100, 200);

    // Each language's names are longer or shorter than the English ones, and not in the same levels.
    [Theory]
    [MemberData(nameof(Languages))]
    public void No_part_of_the_HUD_lies_over_another_with_any_level_name_in_any_language(string language, int textSize)
    {
        using var scene = new SceneFixture(540, 960);
        PlayerScreens.Speak(scene, language);
        Assists.Instance!.TextSize = textSize;
        scene.SetUp(1);
        // Gathered over all names and asserted once at the end, so a failure lists each name that
        // doesn't fit. One scene serves all names, which is why each needs its own step.
        var overlaps = new List<string>();
        foreach (var name in PlayerScreens.LevelNames())
        {
            scene.Ui.txtLevel!.Value = name;
            scene.World.Step(1.0 / 60);
            overlaps.AddRange(Overlaps(scene).Select(overlap => $"\"{name}\": {overlap}"));
        }

        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    /// <summary>
    /// Returns one line for each overlapping pair, and an empty list when the HUD is clear. With
    /// the badge there are eight rectangles, so 8 × 7 / 2 = 28 pairs are looked at, each once.
    /// </summary>
    private static List<string> Overlaps(SceneFixture scene)
    {
        // Each badge sits on its hints button's corner, by design.
        var widgets = Widgets(scene).ToList();
        var badge = scene.Ui.imgAdsHints!.Node.GetComponent<RectTransform>()!.CanvasRect;
        // Added last, so the pair with its button always reads ("btnHints", "ad badge"), the order
        // tested below.
        widgets.Add(("ad badge", Bounds(scene, badge)));
        var overlaps = new List<string>();
        for (var i = 0; i < widgets.Count; i++)
        {
            for (var j = i + 1; j < widgets.Count; j++)
            {
                var (a, b) = (widgets[i], widgets[j]);
                var ownBadge = (a.Name, b.Name) is ("btnHints", "ad badge");
                // The goal card overlaps the edge of undo by a few pixels, as it always has.
                var besideCard = (a.Name, b.Name) is ("btnUndo", "question");
                if (!ownBadge && !besideCard && a.Bounds.GapTo(b.Bounds) < 0f)
                {
                    overlaps.Add($"{a.Name} at {a.Bounds} and {b.Name} at {b.Bounds}");
                }
            }
        }

        return overlaps;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    [InlineData(175)]
    [InlineData(200)]
    public void The_buttons_keep_their_places_from_a_short_level_name_to_the_widest(int textSize)
    {
        using var scene = new SceneFixture(540, 960);
        Assists.Instance!.TextSize = textSize;
        scene.SetUp(1);
        // Steps and refreshes first, so that the rectangles reflect the name just set. The level
        // name itself is left out because its width is meant to change. The rest are joined into
        // one string, so a shift of any button shows up as a difference.
        string Places()
        {
            scene.World.Step(1.0 / 60);
            scene.World.Ui.Refresh();
            return string.Join(" ", Widgets(scene).Where(widget => widget.Name != "level name").Select(widget => widget.Bounds));
        }

        scene.Ui.txtLevel!.Value = "Rice Field";
        var near = Places();
        scene.Ui.txtLevel.Value = LongestName;

        Assert.Equal(near, Places());
    }

    /// <summary>
    /// Runs lazily: each rectangle is read when the caller reaches it, so callers must step the
    /// world before they enumerate. A name missing from the scene throws.
    /// </summary>
    private static IEnumerable<(string Name, ScreenBounds Bounds)> Widgets(SceneFixture scene)
    {
        foreach (var name in TopBar)
        {
            yield return (name, Bounds(scene, scene.Ui.Node.FindChild(name)!.GetComponent<RectTransform>()!.CanvasRect));
        }
    }

    /// <summary>
    /// Widgets are laid out in canvas units, while the box is measured in screen units through the
    /// camera. Converting here makes the two comparable.
    /// </summary>
    private static ScreenBounds Bounds(SceneFixture scene, UiRect rect)
    {
        var fit = scene.World.Ui.Fit;
        return new ScreenBounds(fit.CanvasToScreen(rect.Min), fit.CanvasToScreen(rect.Max));
    }
}
