using Lunchbox.Content.Pictures;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Content.Tests.Pictures;

public sealed class ShippedPictureTests : IDisposable
{
    private readonly string _assets = RepositoryAssets.Find();
    private readonly string _scratch = Directory.CreateTempSubdirectory("lunchbox-pictures-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void Every_level_has_its_question_picture()
    {
        var resources = new ResourceStore(_assets, new Log());
        var levels = LevelArt.Numbers(_assets).ToArray();

        Assert.Equal(50, levels.Length);
        Assert.All(levels, level => Assert.NotNull(resources.LoadPicture("Png/Question/" + level)));
    }

    [Fact]
    public void Every_food_has_a_square_icon()
    {
        var resources = new ResourceStore(_assets, new Log());

        for (var food = 0; food < TemplateCatalog.Foods.Count; food++)
        {
            var icon = resources.LoadPicture(ArtPaths.FoodIcon(food));
            Assert.NotNull(icon);
            Assert.Equal(icon.Width, icon.Height);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void A_shipped_question_picture_is_what_render_draws_from_the_level(int level)
    {
        QuestionPicture.Write(_scratch, LevelArt.Load(_assets, level));

        var path = QuestionPicture.ResourcePath(level) + ".png";
        Assert.True(File.ReadAllBytes(Path.Combine(_assets, path)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_scratch, path))),
            path + " is out of date: run `render`");
    }
}
