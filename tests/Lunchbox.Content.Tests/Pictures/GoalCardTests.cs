using Lunchbox.Content.Pictures;
using Lunchbox.Engine.UI;
using Lunchbox.TestSupport;

namespace Lunchbox.Content.Tests.Pictures;

/// <summary>
/// The HUD's goal card, with the question picture the content tool draws for each shipped level: a
/// compartment of the goal is at least 14 px in the default window (as much of the height in others).
/// </summary>
public sealed class GoalCardTests
{
    public static TheoryData<int, int, int> ShippedAtTwoSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var level in LevelArt.Numbers(RepositoryAssets.Find()))
        {
            data.Add(level, 540, 960);
            data.Add(level, 1280, 720);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedAtTwoSizes))]
    public void A_compartment_of_the_goal_card_is_at_least_14_px(int level, int width, int height)
    {
        var assets = RepositoryAssets.Find();
        var art = LevelArt.Load(assets, level);
        using var scene = new SceneFixture(width, height);
        scene.WriteLevelText(level, File.ReadAllText(Path.Combine(assets, "Data", "Levels", $"level_{level}.json")));
        scene.SetUp(level);

        var card = scene.Ui.Node.FindChild("question")!.FindChild("imgQuestion")!.GetComponent<RectTransform>()!.CanvasRect;
        var picture = BoxLayout.PictureSize(art.Width, art.Height, QuestionPicture.LongSide);
        // The picture keeps its shape inside the card.
        var shown = MathF.Min(card.Width / picture.Width, card.Height / picture.Height) * scene.World.Ui.Fit.Scale;
        var compartment = BoxLayout.Fit(art.Width, art.Height, new SkiaSharp.SKRect(0, 0, picture.Width, picture.Height)).Slot * shown;
        var least = 14f * height / 960f;
        Assert.True(compartment >= least, $"level {level} ({art.Width} × {art.Height}): a goal compartment is {compartment:F1} px, under {least:F1}");
    }
}
