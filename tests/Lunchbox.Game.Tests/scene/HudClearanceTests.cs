using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.scene;

/// <summary>The HUD's buttons, level name and goal card never cover the box, whatever the grid's size.</summary>
public sealed class HudClearanceTests
{
    private static readonly string[] TopBar = ["level name", "btnHome", "btnRestart", "btnHints", "btnSetting", "question"];
    private static readonly string[] BoxBody = ["base", "wall", "rim", "floor"];

    public static TheoryData<int, int> Grids()
    {
        var data = new TheoryData<int, int>();
        for (var width = 1; width <= 6; width++)
        {
            for (var height = 1; height <= 6; height++)
            {
                data.Add(width, height);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_box_lies_clear_of_the_HUD(int width, int height)
    {
        var level = FixtureLevel.Grid(width, height, new int[width * height]).Assembled(1, 1, [0]);
        using var scene = new SceneFixture(540, 960, new Dictionary<int, FixtureLevel> { [1] = level });
        scene.SetUp(1);

        var box = ScreenBounds.Of(scene.Play.camera!, scene.Play.box!, name => BoxBody.Contains(name));
        var fit = scene.World.Ui.Fit;
        foreach (var name in TopBar)
        {
            var rect = scene.Ui.Node.FindChild(name)!.GetComponent<RectTransform>()!.CanvasRect;
            var widget = new ScreenBounds(fit.CanvasToScreen(rect.Min), fit.CanvasToScreen(rect.Max));
            Assert.True(widget.GapTo(box) > 0f, $"{name} at {widget} lies clear of the box at {box}");
        }
    }
}
